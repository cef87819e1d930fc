using System.Text;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// One font file loaded into the window with the game's characters, with its glyph advances kept
/// for measuring. A character the font lacks is drawn and measured as '?'.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>The size glyphs are rasterised at on a screen of scale 1; texts are drawn scaled from it.</summary>
    public const int BaseSize = 64;

    /// <summary>The largest multiple of <see cref="BaseSize"/> glyphs are rasterised at, which bounds the atlas's memory.</summary>
    public const int MaxRasterScale = 2;

    /// <summary>The distance from one line to the next, as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.17f;

    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallbackAdvance;

    private GameFont(Font font)
    {
        Font = font;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            _advances[glyph.Value] = advance / font.BaseSize;
        }

        _fallbackAdvance = _advances.TryGetValue('?', out var q) ? q : 0.5f;
    }

    public Font Font { get; }

    /// <summary>
    /// The size to rasterise at for a screen of this scale: texts there are drawn with as many more
    /// pixels, and glyphs drawn well above their rasterised size look soft.
    /// </summary>
    public static int RasterSize(DisplayScale scale) =>
        BaseSize * Math.Clamp((int)MathF.Ceiling(MathF.Max(scale.X, scale.Y) - 0.01f), 1, MaxRasterScale);

    /// <summary>Loads the font rasterised at a size, or returns null with the reason when the window cannot read it.</summary>
    public static GameFont? Load(string path, int size, out string problem)
    {
        using var rasterised = RasterisedFont.Rasterise(path, size, out problem);
        return rasterised is null ? null : Upload(rasterised, out problem);
    }

    /// <summary>Makes the window's font from glyphs rasterised beforehand, or returns null with the reason when the window refuses the atlas.</summary>
    public static GameFont? Upload(RasterisedFont rasterised, out string problem)
    {
        var texture = Raylib.LoadTextureFromImage(rasterised.Atlas);
        problem = texture.Id == 0 ? "the window refuses its glyph atlas" : string.Empty;
        if (texture.Id == 0)
            return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = rasterised.Size,
            GlyphCount = rasterised.Count,
            GlyphPadding = RasterisedFont.Padding,
            Texture = texture,
            Recs = rasterised.Recs,
            Glyphs = rasterised.Glyphs,
        };
        rasterised.HandOver();
        return new GameFont(font);
    }

    /// <summary>Whether the font draws this character itself.</summary>
    public bool Has(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>The advance of a character at size 1.</summary>
    public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out var a) ? a : _fallbackAdvance;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            width += Advance(rune.Value);
            rest = rest[used..];
        }

        return width * fontSize;
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
