using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Audio;

/// <summary>
/// The simple sound switch's remembered state, the integer "MusicState" (1 on, 0 off; none yet
/// reads as off), and the mixer's master volume that follows it.
/// </summary>
public sealed class GlobalSettings : Component
{
    public const float OnDecibels = 0f;
    public const float OffDecibels = AudioMixer.SilenceDecibels;

    /// <summary>The mixer with the exposed "MasterVolume"; the engine's own mixer when not set.</summary>
    public AudioMixer? mixer;

    private bool musicState;
    private float volumeBefore = OnDecibels;
    private bool volumeTaken;
    private bool pausedBefore;

    public bool MusicState => musicState;

    protected override void Awake()
    {
        volumeTaken = Mixer.GetFloat(AudioMixer.MasterVolume, out volumeBefore);
        pausedBefore = Scene.Services.Audio.Paused;
    }

    protected override void Start()
    {
        musicState = GetMusicState();
        SetMasterVolume();
    }

    /// <summary>
    /// The mixer and the audio pause are the whole game's: the switch's scene gives back what it
    /// found, so a fresh install (which starts this switch off) does not leave every later scene silent.
    /// </summary>
    protected override void OnDestroy()
    {
        if (volumeTaken)
            Mixer.SetFloat(AudioMixer.MasterVolume, volumeBefore);
        Scene.Services.Audio.Paused = pausedBefore;
    }

    public bool GetMusicState() => Scene.Store.GetInt(StoreKeys.MusicState) != 0;

    /// <summary>
    /// Remembers the state and sets the master volume to match, so that switching sound on is heard
    /// in this scene already and not only from the next one on.
    /// </summary>
    public void SetMusicState(bool state)
    {
        musicState = state;
        Scene.Store.SetInt(StoreKeys.MusicState, state ? 1 : 0);
        SetMasterVolume();
    }

    private void SetMasterVolume() => Mixer.SetFloat(AudioMixer.MasterVolume, musicState ? OnDecibels : OffDecibels);

    private AudioMixer Mixer => mixer ?? Scene.Services.Audio.Mixer;
}
