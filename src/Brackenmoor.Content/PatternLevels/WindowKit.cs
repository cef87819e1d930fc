using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// The look every window of a pattern level shares: a dimmed screen, a parchment panel with a
/// caption, labelled buttons, and the pop-in it appears with.
/// </summary>
internal static class WindowKit
{
    public const string PanelName = "Panel";
    public const string DimName = "Dim";
    public const string AppearState = "Appear";

    public static readonly Vector4 Ink = new(0.23f, 0.15f, 0.08f, 1f);
    public static readonly Vector4 Cream = new(1f, 0.95f, 0.82f, 1f);

    /// <summary>A hidden full-screen window: the dim, and a panel of <paramref name="size"/> with <paramref name="caption"/> at its top.</summary>
    public static (SceneObject Window, SceneObject Panel) Window(SceneObject canvas, string name, Vector2 size, string caption, List<Button?>? blocks = null)
    {
        var window = UiFactory.Element(canvas, name, UiPlacement.Fill()).SceneObject;
        var dim = UiFactory.Image(window, DimName, UiPlacement.Fill(), "ui/white.png");
        dim.Color = new Vector4(0.05f, 0.03f, 0.02f, 0.6f);
        var panel = UiFactory.Image(window, PanelName, UiPlacement.CentredAt(UiPlacement.Centre, Vector2.Zero, size), "ui/panel_window.png", ImageType.Sliced);
        UiFactory.Text(panel.SceneObject, "Caption", UiPlacement.At(UiPlacement.TopCentre, new Vector2(0f, -46f), new Vector2(size.X - 120f, 70f)),
            caption, 44, TextAnchor.MiddleCenter, bold: true, color: Ink);
        if (blocks is not null)
            window.AddComponent<BlockedButtonOnOtherWindows>().buttonsList = blocks;
        window.AddComponent<WindowKeys>();
        window.SetActive(false);
        return (window, panel.SceneObject);
    }

    /// <summary>A wide labelled button in a window.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 position, string label, Action onClick, float width = 300f)
    {
        var image = UiFactory.Image(parent, name, UiPlacement.CentredAt(new Vector2(0.5f, 0f), position, new Vector2(width, 86f)), "ui/button.png", ImageType.Sliced);
        UiFactory.Text(image.SceneObject, "Label", UiPlacement.Fill(), label, 32, TextAnchor.MiddleCenter, bold: true, color: Cream);
        var button = UiFactory.Button(image, "ui/button_pressed.png");
        button.DisabledSprite = UiFactory.Sprite(parent, "ui/button_disabled.png");
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round picture button (pause, hint, home...).</summary>
    public static Button IconButton(SceneObject parent, string name, in UiPlacement placement, string picture, Action onClick)
    {
        var image = UiFactory.Image(parent, name, placement, picture);
        image.PreserveAspect = true;
        var button = UiFactory.Button(image);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A framed plate with one bold line on it, such as the title of the level just opened; a long line is written smaller to fit.</summary>
    public static Text Plate(SceneObject parent, string name, string lineName, Vector2 position, Vector2 size, string words)
    {
        var plate = UiFactory.Image(parent, name, UiPlacement.CentredAt(UiPlacement.Centre, position, size), "ui/level_frame.png", ImageType.Sliced);
        plate.RaycastTarget = false;
        var line = UiFactory.Text(plate.SceneObject, lineName, UiPlacement.Fill(24f), words, 40, TextAnchor.MiddleCenter, bold: true, color: Cream);
        line.SceneObject.AddComponent<LabelFit>().smallestSize = 24;
        return line;
    }

    public static Text Line(SceneObject parent, string name, Vector2 position, Vector2 size, string content, int fontSize, bool bold = false) =>
        UiFactory.Text(parent, name, UiPlacement.CentredAt(UiPlacement.Centre, position, size), content, fontSize, TextAnchor.MiddleCenter, bold, Ink);

    /// <summary>The window's appearance: the dim fades in while the panel pops from small to its size; then the events, in time order.</summary>
    public static AnimationClip PopIn(string name, float length, params (float Time, string Method)[] events)
    {
        var clip = new AnimationClip(name, length);
        clip.AddCurve(DimName, AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.25f, 0.6f));
        clip.AddCurve(PanelName, AnimatedProperty.ScaleX, new Keyframe(0f, 0.6f), new Keyframe(0.22f, 1.06f), new Keyframe(0.32f, 1f));
        clip.AddCurve(PanelName, AnimatedProperty.ScaleY, new Keyframe(0f, 0.6f), new Keyframe(0.22f, 1.06f), new Keyframe(0.32f, 1f));
        foreach (var (time, method) in events)
            clip.AddEvent(time, method);
        return clip;
    }

    /// <summary>An animator on <paramref name="window"/> that plays <paramref name="clip"/> each time the window is shown.</summary>
    public static Animator Animate(SceneObject window, AnimationClip clip, bool whilePaused = false)
    {
        var controller = new AnimatorController(window.Name);
        controller.AddState(AppearState, clip);
        var animator = window.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = whilePaused ? AnimatorUpdateMode.UnscaledTime : AnimatorUpdateMode.Normal;
        return animator;
    }
}
