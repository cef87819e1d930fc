using System.Numerics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.UI;

/// <summary>A sprite drawn in its object's rectangle: whole, 9-sliced or partly filled (gauges, stars, countdowns).</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set; a button's pressed and disabled pictures go here.</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>What is drawn now; without any sprite the rectangle is filled with the colour.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>Whether a radial fill sweeps clockwise as the player sees it.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image is drawn, 0 to 1; values outside are clamped.</summary>
    public float FillAmount { get; set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; } = 1f;

    /// <summary>Fits the sprite inside the rectangle without stretching it out of shape.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of the rectangle the picture covers, in the object's space around its pivot.</summary>
    public Rect DrawRect
    {
        get
        {
            var rect = RectTransform.Rect;
            return PreserveAspect && ActiveSprite is { } sprite && Type != ImageType.Sliced
                ? ImageGeometry.PreserveAspect(rect, sprite.Rect.Size, RectTransform.Pivot)
                : rect;
        }
    }

    /// <summary>Makes the rectangle the sprite's own size (one canvas unit per pixel at 100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } sprite)
            return;
        var size = ImageGeometry.NativeSize(sprite);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize => ActiveSprite is { } sprite ? ImageGeometry.NativeSize(sprite) : Vector2.Zero;
}
