using System.Numerics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// One graphic of a canvas as it is drawn: the canvas-group fade above it and, when a rect mask stands
/// above it, the screen rectangle (pixels, origin bottom-left) it is clipped to.
/// </summary>
public readonly record struct CanvasGraphic(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts, bool HasClip, Rect Clip)
{
    /// <summary>The colour to draw with: the graphic's colour, its button state tint and the group fade.</summary>
    public Vector4 DrawColor
    {
        get
        {
            var c = Graphic.Color * Graphic.TransitionColor;
            return c with { W = c.W * Alpha };
        }
    }

    /// <summary>Whether the player sees the screen point on this graphic, inside its clip.</summary>
    public bool Hits(Vector2 screen) => (!HasClip || Clip.Contains(screen)) && Graphic.Raycast(screen);
}
