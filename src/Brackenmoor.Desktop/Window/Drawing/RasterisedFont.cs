using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// A font file's glyphs rasterised into an atlas picture with its mipmaps, not yet a texture:
/// this part touches no window state, so it is made on any thread and uploaded on the window's.
/// </summary>
public sealed unsafe class RasterisedFont : IDisposable
{
    /// <summary>The space kept around each glyph in the atlas, as Raylib's own font loading keeps.</summary>
    public const int Padding = 4;

    private RasterisedFont(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, int size)
    {
        Size = size;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int Size { get; }

    public GlyphInfo* Glyphs { get; private set; }

    public Rectangle* Recs { get; private set; }

    public int Count { get; }

    public Image Atlas { get; private set; }

    /// <summary>Rasterises the game's characters from a font file, or returns null with the reason when it cannot be read.</summary>
    public static RasterisedFont? Rasterise(string path, int size, out string problem)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }

        if (FontFileCheck.Fault(data) is { } fault)
        {
            problem = "the file " + fault;
            return null;
        }

        var codepoints = FontCodepoints.All;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        problem = "Raylib cannot read its glyphs";
        if (glyphs is null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }

        // Texts are drawn well below the size glyphs are rasterised at; mipmaps keep them smooth.
        Raylib.ImageMipmaps(ref atlas);
        problem = string.Empty;
        return new RasterisedFont(glyphs, recs, codepoints.Length, atlas, size);
    }

    /// <summary>Gives the glyphs to a loaded font, which frees them with itself; the atlas picture is freed here.</summary>
    public void HandOver()
    {
        Raylib.UnloadImage(Atlas);
        Atlas = default;
        Glyphs = null;
        Recs = null;
    }

    /// <summary>Frees what was not handed over: glyphs, rectangles and the atlas picture, each once.</summary>
    public void Dispose()
    {
        if (Glyphs is not null)
        {
            Raylib.UnloadFontData(Glyphs, Count);
            Raylib.MemFree(Recs);
            Glyphs = null;
            Recs = null;
        }

        if (Atlas.Data is not null)
            Raylib.UnloadImage(Atlas);
        Atlas = default;
    }
}
