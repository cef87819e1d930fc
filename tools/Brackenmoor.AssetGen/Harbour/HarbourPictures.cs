using Brackenmoor.AssetGen.Backgrounds;
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Harbour;

/// <summary>
/// Writes assets/harbour/: the pictures of the harbour's levels, each with its hiding spots; the
/// slipway, the lamp room and the harbourmaster's office also with the covers their levels lay over
/// their objects, drawn from the cover sprites written here.
/// </summary>
internal static class HarbourPictures
{
    public const int Width = 2560;
    public const int Height = 1440;
    public const string Folder = "harbour";

    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        Picture(sink, "harbour/boathouse", canvas => Boathouse.Draw(canvas, emoji), Boathouse.Spots());
        Picture(sink, "harbour/net_loft", canvas => NetLoft.Draw(canvas, emoji), NetLoft.Spots());
        LayeredPicture.CoverSprites(sink, emoji, Folder, HarbourDraw.CoverPieces, HarbourDraw.CoverLight);
        LayeredPicture.Write(sink, "harbour/slipway", canvas => Slipway.Draw(canvas, emoji), Slipway.Spots(), Slipway.Covers());
        LayeredPicture.Write(sink, "harbour/lamp_room", canvas => LampRoom.Draw(canvas, emoji), LampRoom.Spots(), LampRoom.Covers());
        LayeredPicture.Write(sink, "harbour/harbour_office", canvas => HarbourOffice.Draw(canvas, emoji), HarbourOffice.Spots(), HarbourOffice.Covers());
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
