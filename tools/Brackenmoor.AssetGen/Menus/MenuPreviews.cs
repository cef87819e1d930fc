using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Menus;

/// <summary>
/// Writes assets/previews/: each level picture the menus show small (a level entry's preview, a
/// location card), made from the picture already written at the size the menus draw it, under the
/// picture's own path ("previews/harbour/boathouse.png" from "harbour/boathouse.png"). A 2560x1440
/// texture for a card of a few hundred pixels kept the menus' pictures near 100 MB.
/// </summary>
internal static class MenuPreviews
{
    /// <summary>
    /// A location card is drawn 949x469 and a level entry 560x315 in a 2560x1440 window; one size
    /// serves both as sharp as the whole picture did, at 16:9 like the pictures.
    /// </summary>
    public const int Width = 960;
    public const int Height = 540;

    /// <summary>The groups whose pictures are shrunk here: a run of one of them makes its previews again.</summary>
    public static readonly string[] SourceGroups = ["backgrounds", "levels", "mechanics", "harbour", "wychwood"];

    /// <summary>Every picture the menus show small: the manor's, the bay's and the hall's levels, and the location cards.</summary>
    private static readonly string[] Pictures =
    [
        "levels/level1_conservatory.png",
        "mechanics/workshop.png",
        "mechanics/garden.png",
        "backgrounds/demo_study.png",
        "backgrounds/loading.png",
        "harbour/boathouse.png",
        "harbour/net_loft.png",
        "harbour/slipway.png",
        "harbour/lamp_room.png",
        "harbour/harbour_office.png",
        "wychwood/kitchen.png",
        "wychwood/attic.png",
        "wychwood/library.png",
    ];

    public static void Generate(AssetSink sink)
    {
        foreach (var picture in Pictures)
        {
            var source = Path.Combine(sink.Root, picture);
            using var whole = SKBitmap.Decode(source)
                ?? throw new FileNotFoundException($"The preview of {picture} is made from its picture, which is not in {sink.Root}: generate its group first.", source);
            using var preview = Shrink(whole);
            Settle(preview);
            sink.Png("previews/" + picture, preview, "preview");
        }
    }

    /// <summary>
    /// Halves the picture while it stays at least twice the preview (each step averages two by two
    /// pixels, so fine clutter does not shimmer into noise), then resamples the rest of the way.
    /// </summary>
    private static SKBitmap Shrink(SKBitmap whole)
    {
        var current = whole;
        while (current.Width >= 2 * Width && current.Height >= 2 * Height)
        {
            var half = Draw(current, current.Width / 2, current.Height / 2, new SKSamplingOptions(SKFilterMode.Linear));
            if (current != whole)
            {
                current.Dispose();
            }

            current = half;
        }

        if (current != whole && current.Width == Width && current.Height == Height)
        {
            return current;
        }

        var result = Draw(current, Width, Height, Bitmaps.Smooth);
        if (current != whole)
        {
            current.Dispose();
        }

        return result;
    }

    private static SKBitmap Draw(SKBitmap source, int width, int height, SKSamplingOptions sampling)
    {
        var result = Bitmaps.Opaque(width, height, SKColors.Black);
        using var canvas = new SKCanvas(result);
        using var image = SKImage.FromBitmap(source);
        using var paint = new SKPaint();
        canvas.DrawImage(image, SKRect.Create(width, height), sampling, paint);
        return result;
    }

    /// <summary>
    /// Rounds every channel to an even step: no one can tell on a picture this small, and it packs a
    /// good deal smaller, so the previews add little to the repository.
    /// </summary>
    private static void Settle(SKBitmap bitmap)
    {
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(bitmap.GetPixelSpan());
        for (var i = 0; i < bytes.Length; i++)
        {
            if ((i & 3) != 3)
            {
                bytes[i] = (byte)Math.Min(254, (bytes[i] + 1) & ~1);
            }
        }
    }
}
