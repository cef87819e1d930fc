using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Mechanics;

/// <summary>
/// Writes assets/mechanics/: the pictures of the levels built around moving pieces (the clockmaker's
/// workshop, the kitchen garden), the sprites of their pieces, and the guitar's songs.
/// </summary>
internal static class MechanicsArt
{
    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        Picture(sink, "mechanics/workshop.png", WorkshopLayout.Width, WorkshopLayout.Height, Workshop.Draw);
        WorkshopPieces.Generate(sink);
        Picture(sink, "mechanics/garden.png", GardenLayout.Width, GardenLayout.Height, KitchenGarden.Draw);
        GardenPieces.Generate(sink, emoji);
        GuitarSongs.Generate(sink);
    }

    private static void Picture(AssetSink sink, string path, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Bitmaps.Opaque(width, height, SKColors.Black);
        using (var canvas = new SKCanvas(bitmap))
        {
            draw(canvas);
        }

        sink.Png(path, bitmap, "background");
    }
}
