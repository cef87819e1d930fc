using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>Whether a canvas image lies wholly outside the mask that clips it, as a scrolled list's far entries do.</summary>
public static class ClipCull
{
    public static bool IsClippedAway(Image image, in CanvasGraphic entry)
    {
        if (!entry.HasClip)
            return false;
        var clip = entry.Clip;
        if (clip.IsEmpty)
            return true;
        var rect = image.DrawRect;
        // Most clipped images are in view: a centre inside the mask settles it with one point.
        if (clip.Contains(image.LocalToScreen(rect.Center)))
            return false;
        var a = image.LocalToScreen(rect.Min);
        var b = image.LocalToScreen(new System.Numerics.Vector2(rect.XMin, rect.YMax));
        var c = image.LocalToScreen(rect.Max);
        var d = image.LocalToScreen(new System.Numerics.Vector2(rect.XMax, rect.YMin));
        var xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return xMax <= clip.XMin || xMin >= clip.XMax || yMax <= clip.YMin || yMin >= clip.YMax;
    }
}
