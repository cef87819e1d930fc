using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Objects;

/// <summary>
/// Writes assets/objects/NAME.png: each search object cut to its opaque pixels, 2 px of margin,
/// longest side 128 px. The panel greys and tints these at run time, so there is one picture per object.
/// </summary>
internal static class ObjectSprites
{
    public const int Longest = 128;
    private const int Margin = 2;

    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in ObjectCatalogue.All)
        {
            if (!names.Add(item.Name))
            {
                throw new InvalidOperationException($"Object name {item.Name} is used twice");
            }

            using var trimmed = emoji.RenderTrimmed(item.Emoji);
            using var sprite = Bitmaps.FitWithMargin(trimmed, Longest - (2 * Margin), Margin);
            sink.Png($"objects/{item.Name}.png", sprite, "object", item.Room);
        }
    }
}
