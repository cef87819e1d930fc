using System.Numerics;
using Brackenmoor.Content.Settings;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// The pause window (resume, restart, leave) and the window that asks before leaving. Both animate in
/// real time: the game's own time stands still behind them.
/// </summary>
internal static class PauseWindows
{
    public const string PauseWindowName = "PauseWindow";
    public const string ConfirmationWindowName = "ConfirmationWindow";
    public const string SettingsButtonName = "PauseSettingsButton";

    public static void Build(PatternLevelRig rig, SceneObject canvas, ButtonManager buttons)
    {
        var (pause, pausePanel) = WindowKit.Window(canvas, PauseWindowName, new Vector2(720f, 620f), "Paused", rig.LevelButtons);
        WindowKit.Animate(pause, WindowKit.PopIn("PauseAppear", 0.4f), whilePaused: true);
        HidesTopPanel(rig, pause);
        var settings = SettingsWindowBuilder.Overlay(rig.Scene);
        WindowKit.TextButton(pausePanel, SettingsButtonName, new Vector2(0f, 460f), "Settings", settings.Open, 380f);
        WindowKit.TextButton(pausePanel, "ResumeButton", new Vector2(0f, 340f), "Resume", () => buttons.SetPaused(false), 380f);

        // A restart taken from the pause resumes the game itself, so the restart's second can pass; a refused one leaves the pause as it was.
        WindowKit.TextButton(pausePanel, "PauseRestartButton", new Vector2(0f, 220f), "Restart", buttons.RestartLevel, 380f);
        WindowKit.TextButton(pausePanel, "LeaveButton", new Vector2(0f, 100f), "Leave the level", buttons.OpenConfirmationWindow, 380f);

        var (confirm, confirmPanel) = WindowKit.Window(canvas, ConfirmationWindowName, new Vector2(760f, 480f), "Leave the level?", rig.LevelButtons);
        WindowKit.Animate(confirm, WindowKit.PopIn("ConfirmationAppear", 0.4f), whilePaused: true);
        HidesTopPanel(rig, confirm);
        WindowKit.Line(confirmPanel, "Words", new Vector2(0f, 20f), new Vector2(640f, 100f), "The finds of this visit will not count.", 32);
        WindowKit.TextButton(confirmPanel, "ConfirmLeaveButton", new Vector2(-170f, 80f), "Leave", buttons.GoOutOnTheLevelMenu);
        WindowKit.TextButton(confirmPanel, "StayButton", new Vector2(170f, 80f), "Stay", () => buttons.SetPaused(false));
        // Escape in the pause and its confirmation is the pause key's: it resumes.
        WindowKeys.Choose(pause, pausePanel, "ResumeButton", null);
        WindowKeys.Choose(confirm, confirmPanel, "StayButton", null);

        buttons.pauseWindow = pause;
        buttons.confirmationWindow = confirm;
    }

    // While the game stands paused its clock and buttons step aside; the panel of objects stays, under the dim.
    private static void HidesTopPanel(PatternLevelRig rig, SceneObject window) =>
        window.AddComponent<ForPattern>().upPanel = rig.Search.TopPanel;
}
