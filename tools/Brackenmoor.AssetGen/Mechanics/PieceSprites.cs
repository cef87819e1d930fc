using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Mechanics;

/// <summary>Writes one piece sprite: a transparent bitmap of the piece's size in picture pixels, drawn by code.</summary>
internal static class PieceSprites
{
    public static void Write(AssetSink sink, string path, int width, int height, Action<SKCanvas, SKRect> draw)
    {
        using var bitmap = Bitmaps.Transparent(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            draw(canvas, new SKRect(0, 0, width, height));
        }

        sink.Png(path, bitmap, "piece");
    }

    /// <summary>An emoji fitted into the sprite, optionally turned and mirrored.</summary>
    public static void WriteEmoji(AssetSink sink, EmojiRenderer emoji, string path, string text, int longest, float rotation = 0, bool mirror = false)
    {
        using var glyph = emoji.RenderTrimmed(text);
        using var fitted = Bitmaps.FitWithMargin(glyph, longest, 6);
        var side = (int)MathF.Ceiling(MathF.Sqrt((fitted.Width * fitted.Width) + (fitted.Height * fitted.Height)));
        var width = rotation == 0 ? fitted.Width : side;
        var height = rotation == 0 ? fitted.Height : side;
        Write(sink, path, width, height, (canvas, area) =>
        {
            using var image = SKImage.FromBitmap(fitted);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.Translate(area.MidX, area.MidY);
            canvas.RotateDegrees(rotation);
            canvas.Scale(mirror ? -1 : 1, 1);
            canvas.DrawImage(image, SKRect.Create(-fitted.Width / 2f, -fitted.Height / 2f, fitted.Width, fitted.Height), Bitmaps.Smooth, paint);
        });
    }

    /// <summary>A soft shadow under a shape, as if it stood a little off the wall.</summary>
    public static void Shadow(SKCanvas canvas, SKRect rect, float radius, float blur = 8, float alpha = 0.45f)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        canvas.DrawRoundRect(rect, radius, radius, shadow);
    }
}
