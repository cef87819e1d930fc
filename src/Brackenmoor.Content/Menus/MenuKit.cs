/*
 * Builds the shared pieces of the menus: a hidden window with its dim and panel, two kinds of
 * button, a picture and a line of text. Each method passes its anchor, position and size to
 * UiFactory, sets the few properties that make up the look, and returns the part so that the
 * caller can wire it further. Window comes first for a dialog, since its panel is the parent for
 * the buttons and captions the caller adds next. The class keeps no state beyond its fixed
 * colours.
 */
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;

namespace Brackenmoor.Content.Menus;

/// <summary>The look the menus share: parchment windows over a dimmed screen, labelled and picture buttons, captions.</summary>
internal static class MenuKit
{
    public static readonly Vector4 Ink = new(0.23f, 0.15f, 0.08f, 1f);
    public static readonly Vector4 Cream = new(1f, 0.95f, 0.82f, 1f);
    public static readonly Vector4 Gold = new(1f, 0.84f, 0.42f, 1f);
    public static readonly Vector4 Shadow = new(0.05f, 0.03f, 0.02f, 0.6f);

    /// <summary>A hidden full-screen window: a dim that catches stray taps and a panel with a caption.</summary>
    public static (SceneObject Window, SceneObject Panel) Window(SceneObject parent, string name, Vector2 size, string caption)
    {
        // The caller gets both objects because they serve different ends: components that run the
        // window go on the outer one, visible parts go on the panel. The dim is made before the
        // panel, so the panel is the later sibling.
        var window = UiFactory.Element(parent, name, UiPlacement.Fill()).SceneObject;
        UiFactory.Image(window, "Dim", UiPlacement.Fill(), "ui/white.png").Color = Shadow;
        var panel = UiFactory.Image(window, "Panel", UiPlacement.CentredAt(UiPlacement.Centre, Vector2.Zero, size), "ui/panel_window.png", ImageType.Sliced);
        // The caption is 140 units narrower than the panel, 70 on each side: a panel 1200 wide
        // gives a caption of 1060.
        UiFactory.Text(panel.SceneObject, "Caption", UiPlacement.At(UiPlacement.TopCentre, new Vector2(0f, -50f), new Vector2(size.X - 140f, 70f)),
            caption, 44, TextAnchor.MiddleCenter, bold: true, color: Ink);
        window.AddComponent<WindowKeys>();
        // The window starts inactive, so a caller can finish filling it before anything shows it.
        window.SetActive(false);
        return (window, panel.SceneObject);
    }

    /// <summary>A labelled button placed by its middle.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Action? onClick, int fontSize = 32)
    {
        var image = UiFactory.Image(parent, name, UiPlacement.CentredAt(anchor, position, size), "ui/button.png", ImageType.Sliced);
        // The smallest size is two thirds of the font size in whole numbers, multiplied before
        // dividing: 32 gives 21 and 28 gives 18.
        UiFactory.Text(image.SceneObject, "Label", UiPlacement.Fill(8f), label, fontSize, TextAnchor.MiddleCenter, bold: true, color: Cream)
            .SceneObject.AddComponent<LabelFit>().smallestSize = fontSize * 2 / 3;
        var button = UiFactory.Button(image, "ui/button_pressed.png");
        button.DisabledSprite = UiFactory.Sprite(parent, "ui/button_disabled.png");
        // A null action leaves the button with no listener from here; the caller can still add
        // one, or a second one, through OnClick on the returned button.
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round picture button placed by its middle.</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string picture, Action onClick)
    {
        var image = UiFactory.Image(parent, name, UiPlacement.CentredAt(anchor, position, new Vector2(size)), picture);
        image.PreserveAspect = true;
        var button = UiFactory.Button(image);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A picture that takes no taps, placed by its middle.</summary>
    public static Image Picture(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string picture, Vector4? color = null)
    {
        var image = UiFactory.Image(parent, name, UiPlacement.CentredAt(anchor, position, size), picture);
        image.PreserveAspect = true;
        // Without this the picture could take a tap meant for the control it lies on.
        image.RaycastTarget = false;
        image.Color = color ?? Vector4.One;
        return image;
    }

    /// <summary>A line of text placed by its middle.</summary>
    public static Text Caption(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize,
        bool bold = false, Vector4? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiFactory.Text(parent, name, UiPlacement.CentredAt(anchor, position, size), content, fontSize, alignment, bold, color ?? Ink);
}
