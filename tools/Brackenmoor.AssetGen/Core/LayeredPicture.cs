using Brackenmoor.AssetGen.Backgrounds;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Core;

/// <summary>A piece of clutter the level lays over its search objects: its sprite, where it stands and how, in picture pixels.</summary>
internal sealed record CoverPlacement(string Sprite, int X, int Y, int Size, int Rotation);

/// <summary>
/// Writes a level picture drawn at the design size of 2560x1440 but stored at three quarters of it,
/// with its hiding spots and its covers (the clutter the level lays over its objects, partly hiding
/// them) in stored pixels, and the cover sprites a group's pictures share.
/// </summary>
internal static class LayeredPicture
{
    public const int DesignWidth = 2560;
    public const int DesignHeight = 1440;
    public const float Scale = 0.75f;
    private const int CoverMargin = 12;

    public static void Write(AssetSink sink, string name, Action<SKCanvas> draw, IReadOnlyList<HidingSpot> spots, IReadOnlyList<CoverPlacement> covers)
    {
        var width = (int)(DesignWidth * Scale);
        var height = (int)(DesignHeight * Scale);
        using (var bitmap = Bitmaps.Opaque(width, height, SKColors.Black))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Scale(Scale);
                draw(canvas);
            }

            sink.Png(name + ".png", bitmap, "background");
        }

        sink.Json(name + ".json", new
        {
            picture = name + ".png",
            width,
            height,
            origin = "top-left, y down, picture pixels",
            spots = spots.Select(s => new HidingSpot(s.Area, Stored(s.X), Stored(s.Y), Stored(s.Size))),
            covers = covers.Select(c => c with { X = Stored(c.X), Y = Stored(c.Y), Size = Stored(c.Size) }),
        }, "level-spots");
    }

    /// <summary>Writes each cover piece as <c>FOLDER/cover_NAME.png</c>, dimmed to the room's light, with its shadow.</summary>
    public static void CoverSprites(AssetSink sink, EmojiRenderer emoji, string folder, IReadOnlyList<(string Name, string Emoji)> pieces, float[] dimMatrix)
    {
        foreach (var (name, glyph) in pieces)
        {
            int w, h;
            using (var trimmed = emoji.RenderTrimmed(glyph))
            {
                w = trimmed.Width;
                h = trimmed.Height;
            }

            using var bitmap = Bitmaps.Transparent(w + (2 * CoverMargin), h + (2 * CoverMargin));
            using (var canvas = new SKCanvas(bitmap))
                ClutterPainter.Draw(canvas, emoji, [new ClutterPlacement(glyph, bitmap.Width / 2f, CoverMargin + h, Math.Max(w, h), 0)], dimMatrix, 0.6f);
            sink.Png($"{folder}/cover_{name}.png", bitmap, "cover");
        }
    }

    /// <summary>
    /// A cover for each covered spot: it stands a little before the spot and to one side, over a lower
    /// corner of what hides there, never over the whole of it.
    /// </summary>
    public static List<CoverPlacement> Covers(IReadOnlyList<HidingSpot> spots, IReadOnlySet<int> covered, string folder, IReadOnlyList<(string Name, string Emoji)> pieces, int seed)
    {
        var random = new SeededRandom((ulong)seed);
        var placements = new List<CoverPlacement>();
        foreach (var i in covered.Order())
        {
            var spot = spots[i];
            var side = random.Chance(0.5) ? 1f : -1f;
            var size = spot.Size * 0.7f;
            var piece = random.Pick(pieces);
            placements.Add(new CoverPlacement($"{folder}/cover_{piece.Name}.png", (int)(spot.X + (side * spot.Size * 0.42f)), (int)(spot.Y + (spot.Size * 0.55f) - (size / 2f)), (int)size, random.Next(-15, 16)));
        }

        return placements;
    }

    private static int Stored(int designPixels) => (int)MathF.Round(designPixels * Scale);
}
