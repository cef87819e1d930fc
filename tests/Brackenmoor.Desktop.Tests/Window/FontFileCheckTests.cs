/*
 * Feeds the game's two fonts to FontFileCheck, first whole and then damaged in each way the
 * Damages table knows. A null fault means the font passes; anything else is the reason for
 * refusing it. The damages are made in memory from bytes read afresh, so the font files stay as
 * they are. DamagedFontWindowTests borrows FontPath and Damage to give the real window the same
 * broken fonts.
 */
using System.Buffers.Binary;
using Brackenmoor.Desktop.Window.Drawing;

namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>The game's fonts pass the check made before Raylib reads a font; damaged copies of them do not.</summary>
public class FontFileCheckTests
{
    public static TheoryData<string> Fonts => new("DejaVuSans.ttf", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// Pairs each font with each key of Damages, so a new entry there is tested on both fonts
    /// without further change.
    /// </summary>
    public static TheoryData<string, string> DamagedFonts()
    {
        var data = new TheoryData<string, string>();
        foreach (var font in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
        {
            foreach (var damage in Damages.Keys)
                data.Add(font, damage);
        }

        return data;
    }

    /// <summary>
    /// The keys serve as test data and are also passed to Damage by name, so renaming one means
    /// changing its callers. The fixed cuts need a font longer than 300,000 bytes; a shorter one
    /// would make the range throw.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["empty"] = _ => [],
        ["a text file"] = _ => "not a font at all\n"u8.ToArray(),
        ["cut to its header"] = bytes => bytes[..40],
        ["cut in half"] = bytes => bytes[..(bytes.Length / 2)],
        ["cut short inside its glyphs"] = bytes => bytes[..300_000],
        ["its last tables cut off"] = bytes => bytes[..^4096],
        ["bytes scrambled in the middle"] = bytes => Scramble(bytes, bytes.Length / 2, 64),
        ["bytes scrambled near the end"] = bytes => Scramble(bytes, bytes.Length - 200, 16),
        ["random bytes all through it"] = bytes => Randomise(bytes, 2000),
        ["a table directory larger than the file"] = bytes => WithTableCount(bytes, 4000),
        ["no tables"] = bytes => WithTableCount(bytes, 0),
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void The_games_fonts_pass(string font)
    {
        Assert.Null(FontFileCheck.Fault(File.ReadAllBytes(FontPath(font))));
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_with_the_reason(string font, string damage)
    {
        Assert.NotNull(FontFileCheck.Fault(Damages[damage](File.ReadAllBytes(FontPath(font)))));
    }

    internal static string FontPath(string font) => Path.Combine(AssetsFolder(), "fonts", font);

    internal static byte[] Damage(string damage, byte[] font) => Damages[damage](font);

    /// <summary>
    /// Looks from the test's own folder and the current directory, and throws when neither leads to
    /// the assets, so a missing folder is not mistaken for a bad font.
    /// </summary>
    private static string AssetsFolder() =>
        Desktop.CommandLine.AssetsFolder.Find(AppContext.BaseDirectory, Environment.CurrentDirectory) ?? throw new DirectoryNotFoundException("no assets folder above the tests");

    /// <summary>
    /// Inverting every bit guarantees that each byte in the range changes, for example 0x00 to
    /// 0xFF; writing a fixed value could leave some as they were.
    /// </summary>
    private static byte[] Scramble(byte[] bytes, int from, int count)
    {
        var copy = (byte[])bytes.Clone();
        for (var i = from; i < from + count; i++)
            copy[i] = (byte)~copy[i];
        return copy;
    }

    /// <summary>
    /// The fixed seed repeats the same damage on each run. The first 1000 bytes are left alone, so
    /// the damage lies beyond the start of the file. Positions may repeat, so count is an upper
    /// limit on the bytes changed.
    /// </summary>
    private static byte[] Randomise(byte[] bytes, int count)
    {
        var copy = (byte[])bytes.Clone();
        var random = new Random(1);
        for (var i = 0; i < count; i++)
            copy[random.Next(1000, copy.Length)] = (byte)random.Next(256);
        return copy;
    }

    /// <summary>
    /// A font file keeps its table count as a big-endian 16-bit number at offset 4; only that
    /// number changes, not the tables.
    /// </summary>
    private static byte[] WithTableCount(byte[] bytes, ushort count)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(4), count);
        return copy;
    }
}
