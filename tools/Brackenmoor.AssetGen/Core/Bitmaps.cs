using SkiaSharp;

namespace Brackenmoor.AssetGen.Core;

/// <summary>Small helpers for making and resampling bitmaps.</summary>
internal static class Bitmaps
{
    public static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    public static SKBitmap Transparent(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>An opaque bitmap, which the PNG encoder stores as RGB without an alpha channel.</summary>
    public static SKBitmap Opaque(int width, int height, SKColor fill)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        bitmap.Erase(fill);
        return bitmap;
    }

    /// <summary>Scales the source so its longer side is <paramref name="longest"/> and pads it by <paramref name="margin"/>.</summary>
    public static SKBitmap FitWithMargin(SKBitmap source, int longest, int margin)
    {
        var scale = (float)longest / Math.Max(source.Width, source.Height);
        var w = Math.Max(1, (int)MathF.Round(source.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(source.Height * scale));
        var result = Transparent(w + (2 * margin), h + (2 * margin));
        using var canvas = new SKCanvas(result);
        using var image = SKImage.FromBitmap(source);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, SKRect.Create(margin, margin, w, h), Smooth, paint);
        return result;
    }
}
