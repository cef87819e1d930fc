using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Engine.Audio;

/// <summary>
/// The engine-wide audio state that every sound source plays through: the pause, the mixer and the
/// backend that makes the sound. It outlives scenes, so a pause set in one scene holds in the next.
/// </summary>
public sealed class AudioSystem
{
    private readonly HashSet<AudioSource> _playing = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private bool _paused;

    public AudioSystem(GameLog log)
    {
        Mixer = new AudioMixer(log);
        Mixer.ParameterChanged += OnMixerChanged;
    }

    /// <summary>
    /// The engine-wide audio pause: while set, nothing is heard and no source moves on in its clip,
    /// but every source keeps its state (what it plays, where, whether it is playing).
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
                return;
            _paused = value;
            _backend.SetPaused(value);
        }
    }

    public AudioMixer Mixer { get; }

    /// <summary>
    /// The sources with a clip started and not yet stopped or ended, whichever scene they are in; after
    /// a scene change only the new scene's may be here, so a sound left behind shows.
    /// </summary>
    public IReadOnlyCollection<AudioSource> PlayingSources => _playing;

    /// <summary>
    /// What makes the sound; silent until the desktop sets its own. It may come after the first
    /// scene has started (the window opens the device once its first frame is shown): it is told the
    /// pause and master gain at once, and the clips already playing start on it from their beginning.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _backend = value;
            value.SetPaused(_paused);
            value.SetMasterGain(Mixer.MasterGain);
            foreach (var source in _playing)
                source.PlayOn(value);
        }
    }

    internal void Started(AudioSource source) => _playing.Add(source);

    internal void Ended(AudioSource source) => _playing.Remove(source);

    private void OnMixerChanged(string name, float value)
    {
        if (name == AudioMixer.MasterVolume)
            _backend.SetMasterGain(AudioMixer.DecibelsToGain(value));
    }
}
