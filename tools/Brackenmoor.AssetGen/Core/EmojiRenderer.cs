/*
 * Turns one emoji sequence into a closely cropped bitmap. The constructor opens the typeface, font
 * and shaper once, and each RenderTrimmed call shapes the text, draws it on a scratch square and
 * crops to what OpaqueBounds finds. The caller owns the returned bitmap, while the renderer owns
 * the font objects until Dispose.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Brackenmoor.AssetGen.Core;

/// <summary>
/// Draws single emoji from Noto Color Emoji. The font is a bitmap font whose one strike is drawn at
/// text size 109; text is shaped with HarfBuzz so joined sequences (a black cat) come out as one glyph.
/// </summary>
internal sealed class EmojiRenderer : IDisposable
{
    private const float TextSize = 109f;
    /// <summary>
    /// Side of the scratch square; it must hold the whole glyph as drawn from (40, 170), since
    /// anything past the edge is cut off without an error.
    /// </summary>
    private const int Scratch = 240;
    /// <summary>
    /// Alpha below 16 of 255 counts as empty, so a faint edge does not widen the crop.
    /// </summary>
    private const byte OpaqueThreshold = 16;

    private readonly SKTypeface _typeface;
    private readonly SKFont _font;
    private readonly SKShaper _shaper;

    public EmojiRenderer()
    {
        _typeface = SKTypeface.FromFile(FontFiles.Emoji)
            ?? throw new InvalidOperationException($"Cannot open {FontFiles.Emoji}");
        _font = new SKFont(_typeface, TextSize);
        _shaper = new SKShaper(_typeface);
    }

    /// <summary>The emoji at the font's own size, cut to its opaque pixels.</summary>
    public SKBitmap RenderTrimmed(string text)
    {
        var shaped = _shaper.Shape(text, _font);
        // After shaping, Codepoints holds glyph ids: more than one means the sequence did not
        // join, and id 0 is the font's missing glyph.
        if (shaped.Codepoints.Length != 1 || shaped.Codepoints[0] == 0)
        {
            throw new InvalidOperationException($"Emoji {Describe(text)} is not a single glyph in the font");
        }

        using var scratch = new SKBitmap(new SKImageInfo(Scratch, Scratch, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(scratch))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawShapedText(_shaper, text, 40, 170, _font, paint);
        }

        var bounds = OpaqueBounds(scratch, OpaqueThreshold);
        if (bounds.IsEmpty)
        {
            throw new InvalidOperationException($"Emoji {Describe(text)} drew nothing");
        }

        using var subset = new SKBitmap();
        scratch.ExtractSubset(subset, bounds);
        // The subset shares the scratch bitmap's pixels, which are freed on return, so the result
        // needs its own copy.
        return subset.Copy();
    }

    public static SKRectI OpaqueBounds(SKBitmap bitmap, byte threshold)
    {
        int minX = bitmap.Width, minY = bitmap.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha < threshold)
                {
                    continue;
                }

                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
        }

        // SKRectI excludes its right and bottom edges, hence the added 1: a lone pixel at (5, 7)
        // gives (5, 7, 6, 8). If no pixel passed, maxX is still -1.
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    public void Dispose()
    {
        _shaper.Dispose();
        _font.Dispose();
        _typeface.Dispose();
    }

    /// <summary>
    /// Goes by runes, not chars, so a surrogate pair prints as one code point: a black cat reads
    /// U+1F408 U+200D U+2B1B.
    /// </summary>
    private static string Describe(string text) =>
        string.Join(" ", text.EnumerateRunes().Select(r => $"U+{r.Value:X4}"));
}
