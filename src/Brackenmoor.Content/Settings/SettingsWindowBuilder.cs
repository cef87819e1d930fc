using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Settings;

/// <summary>
/// The settings window: the volumes, brightness and interface size with − and + buttons, switches
/// for the language, highlights, reduced motion and fullscreen, and "Reset progress" behind a
/// window that asks first. The main menu fills its own settings window with it; the levels get one
/// of their own over everything, opened from the pause window or the top panel.
/// </summary>
public static class SettingsWindowBuilder
{
    public const string WindowName = "SettingsWindow";
    public const string CanvasName = "SettingsCanvas";
    public const string CloseButtonName = "CloseSettingsButton";
    public const string ResetButtonName = "ResetProgressButton";
    public const string ResetWindowName = "ResetProgressWindow";
    public const string ResetYesButtonName = "ResetProgressYesButton";
    public const string ResetNoButtonName = "ResetProgressNoButton";

    /// <summary>Fits the screen at the largest interface size, at 16:9 and wider.</summary>
    public static readonly Vector2 PanelSize = new(1320f, 700f);

    /// <summary>Above a level's windows and the pause's dim.</summary>
    public const int CanvasOrder = 60;

    private const float Column = 300f;
    private static readonly float[] Rows = [190f, 80f, -30f, -140f];

    /// <summary>
    /// The rows, the reset button and its confirmation inside <paramref name="panel"/> of
    /// <paramref name="window"/> (on <paramref name="canvas"/>); the caller adds the close button.
    /// </summary>
    public static SettingsPanel Fill(Scene scene, SceneObject canvas, SceneObject window, SceneObject panel)
    {
        var settings = window.Attach(new SettingsPanel { window = window, applier = SceneSettings.Applier(scene) });
        settings.musicVolumeText = Stepper(panel, -Column, Rows[0], "MusicVolume", "Music", settings.MusicDown, settings.MusicUp);
        settings.soundVolumeText = Stepper(panel, -Column, Rows[1], "SoundVolume", "Sounds", settings.SoundDown, settings.SoundUp);
        settings.brightnessText = Stepper(panel, -Column, Rows[2], "Brightness", "Brightness", settings.BrightnessDown, settings.BrightnessUp);
        settings.uiScaleText = Stepper(panel, -Column, Rows[3], "UiScale", "Interface size", settings.UiScaleDown, settings.UiScaleUp);
        settings.languageText = Switch(panel, Column, Rows[0], "Language", "Language", settings.NextLanguage);
        settings.highlightText = Switch(panel, Column, Rows[1], "Highlight", "Highlights", settings.NextHighlight);
        settings.reducedMotionText = Switch(panel, Column, Rows[2], "ReducedMotion", "Reduced motion", settings.ToggleReducedMotion);
        settings.fullscreenText = Switch(panel, Column, Rows[3], "Fullscreen", "Fullscreen", settings.ToggleFullscreen);
        MenuKit.TextButton(panel, ResetButtonName, new Vector2(0.5f, 0f), new Vector2(-220f, 90f), new Vector2(400f, 90f), "Reset progress", settings.AskReset, 30);

        settings.progressReset = window.Attach(new ProgressReset { keptKeys = [MenuMusic.KeyName] });
        var (reset, resetPanel) = MenuKit.Window(canvas, ResetWindowName, new Vector2(900f, 520f), "Reset all progress?");
        MenuKit.Caption(resetPanel, "Question", UiPlacement.Centre, new Vector2(0f, 30f), new Vector2(740f, 170f),
            "Every star, coin, artefact and open level will be forgotten. Your settings stay.", 32);
        MenuKit.TextButton(resetPanel, ResetYesButtonName, new Vector2(0.5f, 0f), new Vector2(-170f, 100f), new Vector2(300f, 90f), "Reset", settings.ConfirmReset);
        MenuKit.TextButton(resetPanel, ResetNoButtonName, new Vector2(0.5f, 0f), new Vector2(170f, 100f), new Vector2(300f, 90f), "Keep", settings.KeepProgress);
        settings.resetWindow = reset;
        return settings;
    }

    /// <summary>A settings window on a canvas of its own over the scene, with its close button and keyboard focus; the game's time holds while it is open.</summary>
    public static SettingsPanel Overlay(Scene scene)
    {
        var canvas = UiFactory.OverlayCanvas(scene, CanvasName, CanvasOrder).SceneObject;
        var (window, panel) = MenuKit.Window(canvas, WindowName, PanelSize, "Settings");
        var settings = Fill(scene, canvas, window, panel);
        settings.holdsGameTime = true;
        MenuKit.TextButton(panel, CloseButtonName, new Vector2(0.5f, 0f), new Vector2(220f, 90f), new Vector2(300f, 90f), "Close", settings.Close);
        return settings;
    }

    private static Text Stepper(SceneObject panel, float column, float y, string name, string label, Action down, Action up)
    {
        Label(panel, column, y, name, label);
        MenuKit.TextButton(panel, name + "Down", UiPlacement.Centre, new Vector2(column + 40f, y), new Vector2(84f, 80f), "−", down, 40);
        var value = MenuKit.Caption(panel, name + "Value", UiPlacement.Centre, new Vector2(column + 140f, y), new Vector2(110f, 70f), "", 32, bold: true);
        MenuKit.TextButton(panel, name + "Up", UiPlacement.Centre, new Vector2(column + 240f, y), new Vector2(84f, 80f), "+", up, 40);
        return value;
    }

    private static Text Switch(SceneObject panel, float column, float y, string name, string label, Action next)
    {
        Label(panel, column, y, name, label);
        var button = MenuKit.TextButton(panel, name + "Button", UiPlacement.Centre, new Vector2(column + 135f, y), new Vector2(290f, 80f), "", next, 26);
        return button.SceneObject.Find("Label")!.GetComponent<Text>()!;
    }

    private static void Label(SceneObject panel, float column, float y, string name, string label) =>
        MenuKit.Caption(panel, name + "Label", UiPlacement.Centre, new Vector2(column - 150f, y), new Vector2(260f, 70f), label, 28, alignment: TextAnchor.MiddleLeft);
}
