using System.Numerics;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// A text drawn in its object's rectangle, in any script the game shows (Latin, Cyrillic, ...); the
/// game's font covers them.
/// </summary>
public sealed class Text : Graphic
{
    public const string DefaultFontPath = "fonts/DejaVuSans.ttf";
    public const string DefaultBoldFontPath = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>What the text says; never null.</summary>
    public string Content { get; set => field = value ?? string.Empty; } = string.Empty;

    /// <summary>The font size in canvas units.</summary>
    public int FontSize { get; set => field = Math.Max(1, value); } = 36;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether lines wrap at the rectangle's width; when off they run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line distance as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The font file under the assets folder; null for the game's font (bold or regular).</summary>
    public string? FontPath { get; set; }

    public string ResolvedFontPath => FontPath ?? (Bold ? DefaultBoldFontPath : DefaultFontPath);

    /// <summary>
    /// Breaks the text into lines placed in the rectangle (the text's own space, y up) and returns the
    /// block's size; measured by <paramref name="measurer"/> or the game's measurer.
    /// </summary>
    public Vector2 Layout(List<TextLine> lines, ITextMeasurer? measurer = null) =>
        TextLayout.Layout(Content, RectTransform.Rect, FontSize, Bold, Alignment, Wrap, LineSpacing, measurer ?? DefaultMeasurer, lines);

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth(ITextMeasurer? measurer = null)
    {
        var m = measurer ?? DefaultMeasurer;
        var widest = 0f;
        var start = 0;
        var content = Content;
        while (start <= content.Length)
        {
            var end = content.IndexOf('\n', start);
            if (end < 0)
                end = content.Length;
            widest = MathF.Max(widest, m.MeasureWidth(content.AsSpan(start, end - start).TrimEnd('\r'), FontSize, Bold));
            start = end + 1;
        }

        return widest;
    }

    private ITextMeasurer DefaultMeasurer => Owner?.Scene?.Services.Assets.TextMeasurer ?? FallbackMeasurer;

    private static readonly ApproximateTextMeasurer FallbackMeasurer = new();
}
