namespace Brackenmoor.Engine.Audio;

/// <summary>
/// The headless backend: it makes no sound but remembers what would be heard, so tests can see
/// what played. How long a source has played is its own <see cref="AudioSource.Time"/>.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<string> _played = new();
    private readonly HashSet<AudioSource> _oneShotSources = new();

    /// <summary>The name of every clip started, by Play and by one-shots, oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    public int OneShotCount { get; private set; }

    /// <summary>
    /// Sources that played one-shots and were not stopped since: a device keeps voices for them (and
    /// so the sources and their scenes) until it is told to stop them.
    /// </summary>
    public int OneShotSourceCount => _oneShotSources.Count;

    public bool Paused { get; private set; }

    public float MasterGain { get; private set; } = 1f;

    /// <summary>How many sources have a clip started and not stopped.</summary>
    public int PlayingCount => _voices.Count;

    /// <summary>The clip the source plays, or null when it plays none.</summary>
    public AudioClip? ClipOf(AudioSource source) => _voices.TryGetValue(source, out var v) ? v.Clip : null;

    public float VolumeOf(AudioSource source) => _voices.TryGetValue(source, out var v) ? v.Volume : 0f;

    /// <summary>Whether the source's clip would be heard now: playing, not held, not under the engine-wide pause, not silenced.</summary>
    public bool IsAudible(AudioSource source) =>
        _voices.TryGetValue(source, out var v) && !v.Held && !Paused && v.Volume > 0f && MasterGain > 0f;

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        _voices[source] = new Voice(clip, volume);
        _played.Add(clip.Name);
    }

    public void Stop(AudioSource source)
    {
        _voices.Remove(source);
        _oneShotSources.Remove(source);
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v))
            v.Held = true;
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v))
            v.Held = false;
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var v))
            v.Volume = volume;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        _played.Add(clip.Name);
        _oneShotSources.Add(source);
        OneShotCount++;
    }

    public void SetPaused(bool paused) => Paused = paused;

    public void SetMasterGain(float gain) => MasterGain = gain;

    private sealed class Voice(AudioClip clip, float volume)
    {
        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; } = volume;

        public bool Held { get; set; }
    }
}
