/*
 * Builds the paints, gradients, paths and brass, parchment and lacquer surfaces from which the
 * icons and panels are layered. Nothing is kept between calls; a method that returns a paint,
 * shader, filter or path makes a new one for the caller to dispose of. Gradients whose colours the
 * caller picks go through FadeToNeighbours before they reach Skia, while the brass and lacquer
 * shaders pass their own colours straight on. Methods that set a clip or shift on the canvas
 * restore it before they return, so calls can follow one another freely, later ones painting over
 * earlier ones.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Ui;

/// <summary>Drawing pieces the whole UI kit shares: brass, parchment, green lacquer, stars and shadows.</summary>
internal static class UiDraw
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps lengthen an open line or a dash by half the stroke width at both ends.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Polished brass lit from above: a bright band near the top and a dark one below the middle.</summary>
    public static SKShader BrassShader(float top, float bottom, bool dull = false)
    {
        SKColor[] colors = dull
            ? [new SKColor(0xB8, 0xB0, 0xA0), new SKColor(0x96, 0x8E, 0x80), new SKColor(0x70, 0x6A, 0x60), new SKColor(0x4E, 0x4A, 0x44), new SKColor(0x6A, 0x64, 0x5C)]
            : [Palette.BrassShine, Palette.BrassLight, Palette.Brass, Palette.BrassDark, Palette.Brass];
        // One stop for each of the five colours, so both arrays above must keep the same length as
        // this one.
        float[] stops = [0f, 0.22f, 0.5f, 0.82f, 1f];
        return SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);
    }

    public static SKShader VerticalGradient(float top, float bottom, params SKColor[] colors) =>
        LinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors);

    /// <summary>
    /// Stops run from 0 to 1, one per colour; with null, Skia spaces them evenly, so three colours
    /// fall at 0, 0.5 and 1. Clamp carries the end colours past both points, which lets a short
    /// fade be painted over a taller shape.
    /// </summary>
    public static SKShader LinearGradient(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(from, to, FadeToNeighbours(colors), stops, SKShaderTileMode.Clamp);

    public static SKShader RadialGradient(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(centre, radius, FadeToNeighbours(colors), stops, SKShaderTileMode.Clamp);

    /// <summary>
    /// Gives each fully transparent stop the colour of its nearest visible neighbour. Skia blends gradient
    /// colours unpremultiplied, so a fade to SKColors.Transparent (transparent white) would pass through grey.
    /// </summary>
    private static SKColor[] FadeToNeighbours(SKColor[] colors)
    {
        var result = (SKColor[])colors.Clone();
        for (var i = 0; i < result.Length; i++)
        {
            if (colors[i].Alpha != 0)
            {
                continue;
            }

            for (var d = 1; d < colors.Length; d++)
            {
                // Looks one step further out each turn, left before right, so the left neighbour
                // wins a tie. White, Transparent, Transparent becomes white followed by two whites
                // of alpha 0, the last one found at distance 2. If no stop is visible, the colours
                // stay as they were.
                var pick = i - d >= 0 && colors[i - d].Alpha != 0 ? colors[i - d] : i + d < colors.Length && colors[i + d].Alpha != 0 ? colors[i + d] : (SKColor?)null;
                if (pick is { } near)
                {
                    result[i] = near.WithAlpha(0);
                    break;
                }
            }
        }

        return result;
    }

    /// <summary>A rounded rectangle filled with brass, with a light upper edge and a dark lower edge.</summary>
    public static void BrassRoundRect(SKCanvas canvas, SKRect rect, float radius, bool dull = false)
    {
        using var body = new SKPaint { IsAntialias = true, Shader = BrassShader(rect.Top, rect.Bottom, dull) };
        canvas.DrawRoundRect(rect, radius, radius, body);
        // A stroke is centred on its outline, so a rim 2 wide, inset by 1, stays inside the
        // rectangle. The radius shrinks by the same amount to keep the curves parallel.
        using var rim = Stroke((dull ? SKColors.Black : Palette.BrassDark).WithAlpha(0.85f), 2f);
        canvas.DrawRoundRect(Inset(rect, 1f), radius - 1, radius - 1, rim);
        using var shine = Stroke(SKColors.White.WithAlpha(dull ? 0.25f : 0.55f), 1.5f);
        canvas.Save();
        // Without this clip the highlight would run round the lower edge too and spoil the light
        // from above.
        canvas.ClipRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.MidY));
        canvas.DrawRoundRect(Inset(rect, 3f), radius - 3, radius - 3, shine);
        canvas.Restore();
    }

    /// <summary>A groove cut into a surface: dark above, catching light below.</summary>
    public static void Inlay(SKCanvas canvas, SKRect rect, float radius)
    {
        using var dark = Stroke(SKColors.Black.WithAlpha(0.45f), 2f);
        using var light = Stroke(SKColors.White.WithAlpha(0.35f), 1.5f);
        // Lies one unit outside and is drawn first, so the dark stroke covers its inner part and
        // leaves a thin pale outline.
        canvas.DrawRoundRect(Inset(rect, -1f), radius + 1, radius + 1, light);
        canvas.DrawRoundRect(rect, radius, radius, dark);
    }

    public static SKRect Inset(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);

    /// <summary>A five-pointed star with its top point up.</summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90°, which is straight up because y grows downwards. Five points give ten
            // corners 36° apart, even ones on the outer radius and odd ones on the inner.
            var a = (-MathF.PI / 2) + (i * MathF.PI / points);
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    /// <summary>A star of <paramref name="points"/> thin rays, for sparkles and glints.</summary>
    public static SKPath SparklePath(float cx, float cy, float outer, float inner, int points = 4)
    {
        var path = new SKPath();
        for (var i = 0; i < points; i++)
        {
            var a = (-MathF.PI / 2) + (i * 2 * MathF.PI / points);
            var next = a + (2 * MathF.PI / points);
            var mid = (a + next) / 2;
            var tip = new SKPoint(cx + (outer * MathF.Cos(a)), cy + (outer * MathF.Sin(a)));
            var waist = new SKPoint(cx + (inner * MathF.Cos(mid)), cy + (inner * MathF.Sin(mid)));
            var nextTip = new SKPoint(cx + (outer * MathF.Cos(next)), cy + (outer * MathF.Sin(next)));
            if (i == 0)
            {
                path.MoveTo(tip);
            }

            // The waist is a control point: it pulls the curve inwards but does not lie on it.
            // With four rays, outer 8 and inner 1.5, the curve comes no nearer the centre than
            // about 3.6.
            path.QuadTo(waist, nextTip);
        }

        path.Close();
        return path;
    }

    /// <summary>
    /// The filter draws the source together with its shadow, so one draw call gives both. A
    /// negative dy throws the shadow upwards.
    /// </summary>
    public static SKImageFilter Shadow(float dy, float blur, float alpha) =>
        SKImageFilter.CreateDropShadow(0, dy, blur, blur, SKColors.Black.WithAlpha(alpha));

    /// <summary>Draws a path with a soft drop shadow under it.</summary>
    public static void WithShadow(SKCanvas canvas, SKPath path, SKPaint paint, float dy, float blur, float alpha)
    {
        // The path is drawn a second time as a blurred fill, whatever the style of the main paint,
        // so it shows through a translucent one.
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(alpha), ImageFilter = SKImageFilter.CreateBlur(blur, blur) };
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
        canvas.DrawPath(path, paint);
    }

    /// <summary>Parchment: warm paper with soft blotches from fractal noise and a darker, foxed edge.</summary>
    public static void Parchment(SKCanvas canvas, SKRect rect, float radius, int seed, float edge = 0.28f)
    {
        canvas.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(rect, radius, radius);
        // Gives the plain rectangles below their round corners and cuts off the outer half of the
        // burnt edge.
        canvas.ClipPath(clip, antialias: true);
        using var paper = new SKPaint { IsAntialias = true, Shader = VerticalGradient(rect.Top, rect.Bottom, Palette.Parchment, Palette.ParchmentMid) };
        canvas.DrawRect(rect, paper);
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(0.012f, 0.016f, 4, seed);
        // Fixes red, green and blue and makes alpha from the noise's red channel, 0.7 × red - 0.3.
        // A red of 0.8 gives 0.26, while anything under about 0.43 gives none, so the blotches
        // stay apart.
        using var tint = SKColorFilter.CreateColorMatrix(
        [
            0, 0, 0, 0, 0.80f,
            0, 0, 0, 0, 0.64f,
            0, 0, 0, 0, 0.42f,
            0.7f, 0, 0, 0, -0.3f,
        ]);
        using var blotch = new SKPaint { Shader = noise, ColorFilter = tint, BlendMode = SKBlendMode.Multiply };
        canvas.DrawRect(rect, blotch);
        // A much higher frequency gives fine grain, and seed + 1 keeps it from following the
        // blotches.
        using var grainNoise = SKShader.CreatePerlinNoiseTurbulence(0.35f, 0.35f, 2, seed + 1);
        using var grainTint = SKColorFilter.CreateColorMatrix(
        [
            0, 0, 0, 0, 0.55f,
            0, 0, 0, 0, 0.42f,
            0, 0, 0, 0, 0.28f,
            0.35f, 0, 0, 0, 0,
        ]);
        using var grain = new SKPaint { Shader = grainNoise, ColorFilter = grainTint, BlendMode = SKBlendMode.Multiply };
        canvas.DrawRect(rect, grain);
        // Taken from the shorter side: a sheet of 660 by 458 gets a stroke about 73 wide, of which
        // half lies inside the edge before blurring.
        var burnWidth = Math.Min(rect.Width, rect.Height) * 0.16f;
        using var burn = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = burnWidth,
            Color = Palette.ParchmentDark.WithAlpha(edge * 2),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, burnWidth * 0.45f),
        };
        canvas.DrawRoundRect(rect, radius, radius, burn);
        canvas.Restore();
    }

    /// <summary>Dark green lacquer, as on the manor's doors.</summary>
    public static SKShader LacquerShader(float top, float bottom) =>
        SKShader.CreateLinearGradient(
            new SKPoint(0, top),
            new SKPoint(0, bottom),
            [Palette.GreenLight, Palette.Green, Palette.GreenDeep, new SKColor(0x10, 0x22, 0x1A)],
            [0f, 0.35f, 0.8f, 1f],
            SKShaderTileMode.Clamp);
}
