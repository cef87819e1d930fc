using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Harbour;

/// <summary>Writes assets/harbour/: the pictures of the harbour's levels, each with its hiding spots.</summary>
internal static class HarbourPictures
{
    public const int Width = 2560;
    public const int Height = 1440;

    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        Picture(sink, "harbour/boathouse", canvas => Boathouse.Draw(canvas, emoji), Boathouse.Spots());
        Picture(sink, "harbour/net_loft", canvas => NetLoft.Draw(canvas, emoji), NetLoft.Spots());
    }

    private static void Picture(AssetSink sink, string name, Action<SKCanvas> draw, IReadOnlyList<HidingSpot> spots)
    {
        using (var bitmap = Bitmaps.Opaque(Width, Height, SKColors.Black))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                draw(canvas);
            }

            sink.Png(name + ".png", bitmap, "background");
        }

        sink.Json(name + ".json", new
        {
            picture = name + ".png",
            width = Width,
            height = Height,
            origin = "top-left, y down, picture pixels",
            spots,
        }, "level-spots");
    }
}
