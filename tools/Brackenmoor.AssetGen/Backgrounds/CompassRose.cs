/*
 * Draws a compass rose around a centre point: a fixed ring with tick marks, then a star and a
 * letter N turned by the given angle, and last a pin at the centre. All sizes are fractions of the
 * radius, so the rose looks the same at any scale.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Backgrounds;

/// <summary>An eight-pointed compass rose in ink, for the map and the loading clip.</summary>
internal static class CompassRose
{
    public static void Draw(SKCanvas canvas, float cx, float cy, float radius, SKColor ink, SKColor paper, float degrees, string letterFont = FontFiles.SerifBold)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.025f, Color = ink };
        canvas.DrawCircle(cx, cy, radius * 0.78f, ring);
        canvas.DrawCircle(cx, cy, radius * 0.7f, ring);
        using var ticks = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.012f, Color = ink };
        for (var i = 0; i < 32; i++)
        {
            // Ticks stand 11.25 degrees apart, and each fourth one starts further in, which gives
            // eight long ticks. They are drawn before the rotation, so they stay still when the
            // star turns.
            var a = i * MathF.Tau / 32;
            var r0 = radius * (i % 4 == 0 ? 0.64f : 0.7f);
            canvas.DrawLine(cx + (r0 * MathF.Cos(a)), cy + (r0 * MathF.Sin(a)), cx + (radius * 0.78f * MathF.Cos(a)), cy + (radius * 0.78f * MathF.Sin(a)), ticks);
        }

        canvas.Save();
        canvas.RotateDegrees(degrees, cx, cy);
        using var dark = UiDraw.Fill(ink);
        using var light = UiDraw.Fill(paper);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.015f, Color = ink, StrokeJoin = SKStrokeJoin.Round };
        // The short diagonal points come first so that the long main points cover their inner
        // ends.
        foreach (var (len, width, offset) in new[] { (0.62f, 0.1f, 45f), (1f, 0.16f, 0f) })
        {
            for (var i = 0; i < 4; i++)
            {
                // Angle zero points right and y grows downwards, so taking off 90 degrees makes
                // the first main point face up. The first diagonal point lands at -45 degrees, up
                // and to the right.
                var a = ((i * 90) + offset - 90) * MathF.PI / 180;
                var tip = new SKPoint(cx + (radius * len * MathF.Cos(a)), cy + (radius * len * MathF.Sin(a)));
                // The shoulders lie at right angles to the point, level with the centre. Each
                // point is therefore two triangles that share the line from centre to tip, one in
                // paper and one in ink, which gives a faceted look.
                var left = new SKPoint(cx + (radius * width * MathF.Cos(a - (MathF.PI / 2))), cy + (radius * width * MathF.Sin(a - (MathF.PI / 2))));
                var right = new SKPoint(cx + (radius * width * MathF.Cos(a + (MathF.PI / 2))), cy + (radius * width * MathF.Sin(a + (MathF.PI / 2))));
                using var half1 = new SKPath();
                half1.MoveTo(cx, cy);
                half1.LineTo(left);
                half1.LineTo(tip);
                half1.Close();
                using var half2 = new SKPath();
                half2.MoveTo(cx, cy);
                half2.LineTo(right);
                half2.LineTo(tip);
                half2.Close();
                canvas.DrawPath(half1, light);
                canvas.DrawPath(half2, dark);
                canvas.DrawPath(half1, edge);
                canvas.DrawPath(half2, edge);
            }
        }

        using var typeface = SKTypeface.FromFile(letterFont);
        using var font = new SKFont(typeface, radius * 0.22f);
        // The baseline sits just beyond the upward tip, and the letter turns with the star because
        // the canvas is still rotated.
        canvas.DrawText("N", cx, cy - (radius * 1.04f), SKTextAlign.Center, font, dark);
        canvas.Restore();
        using var pin = UiDraw.Fill(Palette.Crimson);
        canvas.DrawCircle(cx, cy, radius * 0.05f, pin);
    }
}
