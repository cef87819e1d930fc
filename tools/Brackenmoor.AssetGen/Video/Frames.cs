/*
 * Shared drawing helpers for the video clips, working in the pixels of one 320 by 180 sprite sheet
 * cell. A clip method turns its frame number into an eased value from 0 to 1 with Span and uses
 * that for positions and alphas. GreenBackdrop paints over the whole frame, so it has to come
 * first, while Vignette only darkens what is already there.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Video;

/// <summary>Things every clip frame uses: easing, the dark green backdrop and lettering in DejaVu Sans Bold.</summary>
internal static class Frames
{
    public const float W = SpriteSheet.FrameWidth;
    public const float H = SpriteSheet.FrameHeight;

    /// <summary>
    /// Clamping first makes frames outside a span hold at exactly 0 or 1, which callers rely on.
    /// The curve starts and ends at rest: 0.25 gives 0.0625 * 2.5 = 0.156.
    /// </summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - (2 * t));
    }

    /// <summary>How far <paramref name="frame"/> is through the span from <paramref name="from"/> to <paramref name="to"/>, eased.</summary>
    public static float Span(int frame, int from, int to) => Ease((frame - from) / (float)(to - from));

    public static void GreenBackdrop(SKCanvas canvas)
    {
        using var backdrop = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(W / 2, H * 0.45f), W * 0.7f, [Palette.GreenLight, Palette.Green, Palette.GreenDeep, new SKColor(0x08, 0x14, 0x0E)], [0f, 0.35f, 0.75f, 1f]) };
        canvas.DrawRect(0, 0, W, H, backdrop);
    }

    /// <summary>
    /// The middle stays clear out to 0.55 of the radius, about 109 px, and a frame corner, 184 px
    /// out, gets roughly 83% of the strength.
    /// </summary>
    public static void Vignette(SKCanvas canvas, float strength)
    {
        using var vignette = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(W / 2, H / 2), W * 0.62f, [SKColors.Transparent, SKColors.Transparent, SKColors.Black.WithAlpha(strength)], [0f, 0.55f, 1f]) };
        canvas.DrawRect(0, 0, W, H, vignette);
    }

    /// <summary>Centred lettering with a soft dark shadow and a warm glow, faded by <paramref name="alpha"/>.</summary>
    public static void Title(SKCanvas canvas, SKTypeface bold, string text, float x, float y, float size, SKColor colour, float alpha, bool glow = true)
    {
        if (alpha <= 0)
        {
            return;
        }

        using var font = new SKFont(bold, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // The flag switches off the shadow as well as the halo. Both go under the fill so the
        // letters stay crisp.
        if (glow)
        {
            using var halo = new SKPaint { IsAntialias = true, Color = Palette.Lamp.WithAlpha(0.5f * alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.18f) };
            canvas.DrawText(text, x, y, SKTextAlign.Center, font, halo);
            using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.7f * alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
            canvas.DrawText(text, x + 1, y + 2, SKTextAlign.Center, font, shadow);
        }

        using var fill = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(y - size, y, Palette.BrassShine.WithAlpha(alpha), colour.WithAlpha(alpha)) };
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, fill);
    }
}
