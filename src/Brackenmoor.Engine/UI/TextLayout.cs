/*
 * Turns a string into positioned line ranges in two passes. Layout first splits the text at
 * newlines and hands each paragraph to BreakParagraph, which wraps it and appends ranges through
 * Add. Only then are positions filled in, because vertical alignment needs the final line count.
 * The caller's list is the sole state passed between the steps.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// Breaks a text into lines and places them in a rectangle, as a pure function of the text, the
/// rectangle and a measurer. Lines break at '\n'; with wrapping on, a line breaks at the last space that
/// fits, or inside a word longer than the rectangle is wide.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (cleared first) and returns the size of the text block.</summary>
    public static Vector2 Layout(string text, Rect rect, float fontSize, bool bold, TextAnchor alignment, bool wrap, float lineSpacing, ITextMeasurer measurer, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        // A rectangle with no width turns wrapping off instead of breaking after each character.
        var maxWidth = wrap && rect.Width > 0f ? rect.Width : float.PositiveInfinity;
        var start = 0;
        // Empty text still yields one line, and a trailing '\n' yields an empty last one.
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            var lineEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            BreakParagraph(text, start, lineEnd, fontSize, bold, maxWidth, measurer, lines);
            if (newline < 0)
                break;
            start = newline + 1;
        }

        var lineHeight = measurer.LineHeight(fontSize) * lineSpacing;
        var blockHeight = lineHeight * lines.Count;
        var blockWidth = 0f;
        for (var i = 0; i < lines.Count; i++)
            blockWidth = MathF.Max(blockWidth, lines[i].Width);

        // Relies on TextAnchor's numeric order, three columns to a row: 4 gives row 1, column 1,
        // the centre.
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            lines[i] = line with { Position = new Vector2(x, top - lineHeight * i) };
        }

        return new Vector2(blockWidth, blockHeight);
    }

    private static void BreakParagraph(string text, int start, int end, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        var lineStart = start;
        var lastSpace = -1;
        var i = start;
        while (i < end)
        {
            // A space never triggers a break, so spaces may overhang the width; requiring i >
            // lineStart keeps at least one character per line, so the loop advances.
            if (text[i] == ' ')
                lastSpace = i;
            else if (i > lineStart && measurer.MeasureWidth(text.AsSpan(lineStart, i + 1 - lineStart), fontSize, bold) > maxWidth)
            {
                // With room for four equal characters, "ab cd" overflows at 'd' and breaks at
                // index 2, giving "ab" and "cd".
                var breakAt = lastSpace > lineStart ? lastSpace : i;
                // Steps back one so a surrogate pair moves whole to the next line.
                if (breakAt == i && char.IsLowSurrogate(text[i]) && i - 1 > lineStart)
                    breakAt = i - 1;
                Add(text, lineStart, breakAt, fontSize, bold, measurer, lines);
                lineStart = breakAt;
                // Spaces at a wrap belong to no line, so consecutive ranges can leave gaps.
                while (lineStart < end && text[lineStart] == ' ')
                    lineStart++;
                i = lineStart;
                lastSpace = -1;
                continue;
            }

            i++;
        }

        Add(text, lineStart, end, fontSize, bold, measurer, lines);
    }

    private static void Add(string text, int start, int end, float fontSize, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        // Trailing spaces are left out of the width, which would otherwise shift centred and
        // right-aligned lines.
        var visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] == ' ')
            visibleEnd--;
        var width = measurer.MeasureWidth(text.AsSpan(start, visibleEnd - start), fontSize, bold);
        lines.Add(new TextLine(start, visibleEnd - start, Vector2.Zero, width));
    }
}
