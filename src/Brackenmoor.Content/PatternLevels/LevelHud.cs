using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Progress;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// What the top panel of a pattern level shows: pause, restart and the hint with its reload sweep
/// on the left, the countdown and its time line in the middle; and the booster gauge by the panel
/// of objects.
/// </summary>
internal static class LevelHud
{
    public const string PauseButtonName = "PauseButton";
    public const string HintButtonName = "HintButton";
    public const string RestartButtonName = "RestartButton";
    public const float ButtonSize = 96f;

    /// <summary>The right edge of the three buttons at the left of a level's top panel, from its left edge.</summary>
    public const float ButtonsEnd = 290f + ButtonSize * 0.5f;

    public static void Build(PatternLevelRig rig, ButtonManager buttons)
    {
        var top = rig.Search.TopPanel;
        top.Find("Title")?.SetActive(false);
        var row = new Vector2(0f, 0.5f);
        rig.PauseButton = WindowKit.IconButton(top, PauseButtonName, UiPlacement.CentredAt(row, new Vector2(70f, 0f), new Vector2(ButtonSize)), "ui/button_pause.png",
            () => buttons.SetPaused(true));
        rig.RestartButton = WindowKit.IconButton(top, RestartButtonName, UiPlacement.CentredAt(row, new Vector2(180f, 0f), new Vector2(ButtonSize)), "ui/button_restart.png",
            buttons.RestartLevel);
        rig.HintButton = WindowKit.IconButton(top, HintButtonName, UiPlacement.CentredAt(row, new Vector2(290f, 0f), new Vector2(ButtonSize)), "ui/button_hint.png",
            buttons.StartHint);
        var reload = UiFactory.FilledImage(rig.HintButton.SceneObject, "ReloadImage", UiPlacement.Fill(), "ui/button_hint.png", FillMethod.Radial360, 0f);
        reload.Color = new Vector4(0.08f, 0.05f, 0.03f, 0.7f);
        reload.RaycastTarget = false;
        reload.PreserveAspect = true;
        rig.Hint.GetComponent<Game.Session.Hint1>()!.waitImage = reload;

        rig.Search.HintBlock.PauseButton = rig.PauseButton.SceneObject;
        rig.Search.HintBlock.HintButton = rig.HintButton.SceneObject;

        rig.Timer = Countdown(rig, top);
        TopPanelFit.Attach(top, rig.Resources, ButtonsEnd);
    }

    /// <summary>The booster: a ring that drains between quick finds with the multiplier in it; on <paramref name="canvas"/>, above the object panel.</summary>
    public static (SceneObject Booster, Image Gauge, Text Multiplier) Booster(SceneObject canvas)
    {
        var booster = UiFactory.Image(canvas, "Booster", UiPlacement.CentredAt(new Vector2(1f, 0f), new Vector2(-120f, 100f), new Vector2(150f)), "ui/ring_fill.png");
        booster.Color = new Vector4(0.2f, 0.12f, 0.06f, 0.5f);
        booster.RaycastTarget = false;
        var gauge = UiFactory.FilledImage(booster.SceneObject, "BoosterScale", UiPlacement.Fill(), "ui/ring_fill.png", FillMethod.Radial360, 1f);
        gauge.RaycastTarget = false;
        var text = UiFactory.Text(booster.SceneObject, "Multiplier", UiPlacement.Fill(), "x2", 52, TextAnchor.MiddleCenter, bold: true, color: WindowKit.Cream);
        return (booster.SceneObject, gauge, text);
    }

    private static SceneObject Countdown(PatternLevelRig rig, SceneObject top)
    {
        // The digits stand on the panel's light field, clear of the brass rail along its top.
        var text = UiFactory.Text(top, "Timer", UiPlacement.CentredAt(new Vector2(0.5f, 0.5f), new Vector2(-250f, 7f), new Vector2(220f, 46f)),
            Timer.FormatTime(rig.Data.timeLimit), 38, TextAnchor.MiddleCenter, bold: true, color: WindowKit.Ink);
        UiFactory.Image(top, "TimeLineBack", UiPlacement.CentredAt(new Vector2(0.5f, 0.5f), new Vector2(-250f, -28f), new Vector2(480f, 26f)), "ui/gauge_back.png", ImageType.Sliced);
        var line = UiFactory.FilledImage(top, "TimeLine", UiPlacement.CentredAt(new Vector2(0.5f, 0.5f), new Vector2(-250f, -28f), new Vector2(480f, 26f)), "ui/gauge_fill.png",
            FillMethod.Horizontal, 1f);
        line.RaycastTarget = false;

        var timer = text.SceneObject.AddComponent<Timer>();
        timer.timerText = text;
        timer.progressManager = rig.Progress;
        timer.timeInSeconds = rig.Data.timeLimit;
        timer.line = line.SceneObject;
        return text.SceneObject;
    }
}
