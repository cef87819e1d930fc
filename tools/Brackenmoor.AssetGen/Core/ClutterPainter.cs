using SkiaSharp;

namespace Brackenmoor.AssetGen.Core;

/// <summary>One piece of clutter in a picture: which emoji, where it stands, how big and how turned.</summary>
internal sealed record ClutterPlacement(string Emoji, float X, float Bottom, float Size, float Rotation);

/// <summary>
/// Draws a picture's clutter, back to front by where each piece stands, dimmed by a colour matrix so
/// it sits behind the search objects, each with a soft drop shadow.
/// </summary>
internal static class ClutterPainter
{
    public static void Draw(SKCanvas canvas, EmojiRenderer emoji, IEnumerable<ClutterPlacement> placements, float[] dimMatrix, float shadowAlpha)
    {
        using var dim = SKColorFilter.CreateColorMatrix(dimMatrix);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            ColorFilter = dim,
            ImageFilter = SKImageFilter.CreateDropShadow(4, 7, 5, 5, SKColors.Black.WithAlpha(shadowAlpha)),
        };
        var cache = new Dictionary<string, SKImage>(StringComparer.Ordinal);
        try
        {
            foreach (var p in placements.OrderBy(p => p.Bottom))
            {
                if (!cache.TryGetValue(p.Emoji, out var image))
                {
                    using var bitmap = emoji.RenderTrimmed(p.Emoji);
                    image = SKImage.FromBitmap(bitmap);
                    cache[p.Emoji] = image;
                }

                var scale = p.Size / Math.Max(image.Width, image.Height);
                var w = image.Width * scale;
                var h = image.Height * scale;
                canvas.Save();
                canvas.Translate(p.X, p.Bottom - (h / 2));
                canvas.RotateDegrees(p.Rotation);
                canvas.DrawImage(image, new SKRect(-w / 2, -h / 2, w / 2, h / 2), Bitmaps.Smooth, paint);
                canvas.Restore();
            }
        }
        finally
        {
            foreach (var image in cache.Values)
                image.Dispose();
        }
    }
}
