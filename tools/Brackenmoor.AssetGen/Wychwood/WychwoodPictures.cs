using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>
/// Writes assets/wychwood/: the three pictures of Wychwood Hall's levels (the kitchen, the attic and
/// the library), each with its hiding spots and the covers the level lays over them, and the
/// covers' own sprites.
/// </summary>
internal static class WychwoodPictures
{
    public const int Width = 2560;
    public const int Height = 1440;

    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        CoverSprites.Generate(sink, emoji);
        Picture(sink, "wychwood/kitchen", canvas => Kitchen.Draw(canvas, emoji), Kitchen.Surfaces, Kitchen.Covers);
        Picture(sink, "wychwood/attic", canvas => Attic.Draw(canvas, emoji), Attic.Surfaces, Attic.Covers);
        Picture(sink, "wychwood/library", canvas => Library.Draw(canvas, emoji), Library.Surfaces, Library.Covers);
    }

    /// <summary>
    /// Rounds every channel to a step of four: the eye cannot tell on these painted rooms, and the
    /// pictures pack far smaller, so the location stays within its share of the assets.
    /// </summary>
    private static void Settle(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels);
        for (var i = 0; i < bytes.Length; i++)
        {
            if ((i & 3) != 3)
            {
                bytes[i] = (byte)Math.Min(252, (bytes[i] + 2) & ~3);
            }
        }
    }

    private static void Picture(AssetSink sink, string name, Action<SKCanvas> draw, IReadOnlyList<Surface> surfaces, IReadOnlyList<CoverPlacement> covers)
    {
        using (var bitmap = Bitmaps.Opaque(Width, Height, SKColors.Black))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                draw(canvas);
            }

            Settle(bitmap);

            sink.Png(name + ".png", bitmap, "background");
        }

        sink.Json(name + ".json", new
        {
            picture = name + ".png",
            width = Width,
            height = Height,
            origin = "top-left, y down, picture pixels",
            spots = RoomClutter.Spots(surfaces, covers),
            covers,
        }, "level-spots");
    }
}
