/*
 * Draws the alternative hint and found icons as square bitmaps. The colour-blind pair only hands
 * other colours to UiIcons, while the contrast pair is painted here, black first and white over
 * it, with OutlinedSparkle doing the stars. Measures are fractions of size, so the icons scale
 * evenly, and the caller owns the returned bitmap.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Ui;

/// <summary>
/// The hint circle and the found marker for the highlight settings: blue and orange, which players
/// with red-green colour blindness tell apart from each other and from the pictures' greens and
/// reds; and white with a black outline, which stands out on any picture.
/// </summary>
internal static class HighlightIcons
{
    private static readonly SKColor Blue = new(0x2F, 0x7B, 0xFF);
    private static readonly SKColor LightBlue = new(0xA8, 0xD4, 0xFF);
    private static readonly SKColor Orange = new(0xFF, 0x8A, 0x12);
    private static readonly SKColor LightOrange = new(0xFF, 0xC2, 0x70);

    public static SKBitmap HintCircleColourBlind(int size) => UiIcons.HintCircle(size, Blue, LightBlue);

    /// <summary>
    /// The light shade comes first here, but second in the hint circle call above.
    /// </summary>
    public static SKBitmap FoundColourBlind(int size) => UiIcons.FoundSparkle(size, LightOrange, Orange);

    public static SKBitmap HintCircleContrast(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        var c = size / 2f;
        var r = size * 0.38f;
        using (var outline = UiDraw.Stroke(SKColors.Black, size * 0.075f))
        {
            canvas.DrawCircle(c, c, r, outline);
        }

        // Same radius as the black stroke but narrower, so black shows on both sides: at size 100
        // white covers 36.25 to 39.75 inside black from 34.25 to 41.75.
        using (var ring = UiDraw.Stroke(SKColors.White, size * 0.035f))
        {
            canvas.DrawCircle(c, c, r, ring);
        }

        for (var i = 0; i < 4; i++)
        {
            // Starts at -45 degrees and steps by 90, which puts the stars on the diagonals; even
            // steps, upper right and lower left, get the larger ones.
            var a = (-MathF.PI / 4) + (i * MathF.PI / 2);
            OutlinedSparkle(canvas, c + (r * MathF.Cos(a)), c + (r * MathF.Sin(a)), size * (i % 2 == 0 ? 0.08f : 0.06f), size * 0.012f);
        }

        return bitmap;
    }

    public static SKBitmap FoundContrast(int size)
    {
        var bitmap = Bitmaps.Transparent(size, size);
        using var canvas = new SKCanvas(bitmap);
        var c = size / 2f;
        (float X, float Y, float R)[] sparkles = [(c, c, size * 0.42f), (c + (size * 0.28f), c - (size * 0.26f), size * 0.12f), (c - (size * 0.27f), c + (size * 0.24f), size * 0.09f)];
        // The big star is drawn first so that the small ones lie over it. Their outline depends on
        // size, not on their own radius, so it is equally thick on all three.
        foreach (var (x, y, r) in sparkles)
            OutlinedSparkle(canvas, x, y, r, size * 0.025f);
        return bitmap;
    }

    private static void OutlinedSparkle(SKCanvas canvas, float x, float y, float radius, float outlineWidth)
    {
        using var path = UiDraw.SparklePath(x, y, radius, radius * 0.2f);
        // A stroke is centred on its path and the white fill then covers the inner half, so
        // doubling the width leaves outlineWidth visible outside.
        using var outline = UiDraw.Stroke(SKColors.Black, outlineWidth * 2f);
        // Round joins stop the black from running out into long spikes at the sharp points.
        outline.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, outline);
        using var fill = UiDraw.Fill(SKColors.White);
        canvas.DrawPath(path, fill);
    }
}
