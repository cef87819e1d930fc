using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Ui;

/// <summary>
/// Builds UI objects the way a scene designer lays them out: a canvas, elements placed by anchors,
/// images from the UI kit and texts. Pictures are named by their path under the assets folder.
/// </summary>
public static class UiFactory
{
    /// <summary>The screen size the game's layouts are made for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Every layout shows whole in any window shape: a 4:3 window gets it smaller with room above and below, a 21:9 one room at the sides.</summary>
    public const CanvasScaleMode ScaleMode = CanvasScaleMode.Expand;

    public static Canvas OverlayCanvas(Scene scene, string name, int sortingOrder = 0)
    {
        var canvas = Canvas.Create(scene, name);
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.ScaleMode = ScaleMode;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element: a rect transform under <paramref name="parent"/>, placed.</summary>
    public static RectTransform Element(SceneObject parent, string name, in UiPlacement placement)
    {
        var rect = RectTransform.CreateChild(parent, name);
        rect.AnchorMin = placement.AnchorMin;
        rect.AnchorMax = placement.AnchorMax;
        rect.Pivot = placement.Pivot;
        rect.SizeDelta = placement.Size;
        rect.AnchoredPosition = placement.Position;
        return rect;
    }

    /// <summary>An image of a UI picture; sliced when <paramref name="type"/> says, if the picture has borders.</summary>
    public static Image Image(SceneObject parent, string name, in UiPlacement placement, string? picture, ImageType type = ImageType.Simple)
    {
        var element = Element(parent, name, placement);
        var image = element.SceneObject.AddComponent<Image>();
        if (picture is not null)
            image.Sprite = Sprite(parent, picture);
        image.Type = type;
        return image;
    }

    /// <summary>A filled image: only <see cref="Engine.UI.Image.FillAmount"/> of it shows, as a bar or a sweep.</summary>
    public static Image FilledImage(SceneObject parent, string name, in UiPlacement placement, string picture, FillMethod method, float amount)
    {
        var image = Image(parent, name, placement, picture, ImageType.Filled);
        image.FillMethod = method;
        image.FillOrigin = method == FillMethod.Radial360 ? FillOrigin.Top : FillOrigin.Left;
        image.FillAmount = amount;
        return image;
    }

    public static Text Text(SceneObject parent, string name, in UiPlacement placement, string content, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, Vector4? color = null)
    {
        var element = Element(parent, name, placement);
        var text = element.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Color = color ?? Vector4.One;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Makes an image a button: it tints when pressed, or shows <paramref name="pressedPicture"/> while pressed.</summary>
    public static Button Button(Image image, string? pressedPicture = null)
    {
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (pressedPicture is not null)
        {
            button.Transition = SelectableTransition.SpriteSwap;
            button.PressedSprite = Sprite(image.SceneObject, pressedPicture);
        }

        return button;
    }

    /// <summary>A picture under the assets folder as a sprite, through the scene's asset library.</summary>
    public static Sprite Sprite(SceneObject anyObject, string picture) =>
        (anyObject.Scene ?? throw new InvalidOperationException($"{anyObject.Name} is not in a scene")).Services.Assets.GetSprite(picture);
}
