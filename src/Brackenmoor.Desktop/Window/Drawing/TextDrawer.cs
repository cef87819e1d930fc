/*
 * Draws a UI text one codepoint at a time, so each glyph is placed by the same font measures the
 * engine's layout used. Draw has the engine fill the shared line list, derives window scale and
 * direction from the text's transform, then walks each line's slice of the content. Empty text and
 * text under one pixel high draw nothing.
 */
using System.Numerics;
using System.Text;
using Brackenmoor.Engine.UI;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>Draws UI texts line by line, laid out by the engine with the window's real font measures.</summary>
public sealed class TextDrawer
{
    private readonly List<TextLine> _lines = new();
    private readonly FontLibrary _fonts;

    public TextDrawer(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public void Draw(Text text, Color color, in WindowSpace window)
    {
        var content = text.Content;
        if (content.Length == 0)
            return;
        text.Layout(_lines, _fonts);

        // How many window pixels one unit of the text's own space is, along x and down the lines.
        var origin = text.LocalToScreen(Vector2.Zero);
        var alongX = text.LocalToScreen(Vector2.UnitX) - origin;
        var alongY = text.LocalToScreen(Vector2.UnitY) - origin;
        // Window y runs opposite to screen y, hence the sign; a rotated text's glyphs then advance
        // along its slanted baseline.
        var step = new Vector2(alongX.X, -alongX.Y);
        var pixelSize = text.FontSize * alongY.Length();
        if (pixelSize < 1f)
            return;

        var font = _fonts.Get(text.ResolvedFontPath);
        var raylibFont = font?.Font ?? Raylib.GetFontDefault();
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var at = window.FromScreen(text.LocalToScreen(line.Position));
            var rest = content.AsSpan(line.Start, line.Length);
            while (!rest.IsEmpty)
            {
                // An unpaired surrogate decodes to the replacement character and still consumes
                // one char, so the loop ends.
                Rune.DecodeFromUtf16(rest, out var rune, out var used);
                rest = rest[used..];
                var codepoint = font is null || font.Has(rune.Value) ? rune.Value : '?';
                if (codepoint != ' ')
                    Raylib.DrawTextCodepoint(raylibFont, codepoint, at, pixelSize, color);
                var advance = font?.Advance(codepoint) ?? ApproximateTextMeasurer.CharacterWidth;
                // Scaled by FontSize, not pixelSize, because step already holds the window scale:
                // advance 0.5 at size 20 with step (2, 0) moves 20 pixels.
                at += step * (advance * text.FontSize);
            }
        }
    }
}
