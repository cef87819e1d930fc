/*
 * Paints progress bars and a countdown ring as transparent bitmaps that the caller owns. Back and
 * Fill both take their inner shape from Groove, so they line up only when called with the same
 * width and height. Ring is separate and sizes its parts from one measure. Each picture is layered
 * base first, then shading and edge lines.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Ui;

/// <summary>
/// Bars and the ring. A fill picture is the same size as its back and lines up with the back's groove,
/// so the game can draw one over the other and cut the fill by its fill amount.
/// </summary>
internal static class UiBars
{
    public static SKBitmap Back(int width, int height)
    {
        var bitmap = Bitmaps.Transparent(width, height);
        using var canvas = new SKCanvas(bitmap);
        var outer = new SKRect(1, 1, width - 1, height - 1);
        // Half the height as corner radius gives fully round ends.
        var r = outer.Height / 2;
        UiDraw.BrassRoundRect(canvas, outer, r);
        var groove = Groove(width, height);
        using (var dark = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(groove.Top, groove.Bottom, new SKColor(0x08, 0x12, 0x0E), Palette.GreenDeep, new SKColor(0x20, 0x36, 0x2C)) })
        {
            canvas.DrawRoundRect(groove, groove.Height / 2, groove.Height / 2, dark);
        }

        UiDraw.Inlay(canvas, groove, groove.Height / 2);
        return bitmap;
    }

    public static SKBitmap Fill(int width, int height, SKColor light, SKColor mid, SKColor dark)
    {
        var bitmap = Bitmaps.Transparent(width, height);
        using var canvas = new SKCanvas(bitmap);
        // One pixel smaller than the back's groove all round, which leaves room for the edge
        // stroke drawn on this border and keeps the brass clear.
        var groove = UiDraw.Inset(Groove(width, height), 1);
        var r = groove.Height / 2;
        using (var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(groove.Top, groove.Bottom, light, mid, dark) })
        {
            canvas.DrawRoundRect(groove, r, r, fill);
        }

        // The gloss covers the upper half only and starts 0.6 of the end radius in, so it stays
        // inside the rounded ends.
        var shine = new SKRect(groove.Left + r * 0.6f, groove.Top + 2, groove.Right - r * 0.6f, groove.MidY);
        using (var gloss = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(shine.Top, shine.Bottom, SKColors.White.WithAlpha(0.55f), SKColors.White.WithAlpha(0.05f)) })
        {
            canvas.DrawRoundRect(shine, shine.Height / 2, shine.Height / 2, gloss);
        }

        using var edge = UiDraw.Stroke(dark.WithAlpha(0.9f), 1.2f);
        canvas.DrawRoundRect(groove, r, r, edge);
        return bitmap;
    }

    private static SKRect Groove(int width, int height)
    {
        // Height 40 gives an inset of 6.8, while heights up to 29 use the floor of 5. Both sides
        // are inset, so width and height must be more than twice this value or the groove turns
        // inside out.
        var inset = Math.Max(5f, height * 0.17f);
        return new SKRect(inset, inset, width - inset, height - inset);
    }

    /// <summary>A bright gold ring for radial fills such as the hint countdown.</summary>
    public static SKBitmap Ring(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        var c = size / 2f;
        var width = size * 0.12f;
        // Half the stroke and a margin of 3 are taken off so the ring stays inside the bitmap:
        // size 100 gives width 12 and radius 41, so the gold covers 35 to 47.
        var r = (size / 2f) - (width / 2f) - 3;
        using (var ring = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            Shader = SKShader.CreateSweepGradient(new SKPoint(c, c), [Palette.BrassShine, Palette.Gold, Palette.GoldDeep, Palette.Gold, Palette.BrassShine], null),
        })
        {
            canvas.DrawCircle(c, c, r, ring);
        }

        using var edge = UiDraw.Stroke(Palette.BrassDark, 1.5f);
        canvas.DrawCircle(c, c, r + (width / 2), edge);
        canvas.DrawCircle(c, c, r - (width / 2), edge);
        // The shine lies slightly inside the ring's middle line: at size 100 it is 2.4 wide at
        // radius 39.2.
        using var shine = UiDraw.Stroke(SKColors.White.WithAlpha(0.5f), width * 0.2f);
        canvas.DrawCircle(c, c, r - (width * 0.15f), shine);
        return bitmap;
    }
}
