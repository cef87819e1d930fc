using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Audio;

/// <summary>
/// The simple sound on/off button. At scene start it applies the remembered state; every press
/// afterwards turns it over, pausing or resuming every sound of the game and remembering the new
/// state through the <see cref="GlobalSettings"/> of <see cref="settingsManager"/>.
/// </summary>
public sealed class MusicButton : Component
{
    public const string OnLine = "on";
    public const string OffLine = "off";

    public Sprite? musicOn;
    public Sprite? musicOff;

    /// <summary>Kept for the scene set-up; the volume belongs to <see cref="GlobalSettings"/>.</summary>
    public AudioMixer? mixer;

    public SceneObject? settingsManager;

    private Image? image;

    // The state the next SetMusic applies.
    private bool sound;
    private GlobalSettings? settings;

    protected override void Start()
    {
        image = GetComponent<Image>();
        settings = settingsManager?.GetComponent<GlobalSettings>() ?? Scene.FindObjectOfType<GlobalSettings>();
        if (settings is null)
            Scene.Log.Warning($"{SceneObject.Name}: the music button has no global settings; its state is not remembered");
        sound = settings?.GetMusicState() ?? false;
        SetMusic();
    }

    public void SetMusic()
    {
        if (sound)
        {
            Scene.Log.Info(OnLine);
            Show(musicOn);
            Scene.Services.Audio.Paused = false;
            sound = false;
            settings?.SetMusicState(true);
        }
        else
        {
            Scene.Log.Info(OffLine);
            Show(musicOff);
            Scene.Services.Audio.Paused = true;
            sound = true;
            settings?.SetMusicState(false);
        }
    }

    private void Show(Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }
}
