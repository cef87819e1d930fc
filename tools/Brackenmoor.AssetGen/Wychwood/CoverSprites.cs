/*
 * Paints each heap of emoji as a small transparent picture that a room's CoverPlacement entries
 * can lay over search objects. Generate goes through Heaps, stops with an exception if a heap
 * holds an emoji from ObjectCatalogue, has Pile draw it and hands the bitmap to the sink. Rooms
 * refer to the resulting files by plain strings, so a heap renamed here must be renamed in their
 * Covers as well.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Objects;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Wychwood;

/// <summary>
/// The foreground clutter the Wychwood levels lay over their search objects: small heaps of things
/// that belong to each room, drawn a touch brighter than the picture's own clutter, since they stand
/// in front of everything.
/// </summary>
internal static class CoverSprites
{
    public const int Width = 300;
    public const int Height = 220;

    /// <summary>Each heap: its file name and what is piled in it, back row first.</summary>
    public static readonly (string Name, string[] Heap)[] Heaps =
    [
        ("kitchen_onions", ["\U0001F9C5", "\U0001F9C4", "\U0001F954", "\U0001F9C5", "\U0001F954"]),
        ("kitchen_greens", ["\U0001F96C", "\U0001F345", "\U0001F336", "\U0001F96C", "\U0001F345"]),
        ("kitchen_bottles", ["\U0001F37E", "\U0001F95B", "\U0001F9C2", "\U0001F37E", "\U0001F9C8"]),
        ("attic_parcels", ["\U0001F4E6", "\U0001F381", "\U0001F4E6", "\U0001F5DE", "\U0001F4E6"]),
        ("attic_toys", ["\U0001FA81", "\U0001F3B2", "\U0001F9E9", "\U0001FA80", "\U0001F9E6"]),
        ("attic_boots", ["\U0001F97E", "\U0001F45E", "\U0001F97E", "\U0001F4FB", "\U0001F45E"]),
        ("library_books", ["\U0001F4D3", "\U0001F4D7", "\U0001F4D8", "\U0001F4D9", "\U0001F4D4"]),
        ("library_papers", ["\U0001F4C4", "\U0001F4C3", "\U0001F5D2", "\U0001F4D1", "\U0001F4C3"]),
        ("library_cards", ["\U0001F5C3", "\U0001F4C1", "\U0001F4D2", "\U0001F516", "\U0001F4C1"]),
    ];

    /// <summary>
    /// Each row makes one output channel from red, green, blue, alpha and an added offset. Red
    /// keeps 0.92 of its strength, green 0.86 and blue 0.78, so the heap turns warmer and a little
    /// darker, while the last row leaves transparency as it was.
    /// </summary>
    private static readonly float[] CoverDim =
    [
        0.92f, 0, 0, 0, 0.02f,
        0, 0.86f, 0, 0, 0.01f,
        0, 0, 0.78f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        var searched = ObjectCatalogue.All.Select(o => o.Emoji).ToHashSet(StringComparer.Ordinal);
        foreach (var (name, heap) in Heaps)
        {
            if (heap.FirstOrDefault(searched.Contains) is { } clash)
            {
                throw new InvalidOperationException($"Cover {name} piles up a search object: {clash}");
            }

            using var bitmap = Bitmaps.Transparent(Width, Height);
            using (var canvas = new SKCanvas(bitmap))
            {
                // The seed rests on the name's length alone: kitchen_onions has 14 characters and
                // gives 434, so the turns come out the same on each run.
                Pile(canvas, emoji, heap, name.Length * 31);
            }

            sink.Png($"wychwood/cover_{name}.png", bitmap, "cover");
        }
    }

    /// <summary>Three things at the back, two in front, overlapping and a little turned.</summary>
    private static void Pile(SKCanvas canvas, EmojiRenderer emoji, string[] heap, int seed)
    {
        var random = new SeededRandom((ulong)seed);
        using var dim = SKColorFilter.CreateColorMatrix(CoverDim);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            ColorFilter = dim,
            ImageFilter = SKImageFilter.CreateDropShadow(3, 6, 5, 5, SKColors.Black.WithAlpha(0.5f)),
        };
        (float X, float Y, float Size)[] places =
        [
            (70, 95, 120), (150, 85, 126), (230, 95, 120), (105, 155, 118), (195, 158, 118),
        ];
        for (var i = 0; i < places.Length && i < heap.Length; i++)
        {
            using var bitmap = emoji.RenderTrimmed(heap[i]);
            using var image = SKImage.FromBitmap(bitmap);
            var (x, y, size) = places[i];
            // The longest side is brought to the wanted size and the proportions are kept: a 60 by
            // 240 image at size 120 gets scale 0.5 and is drawn 30 by 120.
            var scale = size / Math.Max(image.Width, image.Height);
            var w = image.Width * scale;
            var h = image.Height * scale;
            canvas.Save();
            // Moving the origin to the place before turning makes the sprite rotate about its own
            // centre. Restore then undoes both, or the next place would be measured from this one.
            canvas.Translate(x, y);
            canvas.RotateDegrees(random.Range(-16, 16));
            canvas.DrawImage(image, new SKRect(-w / 2, -h / 2, w / 2, h / 2), Bitmaps.Smooth, paint);
            canvas.Restore();
        }
    }
}
