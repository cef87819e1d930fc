using System.Numerics;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Camera;

namespace Brackenmoor.Content.Accessibility;

/// <summary>
/// What every search level gives players who cannot drag, pinch or use a wheel: the camera on the
/// keyboard, the crosshair that Space taps with, Tab reading out the panel's icons in a caption
/// line, and the zoom and "whole picture" buttons at the right edge of the view.
/// </summary>
public static class LevelAccessibility
{
    public const string KeyboardPlayName = "KeyboardPlay";
    public const string CrosshairName = "Crosshair";
    public const string CaptionName = "KeyboardCaption";
    public const string ZoomInButtonName = "ZoomInButton";
    public const string ZoomOutButtonName = "ZoomOutButton";
    public const string WholePictureButtonName = "WholePictureButton";
    public const float ZoomButtonSize = 84f;

    private static readonly Vector4 Cream = new(1f, 0.95f, 0.82f, 1f);
    private static readonly Vector4 ButtonGreen = new(0.11f, 0.29f, 0.22f, 1f);
    private static readonly Vector4 Shadow = new(0.05f, 0.03f, 0.02f, 0.75f);

    /// <summary>Adds it all to the level; the keyboard camera returned drives <paramref name="camera"/> until the level gives it another.</summary>
    public static KeyboardCamera Add(Scene scene, ILevelCamera camera, Canvas levelCanvas, RectTransform panelStrip, float bottomPanelHeight)
    {
        var canvas = levelCanvas.SceneObject;
        var keys = scene.CreateObject(KeyboardPlayName);
        var keyboard = keys.Attach(new KeyboardCamera { controller = camera });
        var caption = Caption(canvas, bottomPanelHeight);
        var focus = keys.Attach(new PanelIconFocus { fallbackStrip = panelStrip, captionLine = caption.SceneObject.Parent, caption = caption });
        keys.Attach(new KeyboardCrosshair { crosshair = Crosshair(canvas), keyboardCamera = keyboard, panelFocus = focus });
        ZoomButtons(canvas, keyboard);
        return keyboard;
    }

    /// <summary>Thin cream arms with a dark edge around an open middle, so the crosshair shows on any picture and hides nothing.</summary>
    private static SceneObject Crosshair(SceneObject canvas)
    {
        var cross = UiFactory.Element(canvas, CrosshairName, UiPlacement.At(UiPlacement.Centre, Vector2.Zero, new Vector2(80f))).SceneObject;
        foreach (var (position, size) in new[]
                 {
                     (new Vector2(0f, 24f), new Vector2(6f, 28f)), (new Vector2(0f, -24f), new Vector2(6f, 28f)),
                     (new Vector2(24f, 0f), new Vector2(28f, 6f)), (new Vector2(-24f, 0f), new Vector2(28f, 6f)),
                 })
        {
            Bar(cross, "Edge", position, size + new Vector2(4f), Shadow);
            Bar(cross, "Arm", position, size, Cream);
        }

        return cross;
    }

    private static void Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Vector4 color)
    {
        var image = UiFactory.Image(parent, name, UiPlacement.At(UiPlacement.Centre, position, size), "ui/white.png");
        image.Color = color;
        image.RaycastTarget = false;
    }

    /// <summary>The line just above the object panel that reads out the framed icon's name.</summary>
    private static Text Caption(SceneObject canvas, float bottomPanelHeight)
    {
        var back = UiFactory.Image(canvas, CaptionName, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, bottomPanelHeight + 40f), new Vector2(720f, 64f)), "ui/white.png");
        back.Color = Shadow;
        back.RaycastTarget = false;
        var text = UiFactory.Text(back.SceneObject, "Text", UiPlacement.Fill(), string.Empty, 38, TextAnchor.MiddleCenter, bold: true, color: Cream);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>+, − and "whole picture", one above the other at the right edge, clear of the top panel's buttons and of the object panel.</summary>
    private static void ZoomButtons(SceneObject canvas, KeyboardCamera keyboard)
    {
        var column = UiFactory.Element(canvas, "ZoomButtons", UiPlacement.At(UiPlacement.Right, new Vector2(-70f, 40f), new Vector2(ZoomButtonSize, 3f * ZoomButtonSize + 40f))).SceneObject;
        ZoomButton(column, ZoomInButtonName, ZoomButtonSize + 20f, ZoomSign.Plus, () => keyboard.StepZoom(zoomIn: true));
        ZoomButton(column, ZoomOutButtonName, 0f, ZoomSign.Minus, () => keyboard.StepZoom(zoomIn: false));
        ZoomButton(column, WholePictureButtonName, -ZoomButtonSize - 20f, ZoomSign.WholePicture, keyboard.ShowWholePicture);
    }

    // The plus button's picture; the other two cover its cross with a disc of its green and draw their own sign.
    private static void ZoomButton(SceneObject column, string name, float y, ZoomSign sign, Action onClick)
    {
        var button = WindowKit.IconButton(column, name, UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, y), new Vector2(ZoomButtonSize)), "ui/button_plus.png", onClick);
        if (sign == ZoomSign.Plus)
            return;
        var o = button.SceneObject;
        var disc = UiFactory.Image(o, "Disc", UiPlacement.At(UiPlacement.Centre, Vector2.Zero, new Vector2(ZoomButtonSize * 0.62f)), "ui/dot.png");
        disc.Color = ButtonGreen;
        disc.RaycastTarget = false;
        if (sign == ZoomSign.Minus)
        {
            Bar(o, "Sign", Vector2.Zero, new Vector2(30f, 7f), Cream);
            return;
        }

        // A picture frame: the whole picture.
        Bar(o, "Top", new Vector2(0f, 12f), new Vector2(36f, 5f), Cream);
        Bar(o, "Bottom", new Vector2(0f, -12f), new Vector2(36f, 5f), Cream);
        Bar(o, "Left", new Vector2(-16f, 0f), new Vector2(5f, 28f), Cream);
        Bar(o, "Right", new Vector2(16f, 0f), new Vector2(5f, 28f), Cream);
    }
}
