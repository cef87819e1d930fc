/*
 * Paints the surfaces and trim that room scenes are built from, each from a rectangle and a few
 * colours or sizes. The helpers keep no state and rely on the caller for order: wall surfaces
 * first, then panels and mouldings, and the lamplight over all of it. Wallpaper and wood clip to
 * their area and restore the canvas afterwards, so patterns may run over the edge without touching
 * what is next to them.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Backgrounds;

/// <summary>The manor's rooms: damask wallpaper, oak panelling with mouldings, floorboards.</summary>
internal static class Interiors
{
    /// <summary>Deep green wallpaper with a faint repeating damask motif and stripes.</summary>
    public static void Wallpaper(SKCanvas canvas, SKRect area, float motif = 120)
    {
        canvas.Save();
        canvas.ClipRect(area);
        using var baseFill = new SKPaint { Shader = UiDraw.VerticalGradient(area.Top, area.Bottom, new SKColor(0x1E, 0x3C, 0x30), new SKColor(0x1A, 0x34, 0x2A)) };
        canvas.DrawRect(area, baseFill);
        using var stripe = new SKPaint { Color = new SKColor(0x2A, 0x4C, 0x3C, 0x60) };
        for (var x = area.Left; x < area.Right; x += motif)
        {
            // The stripe fills the middle 8 per cent of each repeat: with a motif of 150 it runs
            // from 69 to 81.
            canvas.DrawRect(new SKRect(x + (motif * 0.46f), area.Top, x + (motif * 0.54f), area.Bottom), stripe);
        }

        using var damask = new SKPaint { IsAntialias = true, Color = new SKColor(0x3A, 0x62, 0x4C, 0x70) };
        using var gilt = new SKPaint { IsAntialias = true, Color = Palette.Brass.WithAlpha(0.22f) };
        var row = 0;
        // Rows and columns run one motif past the area, so flowers cut by an edge are still partly
        // drawn and the clip trims them.
        for (var y = area.Top; y < area.Bottom + motif; y += motif * 1.2f, row++)
        {
            // Odd rows shift by half a repeat, which sets each flower between two in the row
            // above.
            var offset = row % 2 == 0 ? 0 : motif / 2;
            for (var x = area.Left - motif + offset; x < area.Right + motif; x += motif)
            {
                using var flower = DamaskMotif(x, y, motif * 0.42f);
                canvas.DrawPath(flower, damask);
                canvas.DrawCircle(x, y, motif * 0.05f, gilt);
            }
        }

        canvas.Restore();
    }

    /// <summary>A fleur of four leaves around a centre, the wallpaper's repeat.</summary>
    private static SKPath DamaskMotif(float cx, float cy, float size)
    {
        // The caller owns the returned path and must dispose of it, as the wallpaper loop does for
        // each flower.
        var path = new SKPath();
        for (var i = 0; i < 4; i++)
        {
            using var leaf = new SKPath();
            leaf.MoveTo(0, 0);
            leaf.CubicTo(size * 0.35f, -size * 0.25f, size * 0.45f, -size * 0.7f, 0, -size);
            leaf.CubicTo(-size * 0.45f, -size * 0.7f, -size * 0.35f, -size * 0.25f, 0, 0);
            leaf.Close();
            var scale = i % 2 == 0 ? 1f : 0.6f;
            // Each leaf is built pointing up from the origin, then scaled, turned and only then
            // moved. Moving it first would make the scale and the turn swing it away from its
            // centre. Even leaves, up and down, are full size; the sideways ones are 0.6 of that.
            leaf.Transform(SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateRotationDegrees(i * 90)).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
            path.AddPath(leaf);
        }

        return path;
    }

    /// <summary>Oak boards with a soft grain, filling the area.</summary>
    public static void Wood(SKCanvas canvas, SKRect area, int seed, bool vertical, SKColor light, SKColor dark)
    {
        canvas.Save();
        canvas.ClipRect(area);
        using var baseFill = new SKPaint { Shader = UiDraw.VerticalGradient(area.Top, area.Bottom, light, dark) };
        canvas.DrawRect(area, baseFill);
        // The noise changes quickly across the grain and slowly along it, about 17 pixels against
        // 500, which stretches it into fibres. The two frequencies swap places with the direction
        // of the boards.
        using var noise = vertical
            ? SKShader.CreatePerlinNoiseFractalNoise(0.06f, 0.002f, 3, seed)
            : SKShader.CreatePerlinNoiseFractalNoise(0.002f, 0.06f, 3, seed);
        // The noise colour is thrown away: the output is a fixed dark brown whose opacity is 0.9 *
        // red - 0.32. Noise below about 0.36 therefore leaves the wood bare, and a value of 0.5
        // gives an opacity of 0.13.
        using var tint = SKColorFilter.CreateColorMatrix(
        [
            0, 0, 0, 0, 0.2f,
            0, 0, 0, 0, 0.1f,
            0, 0, 0, 0, 0.05f,
            0.9f, 0, 0, 0, -0.32f,
        ]);
        using var grain = new SKPaint { Shader = noise, ColorFilter = tint };
        canvas.DrawRect(area, grain);
        canvas.Restore();
    }

    /// <summary>A raised panel: a bevelled field inside a frame, lit from the upper left.</summary>
    public static void RaisedPanel(SKCanvas canvas, SKRect rect, float bevel)
    {
        using var darkEdge = UiDraw.Fill(SKColors.Black.WithAlpha(0.35f));
        using var lightEdge = UiDraw.Fill(new SKColor(0xFF, 0xE0, 0xB0, 0x40));
        // One L-shaped strip covers the top and left bevels, and its slanted ends form mitred
        // corners with the dark strip on the bottom and right.
        using var top = new SKPath();
        top.MoveTo(rect.Left, rect.Top);
        top.LineTo(rect.Right, rect.Top);
        top.LineTo(rect.Right - bevel, rect.Top + bevel);
        top.LineTo(rect.Left + bevel, rect.Top + bevel);
        top.LineTo(rect.Left + bevel, rect.Bottom - bevel);
        top.LineTo(rect.Left, rect.Bottom);
        top.Close();
        canvas.DrawPath(top, lightEdge);
        using var bottom = new SKPath();
        bottom.MoveTo(rect.Right, rect.Bottom);
        bottom.LineTo(rect.Left, rect.Bottom);
        bottom.LineTo(rect.Left + bevel, rect.Bottom - bevel);
        bottom.LineTo(rect.Right - bevel, rect.Bottom - bevel);
        bottom.LineTo(rect.Right - bevel, rect.Top + bevel);
        bottom.LineTo(rect.Right, rect.Top);
        bottom.Close();
        canvas.DrawPath(bottom, darkEdge);
        // The outlines follow the bevels because they cover the seams where the strips meet.
        using var groove = UiDraw.Stroke(SKColors.Black.WithAlpha(0.5f), 2);
        canvas.DrawRect(rect, groove);
        using var field = UiDraw.Stroke(SKColors.Black.WithAlpha(0.25f), 1.5f);
        canvas.DrawRect(UiDraw.Inset(rect, bevel), field);
    }

    /// <summary>A horizontal moulding (picture rail, dado, skirting) with a highlight and a shadow under it.</summary>
    public static void Moulding(SKCanvas canvas, float left, float right, float top, float height, SKColor light, SKColor dark)
    {
        // The shadow starts at half height and ends 30 per cent below the moulding, so once the
        // body is painted over it only the lower part shows. For a height of 34 it reaches 44
        // pixels down, plus the blur.
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.45f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, height * 0.3f) };
        canvas.DrawRect(new SKRect(left, top + (height * 0.5f), right, top + (height * 1.3f)), shadow);
        // The alternating light and dark stops suggest a rounded profile. Each of the five colours
        // needs its own position in the second list.
        using var body = new SKPaint { Shader = UiDraw.LinearGradient(new SKPoint(0, top), new SKPoint(0, top + height), [light, Palette.Mix(light, dark, 0.4f), dark, Palette.Mix(light, dark, 0.5f), dark], [0f, 0.3f, 0.55f, 0.75f, 1f]) };
        canvas.DrawRect(new SKRect(left, top, right, top + height), body);
        using var line = new SKPaint { Color = SKColors.White.WithAlpha(0.18f), StrokeWidth = 1.5f };
        canvas.DrawLine(left, top + 1, right, top + 1, line);
    }

    /// <summary>A warm pool of lamplight over a darker room.</summary>
    public static void Lamplight(SKCanvas canvas, SKRect area, SKPoint centre, float radius, float darkness)
    {
        // A faint warm tint at the centre clears by 45 per cent of the radius, then darkens to the
        // given strength at the rim.
        using var vignette = new SKPaint
        {
            Shader = UiDraw.RadialGradient(centre, radius, [new SKColor(0xFF, 0xD8, 0x90, 0x30), SKColors.Transparent, SKColors.Black.WithAlpha(darkness)], [0f, 0.45f, 1f]),
        };
        canvas.DrawRect(area, vignette);
    }
}
