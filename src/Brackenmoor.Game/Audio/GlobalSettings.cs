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

    public bool MusicState => musicState;

    protected override void Start()
    {
        musicState = GetMusicState();
        SetMasterVolume();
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

    private void SetMasterVolume() =>
        (mixer ?? Scene.Services.Audio.Mixer).SetFloat(AudioMixer.MasterVolume, musicState ? OnDecibels : OffDecibels);
}
