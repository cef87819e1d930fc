namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>The characters the game's fonts are loaded with: Latin with Western Europe's accents, the Cyrillic letters of Russian and its neighbours, and the signs the texts use.</summary>
public static class FontCodepoints
{
    private static readonly int[] Signs =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116,
        0x2190, 0x2192, 0x2212, 0x2248, 0x231B, 0x2260, 0x2264, 0x2265, 0x2605, 0x2606, 0x2713, 0x00D7,
    ];

    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        Add(codepoints, 0x20, 0x7E);
        Add(codepoints, 0xA0, 0xFF);
        // Cyrillic's first block only: the game speaks English and Russian, and no text of it uses
        // Latin Extended-A or the old and other languages' Cyrillic letters after U+045F. Leaving
        // those out halves the glyphs, and so the atlases the first frame uploads.
        Add(codepoints, 0x400, 0x45F);
        foreach (var sign in Signs)
        {
            if (!codepoints.Contains(sign))
                codepoints.Add(sign);
        }

        return codepoints.ToArray();
    }

    private static void Add(List<int> codepoints, int first, int last)
    {
        for (var c = first; c <= last; c++)
            codepoints.Add(c);
    }
}
