using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Audio;

/// <summary>
/// A sound source on a scene object: it plays one clip at a time (and one-shots over it) through
/// the engine's audio system. Its place in the clip moves on in real (unscaled) time, so game time
/// standing still does not stop the music; the engine-wide audio pause holds it. Hiding the object
/// or closing its scene stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private bool _playing;
    private bool _paused;
    private bool _loop;
    private float _time;
    private float _sentVolume;
    private bool _reportedNoClip;
    private bool _reportedHidden;
    private bool _oneShotsSent;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts over at its end; read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1; values outside are taken as the nearest end.</summary>
    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>The mixer group whose volume this source plays at: sound effects unless it is music.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the source is enabled (first at scene start).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Started and not stopped, paused or ended. The engine-wide pause does not change it.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip being played; 0 when none plays.</summary>
    public float Time => _time;

    /// <summary>The volume the backend is given: 0 when muted, otherwise <see cref="Volume"/> within 0 to 1 times its group's volume.</summary>
    public float EffectiveVolume => Mute || !float.IsFinite(Volume) ? 0f : Math.Clamp(Volume, 0f, 1f) * GroupGain;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing what the source played.</summary>
    public void Play()
    {
        if (Clip is not { } clip)
        {
            Report(ref _reportedNoClip, "has no clip to play");
            return;
        }

        if (AudioNow() is not { } audio)
            return;
        _clip = clip;
        _playing = true;
        _paused = false;
        _loop = Loop;
        _time = 0f;
        _sentVolume = EffectiveVolume;
        audio.Backend.Play(this, clip, _loop, _sentVolume);
        audio.Started(this);
    }

    /// <summary>Starts the clip being played on a backend that did not have it, held there when the source is paused.</summary>
    internal void PlayOn(IAudioBackend backend)
    {
        if (!_playing || _clip is null)
            return;
        backend.Play(this, _clip, _loop, _sentVolume);
        if (_paused)
            backend.Pause(this);
    }

    public void Stop()
    {
        if (!_playing)
            return;
        StopNow();
    }

    public void Pause()
    {
        if (!_playing || _paused)
            return;
        _paused = true;
        Owner?.Scene?.Services.Audio.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!_playing || !_paused)
            return;
        _paused = false;
        Owner?.Scene?.Services.Audio.Backend.Resume(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over what the source plays, without changing it.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || AudioNow() is not { } audio)
            return;
        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f;
        audio.Backend.PlayOneShot(this, clip, scale * EffectiveVolume);
        _oneShotsSent = true;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
            Play();
    }

    protected internal override void OnDisable()
    {
        if (_playing)
            StopNow();
    }

    // The device keeps voices for the one-shots a source played, and with them the source and its
    // scene; a source destroyed (its scene closed) lets go of them.
    protected internal override void OnDestroy()
    {
        if (!_oneShotsSent || Owner?.Scene is not { } scene)
            return;
        _oneShotsSent = false;
        scene.Services.Audio.Backend.Stop(this);
    }

    protected internal override void Update()
    {
        if (!_playing)
            return;
        var audio = Scene.Services.Audio;
        var volume = EffectiveVolume;
        if (volume != _sentVolume)
        {
            _sentVolume = volume;
            audio.Backend.SetVolume(this, volume);
        }

        if (_paused || audio.Paused)
            return;
        _time += Scene.Time.UnscaledDeltaTime;
        var length = _clip!.Length;
        if (_time < length)
            return;
        if (_loop && length > 0f)
            _time %= length;
        else
            StopNow();
    }

    private float GroupGain => Owner?.Scene?.Services.Audio.Mixer.GroupGain(Group) ?? 1f;

    private void StopNow()
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        _clip = null;
        if (Owner?.Scene is { } scene)
        {
            scene.Services.Audio.Backend.Stop(this);
            scene.Services.Audio.Ended(this);
        }
    }

    /// <summary>The audio system when the source can sound now: on a shown object in a running scene.</summary>
    private AudioSystem? AudioNow()
    {
        if (Owner?.Scene is not { IsRunning: true } scene)
            return null;
        if (!Enabled || !SceneObject.ActiveInHierarchy)
        {
            Report(ref _reportedHidden, "cannot play while it or its object is disabled");
            return null;
        }

        return scene.Services.Audio;
    }

    private void Report(ref bool reported, string what)
    {
        if (reported || Owner?.Scene is not { } scene)
            return;
        reported = true;
        scene.Log.Warning($"Sound source on {SceneObject.Path} {what}");
    }
}
