using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Levels;

/// <summary>Writes assets/levels/: the pictures of the real levels with their hiding spots, and the hint's darkening.</summary>
internal static class LevelPictures
{
    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        using (var bitmap = Bitmaps.Opaque(Conservatory.Width, Conservatory.Height, SKColors.Black))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                Conservatory.Draw(canvas, emoji);
            }

            sink.Png("levels/level1_conservatory.png", bitmap, "background");
        }

        sink.Json("levels/level1_conservatory.json", new
        {
            picture = "levels/level1_conservatory.png",
            width = Conservatory.Width,
            height = Conservatory.Height,
            origin = "top-left, y down, picture pixels",
            spots = Conservatory.Spots(),
        }, "level-spots");

        // The hint darkens the picture with a see-through shade; the hint fades it by the renderer's alpha.
        using var shade = Bitmaps.Transparent(16, 16);
        shade.Erase(new SKColor(0x0C, 0x08, 0x10, 0xA0));
        sink.Png("levels/hint_darkening.png", shade, "level");
    }
}
