using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.UI;
using Raylib_cs;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The window's areas this frame's canvases cover with nothing showing through: the opaque inside
/// of each upright panel, card or plain rectangle drawn whole, stretched or 9-sliced, at full
/// alpha. The canvases are drawn over the world, so a world sprite wholly inside one of them is
/// not drawn, nor is the level's picture there. Areas are in window pixels, shrunk to whole ones.
/// </summary>
public sealed class OpaqueCover
{
    private readonly List<Rect> _areas = new();
    private readonly TextureCache _textures;

    public OpaqueCover(TextureCache textures)
    {
        _textures = textures;
    }

    public IReadOnlyList<Rect> Areas => _areas;

    public void Find(DrawnCanvases canvases, in WindowSpace window)
    {
        _areas.Clear();
        var graphics = canvases.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].Graphic is Image image && Find(image, graphics[i], window) is { IsEmpty: false } area)
                _areas.Add(area);
        }
    }

    /// <summary>Whether a drawn quadrilateral, given by its corners in window pixels, lies wholly inside one of the areas.</summary>
    public bool Hides(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => Hides(_areas, a, b, c, d);

    public static bool Hides(IReadOnlyList<Rect> areas, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (min.X >= area.XMin && max.X <= area.XMax && min.Y >= area.YMin && max.Y <= area.YMax)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The parts of <paramref name="drawn"/> outside every area, as rectangles that do not overlap;
    /// <paramref name="parts"/> is used for the work and holds them after.
    /// </summary>
    public static void Uncovered(Rect drawn, IReadOnlyList<Rect> areas, List<Rect> parts)
    {
        parts.Clear();
        if (drawn.IsEmpty)
            return;
        parts.Add(drawn);
        for (var a = 0; a < areas.Count; a++)
        {
            var area = areas[a];
            for (var i = parts.Count - 1; i >= 0; i--)
            {
                var part = parts[i];
                var cut = part.Intersect(area);
                if (cut.IsEmpty)
                    continue;
                parts.RemoveAt(i);
                // Above and below the cut across the part's width, then left and right of it beside the cut.
                AddIfAny(parts, Rect.FromMinMax(part.Min, new Vector2(part.XMax, cut.YMin)));
                AddIfAny(parts, Rect.FromMinMax(new Vector2(part.XMin, cut.YMax), part.Max));
                AddIfAny(parts, Rect.FromMinMax(new Vector2(part.XMin, cut.YMin), new Vector2(cut.XMin, cut.YMax)));
                AddIfAny(parts, Rect.FromMinMax(new Vector2(cut.XMax, cut.YMin), new Vector2(part.XMax, cut.YMax)));
            }
        }
    }

    private static void AddIfAny(List<Rect> parts, Rect part)
    {
        if (!part.IsEmpty)
            parts.Add(part);
    }

    /// <summary>
    /// Where along one axis the opaque texels fall on the screen: <paramref name="texels"/> are a
    /// picture's lines (its edges and, 9-sliced, its borders) in sprite coordinates, rising, and
    /// <paramref name="places"/> where each lands in the image's own space. Conservative where a
    /// part of the picture is stretched from no texels at all.
    /// </summary>
    public static (float From, float To) Across(ReadOnlySpan<float> texels, ReadOnlySpan<float> places, float opaqueFrom, float opaqueTo)
    {
        var from = float.NaN;
        var to = float.NaN;
        for (var i = 0; i + 1 < texels.Length; i++)
        {
            float t0 = texels[i], t1 = texels[i + 1];
            if (t1 < t0)
                return (float.NaN, float.NaN);
            if (opaqueFrom >= t0 && opaqueFrom <= t1)
            {
                var at = t1 > t0 ? places[i] + (opaqueFrom - t0) / (t1 - t0) * (places[i + 1] - places[i]) : places[i + 1];
                from = float.IsNaN(from) ? at : MathF.Max(from, at);
            }

            if (opaqueTo >= t0 && opaqueTo <= t1)
            {
                var at = t1 > t0 ? places[i] + (opaqueTo - t0) / (t1 - t0) * (places[i + 1] - places[i]) : places[i];
                to = float.IsNaN(to) ? at : MathF.Min(to, at);
            }
        }

        return (from, to);
    }

    // The opaque part of one image in window pixels, or an empty rectangle; it follows what the image drawer draws.
    private Rect Find(Image image, in CanvasGraphic entry, in WindowSpace window)
    {
        if (Colors.From(entry.DrawColor).A != byte.MaxValue || image.DrawRect.IsEmpty || ClipCull.IsClippedAway(image, entry))
            return default;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        var lines = 2;
        var sprite = image.ActiveSprite;
        var opaque = new Rect(0f, 0f, 1f, 1f);
        var rect = image.DrawRect;
        if (image.Type == ImageType.Sliced && sprite is { Border.IsZero: false })
        {
            rect = image.RectTransform.Rect;
            ImageGeometry.NineSlice(rect, sprite, xs, ys, us, vs);
            lines = 4;
        }
        else if (image.Type is ImageType.Filled)
        {
            return default;
        }
        else
        {
            (xs[0], xs[1], ys[0], ys[1]) = (rect.XMin, rect.XMax, rect.YMin, rect.YMax);
            (us[0], us[1], vs[0], vs[1]) = (0f, 1f, 0f, 1f);
        }

        if (sprite is not null)
        {
            var texture = _textures.Get(sprite.Texture, mipmapped: false, out var real);
            if (real)
            {
                if (!_textures.TryGetOpaqueArea(texture, out var fractions))
                    return default;
                opaque = SpriteArea(sprite, fractions);
                if (opaque.IsEmpty)
                    return default;
            }
        }

        var (x0, x1) = Across(us[..lines], xs[..lines], opaque.XMin, opaque.XMax);
        var (y0, y1) = Across(vs[..lines], ys[..lines], opaque.YMin, opaque.YMax);
        if (!(x1 > x0) || !(y1 > y0))
            return default;
        var a = image.LocalToScreen(new Vector2(x0, y0));
        var b = image.LocalToScreen(new Vector2(x0, y1));
        var c = image.LocalToScreen(new Vector2(x1, y1));
        var d = image.LocalToScreen(new Vector2(x1, y0));
        // Only upright images: a turned one's opaque part is no rectangle of the window.
        if (a.X != b.X || c.X != d.X || a.Y != d.Y || b.Y != c.Y)
            return default;
        var screen = Rect.FromMinMax(Vector2.Min(a, c), Vector2.Max(a, c));
        if (entry.HasClip)
            screen = screen.Intersect(entry.Clip);
        if (screen.IsEmpty)
            return default;
        var p = window.FromScreen(new Vector2(screen.XMin, screen.YMax));
        var q = window.FromScreen(new Vector2(screen.XMax, screen.YMin));
        var min = new Vector2(MathF.Ceiling(MathF.Min(p.X, q.X)), MathF.Ceiling(MathF.Min(p.Y, q.Y)));
        var max = new Vector2(MathF.Floor(MathF.Max(p.X, q.X)), MathF.Floor(MathF.Max(p.Y, q.Y)));
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : default;
    }

    // The opaque texels (fractions of the texture from its top-left) as sprite coordinates (0..1 from the sprite's bottom-left).
    private static Rect SpriteArea(Sprite sprite, Rect fractions)
    {
        var r = sprite.Rect;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        if (r.Width <= 0f || r.Height <= 0f)
            return default;
        var u0 = (fractions.XMin * w - r.X) / r.Width;
        var u1 = (fractions.XMax * w - r.X) / r.Width;
        var v0 = 1f - (fractions.YMax * h - r.Y) / r.Height;
        var v1 = 1f - (fractions.YMin * h - r.Y) / r.Height;
        var area = Rect.FromMinMax(new Vector2(MathF.Max(u0, 0f), MathF.Max(v0, 0f)), new Vector2(MathF.Min(u1, 1f), MathF.Min(v1, 1f)));
        return area.IsEmpty ? default : area;
    }
}
