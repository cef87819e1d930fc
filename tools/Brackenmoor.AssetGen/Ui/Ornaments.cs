/*
 * Paints small brass fittings straight onto the caller's canvas, each built from dark, mid and
 * bright layers in that order. Sizes follow the given radius or size, with a lower limit on some
 * outline widths so that small pieces keep a visible edge. CornerStar finishes by calling Boss,
 * while Scroll stands alone and works under a temporary transform.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Ui;

/// <summary>Brass decoration for frame corners and panel ends.</summary>
internal static class Ornaments
{
    /// <summary>A round brass boss with a domed centre, as the rivets on the manor's trunks.</summary>
    public static void Boss(SKCanvas canvas, float cx, float cy, float radius)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.45f), ImageFilter = SKImageFilter.CreateBlur(radius * 0.25f, radius * 0.25f) };
        canvas.DrawCircle(cx, cy + (radius * 0.2f), radius, shadow);
        using var rim = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(cy - radius, cy + radius) };
        canvas.DrawCircle(cx, cy, radius, rim);
        using var dome = new SKPaint
        {
            IsAntialias = true,
            Shader = UiDraw.RadialGradient(new SKPoint(cx - (radius * 0.3f), cy - (radius * 0.35f)), radius * 0.9f, [Palette.BrassShine, Palette.BrassLight, Palette.Brass, Palette.BrassDark]),
        };
        canvas.DrawCircle(cx, cy, radius * 0.7f, dome);
        // At radius 50 the edge is 4 wide; below 12.5 the floor of 1 takes over.
        using var edge = UiDraw.Stroke(Palette.BrassDark, Math.Max(1f, radius * 0.08f));
        canvas.DrawCircle(cx, cy, radius * 0.7f, edge);
        // Pulling the circle in by half the stroke keeps the line within the rim: at radius 50 it
        // covers 46 to 50.
        canvas.DrawCircle(cx, cy, radius - (edge.StrokeWidth / 2), edge);
    }

    /// <summary>A pair of scroll curls meeting at a point, facing right when <paramref name="mirror"/> is false.</summary>
    public static void Scroll(SKCanvas canvas, float x, float y, float size, bool mirror, bool down)
    {
        canvas.Save();
        canvas.Translate(x, y);
        // The curve is written in units of size, with its start at the origin, so the scale sets
        // both length and facing. Its y values are negative, so with down true the curl rises
        // above y on screen, and with false it hangs below.
        canvas.Scale(mirror ? -size : size, down ? size : -size);
        using var path = new SKPath();
        path.MoveTo(0, 0);
        path.CubicTo(0.35f, -0.05f, 0.6f, -0.35f, 0.55f, -0.6f);
        path.CubicTo(0.5f, -0.82f, 0.25f, -0.8f, 0.25f, -0.6f);
        path.CubicTo(0.25f, -0.48f, 0.38f, -0.45f, 0.42f, -0.55f);
        // Stroke widths are scaled along with the curve: at size 100 the dark line is 16 wide and
        // the light one 10, leaving 3 of dark on each side.
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.16f, StrokeCap = SKStrokeCap.Round, Color = Palette.BrassDark };
        using var body = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.1f, StrokeCap = SKStrokeCap.Round, Color = Palette.BrassLight };
        canvas.DrawPath(path, outline);
        canvas.DrawPath(path, body);
        canvas.Restore();
    }

    /// <summary>A four-pointed brass plate with a boss, for frame corners.</summary>
    public static void CornerStar(SKCanvas canvas, float cx, float cy, float radius)
    {
        using var plate = UiDraw.SparklePath(cx, cy, radius, radius * 0.38f);
        using var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(cy - radius, cy + radius) };
        UiDraw.WithShadow(canvas, plate, fill, radius * 0.12f, radius * 0.15f, 0.55f);
        using var line = UiDraw.Stroke(Palette.BrassDark, Math.Max(1f, radius * 0.07f));
        canvas.DrawPath(plate, line);
        // Drawn last to cover the middle of the plate; its 0.4 is a little more than the 0.38
        // given to the plate's path.
        Boss(canvas, cx, cy, radius * 0.4f);
    }
}
