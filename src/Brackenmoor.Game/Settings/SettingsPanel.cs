using System.Globalization;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Settings;

/// <summary>
/// The settings window's controls: the − and + of the volumes, brightness and interface size, the
/// language, highlight, reduced motion and fullscreen switches, and "Reset progress" behind its
/// confirmation. Each change is kept in the store at once and put into effect by the applier; the
/// value texts show what is set.
/// </summary>
public sealed class SettingsPanel : Component
{
    public SettingsApplier? applier;
    public ProgressReset? progressReset;
    public SceneObject? window;
    public SceneObject? resetWindow;
    public Text? musicVolumeText;
    public Text? soundVolumeText;
    public Text? brightnessText;
    public Text? uiScaleText;
    public Text? languageText;
    public Text? highlightText;
    public Text? reducedMotionText;
    public Text? fullscreenText;

    /// <summary>In a level, the game's time stands still while the window is open and runs on as it was after.</summary>
    public bool holdsGameTime;

    private float timeScaleBefore = 1f;
    private bool holding;

    /// <summary>The language names are written in their own language, so a player can always find theirs.</summary>
    public static readonly string[] LanguageNames = ["English", "Русский"];

    public static readonly string[] HighlightNames = ["Normal", "Colour-blind", "High contrast"];

    public const string OnText = "On";
    public const string OffText = "Off";

    protected override void Start()
    {
        if (applier is null)
            Scene.Log.Warning($"{SceneObject.Name}: the settings window has no applier; its changes are kept but seen only in the next scene");
        Show();
    }

    /// <summary>
    /// Escape over the window in a level closes the question, else the window. After the frame's
    /// updates, so the level's pause key has seen the window open and left the key to it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!holdsGameTime || !IsOpen || !Scene.Input.GetKeyDown(Key.Escape))
            return;
        if (resetWindow is { ActiveSelf: true })
            KeepProgress();
        else
            Close();
    }

    /// <summary>Shown afresh each time the window opens: the window's keys may have switched fullscreen meanwhile.</summary>
    protected override void OnEnable() => Show();

    public bool IsOpen => window is { ActiveSelf: true };

    public void Open()
    {
        Show();
        if (holdsGameTime && !holding)
        {
            holding = true;
            timeScaleBefore = Scene.Time.TimeScale;
            Scene.Time.TimeScale = 0f;
        }

        window?.SetActive(true);
    }

    public void Close()
    {
        resetWindow?.SetActive(false);
        window?.SetActive(false);
        if (!holding)
            return;
        holding = false;
        // Something else that set the time meanwhile (a resume) has the last word.
        if (Scene.Time.TimeScale == 0f)
            Scene.Time.TimeScale = timeScaleBefore;
    }

    public void MusicDown() => Change(s => s.SetMusicVolume(GameSettings.Volume.Stepped(s.MusicVolume, -1)));

    public void MusicUp() => Change(s => s.SetMusicVolume(GameSettings.Volume.Stepped(s.MusicVolume, 1)));

    public void SoundDown() => Change(s => s.SetSoundVolume(GameSettings.Volume.Stepped(s.SoundVolume, -1)));

    public void SoundUp() => Change(s => s.SetSoundVolume(GameSettings.Volume.Stepped(s.SoundVolume, 1)));

    public void BrightnessDown() => Change(s => s.SetBrightness(GameSettings.BrightnessRange.Stepped(s.Brightness, -1)));

    public void BrightnessUp() => Change(s => s.SetBrightness(GameSettings.BrightnessRange.Stepped(s.Brightness, 1)));

    public void UiScaleDown() => Change(s => s.SetUiScale(GameSettings.UiScaleRange.Stepped(s.UiScale, -1)));

    public void UiScaleUp() => Change(s => s.SetUiScale(GameSettings.UiScaleRange.Stepped(s.UiScale, 1)));

    public void NextLanguage() => Change(s => s.SetLanguage((GameLanguage)(((int)s.Language + 1) % LanguageNames.Length)));

    public void NextHighlight() => Change(s => s.SetHighlight((HighlightStyle)(((int)s.Highlight + 1) % HighlightNames.Length)));

    public void ToggleReducedMotion() => Change(s => s.SetReducedMotion(!s.ReducedMotion));

    /// <summary>Headless this is only the setting; the window follows it on the desktop.</summary>
    public void ToggleFullscreen() => Change(s => s.SetFullscreen(!s.Fullscreen));

    /// <summary>The question comes over everything, the settings window included.</summary>
    public void AskReset()
    {
        resetWindow?.SetAsLastSibling();
        resetWindow?.SetActive(true);
    }

    public void KeepProgress() => resetWindow?.SetActive(false);

    public void ConfirmReset()
    {
        resetWindow?.SetActive(false);
        if (progressReset is null)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the settings window has nothing to reset progress with");
            return;
        }

        progressReset.ResetProgress();
    }

    private GameSettings Settings => applier?.Settings ?? GameSettings.Read(Scene.Store, Scene.Log);

    private void Change(Action<GameSettings> change)
    {
        change(Settings);
        applier?.Apply();
        Show();
    }

    private void Show()
    {
        var s = Settings;
        Set(musicVolumeText, Percent(s.MusicVolume));
        Set(soundVolumeText, Percent(s.SoundVolume));
        Set(brightnessText, Percent(s.Brightness));
        Set(uiScaleText, Percent(s.UiScale));
        Set(languageText, LanguageNames[(int)s.Language]);
        Set(highlightText, HighlightNames[(int)s.Highlight]);
        Set(reducedMotionText, s.ReducedMotion ? OnText : OffText);
        Set(fullscreenText, s.Fullscreen ? OnText : OffText);
    }

    private static string Percent(float value) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(value * 100f)}%");

    private static void Set(Text? text, string content)
    {
        if (text is not null && text.Content != content)
            text.Content = content;
    }
}
