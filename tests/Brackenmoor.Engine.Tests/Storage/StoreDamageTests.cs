/*
 * Checks what a store does on opening a file whose contents are wrong, and how much it salvages. A
 * file that cannot be parsed as a whole is moved aside and the store starts empty. A file with one
 * bad entry stays in place, gives up its sound keys, and is also copied aside. The tests write raw
 * bytes to the store path, construct the store, then compare its keys, the log lines and the
 * corrupt-* files in the directory. Harmless variations must leave no such file.
 */
using System.Text;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class StoreDamageTests
{
    /// <summary>
    /// Covers an empty file, text that is not JSON, JSON cut off mid-string, a root that is an
    /// array instead of an object, and a valid object followed by extra text.
    /// </summary>
    public static TheoryData<byte[]> UnreadableFiles => new()
    {
        Array.Empty<byte>(),
        "not json at all"u8.ToArray(),
        "{\"Artefacts\":{\"int\":3},\"Level1\":{\"str"u8.ToArray(),
        "[1,2,3]"u8.ToArray(),
        "{\"Artefacts\":{\"int\":3}} trailing"u8.ToArray(),
    };

    // Each value sits between two sound keys; the key "bad" alone is lost.
    public static TheoryData<string, byte[]> DamagedValues => new()
    {
        { "an int holding a fraction", "{\"int\":2.5}"u8.ToArray() },
        { "an int holding a word", "{\"int\":\"three\"}"u8.ToArray() },
        { "an int past 2^31", "{\"int\":2147483648}"u8.ToArray() },
        { "an int far past 2^31", "{\"int\":99999999999}"u8.ToArray() },
        { "a float as a string", "{\"float\":\"1.5\"}"u8.ToArray() },
        { "a float past the largest", "{\"float\":1e39}"u8.ToArray() },
        { "an unknown kind", "{\"long\":3}"u8.ToArray() },
        { "no kind", "{}"u8.ToArray() },
        { "two kinds", "{\"int\":3,\"float\":3}"u8.ToArray() },
        { "a bare number", "3"u8.ToArray() },
        { "null", "null"u8.ToArray() },
        { "a null string", "{\"string\":null}"u8.ToArray() },
        { "invalid UTF-8 inside the string", [.. "{\"string\":\"ab"u8, 0xC3, 0x28, .. "cd\"}"u8] },
    };

    /// <summary>
    /// The store path must be free afterwards, so the next save cannot overwrite the evidence. The
    /// name kept aside ends in a UTC-style stamp of eight digits, T, six digits and Z, with nothing
    /// after it for the first such file.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_byte_for_byte_reported_and_the_game_starts_from_defaults(byte[] contents)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.StorePath, contents);
        var log = new ListLogSink();

        var store = new KeyValueStore(dir.StorePath, new GameLog(log));

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(dir.StorePath));
        var aside = Assert.Single(dir.CorruptFiles());
        Assert.Matches(@"store\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(contents, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("kept aside as " + Path.GetFileName(aside), line.Text, StringComparison.Ordinal);
        Assert.Contains("starts from defaults", line.Text, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_costs_its_key_alone_and_a_copy_of_the_file_is_kept_aside(string damage, byte[] value)
    {
        using var dir = new TempDirectory();
        // The bytes are spliced together instead of built as a string, because one row holds
        // invalid UTF-8 that a string could not carry unchanged. With the value 3 the middle reads
        // "bad":3, which is valid JSON but lacks the object naming its kind.
        byte[] contents = [.. "{\"Artefacts\":{\"int\":3},\"bad\":"u8, .. value, .. ",\"Settings.Language\":{\"string\":\"ru\"},\"scrollPositionY\":{\"float\":-12.5}}"u8];
        File.WriteAllBytes(dir.StorePath, contents);
        var log = new ListLogSink();

        var store = new KeyValueStore(dir.StorePath, new GameLog(log));

        Assert.Equal(3, store.GetInt("Artefacts"));
        Assert.Equal("ru", store.GetString("Settings.Language"));
        Assert.Equal(-12.5f, store.GetFloat("scrollPositionY"));
        Assert.False(store.HasKey("bad"));
        // A dropped key behaves like one that was never set, so GetInt gives 0.
        Assert.Equal(0, store.GetInt("bad"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Store key \"bad\" could not be read", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("Artefacts", StringComparison.Ordinal) || l.Text.Contains("Settings.Language", StringComparison.Ordinal));
        // Opening alone must not rewrite the file: here it is copied aside, whereas an unreadable
        // file is moved.
        Assert.Equal(contents, File.ReadAllBytes(dir.StorePath));
        var copy = Assert.Single(dir.CorruptFiles());
        Assert.Equal(contents, File.ReadAllBytes(copy));
        Assert.Contains(log.Lines, l => l.Text.Contains(Path.GetFileName(copy), StringComparison.Ordinal));
        // The label only names the row in the test output; no other line reads it.
        Assert.False(string.IsNullOrEmpty(damage));

        // The next save drops the damaged key; the copy keeps it.
        store.SetInt("Artefacts", 4);
        store.Save();
        // Ordinal order puts capitals before lower case, so scrollPositionY comes last. Sorting
        // keeps the check independent of the order in which the store lists its keys.
        Assert.Equal(new[] { "Artefacts", "Settings.Language", "scrollPositionY" }, new KeyValueStore(dir.StorePath).Keys.Order(StringComparer.Ordinal));
        Assert.Equal(contents, File.ReadAllBytes(copy));
    }

    [Fact]
    public void A_key_whose_name_is_not_utf8_is_dropped_and_the_rest_are_read()
    {
        using var dir = new TempDirectory();
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a valid continuation byte, so the
        // name cannot be decoded. The log check therefore matches only the prefix up to the b.
        byte[] contents = [.. "{\"Artefacts\":{\"int\":3},\"b"u8, 0xC3, 0x28, .. "d\":{\"int\":1}}"u8];
        File.WriteAllBytes(dir.StorePath, contents);
        var log = new ListLogSink();

        var store = new KeyValueStore(dir.StorePath, new GameLog(log));

        Assert.Equal(new[] { "Artefacts" }, store.Keys);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Store key \"b", StringComparison.Ordinal));
        Assert.Single(dir.CorruptFiles());
    }

    /// <summary>
    /// What counts is the value, not the spelling: 2.0 and -7e0 are whole and fit an int, while 2.5
    /// and 2147483648 appear among the damaged values above. The last row is the largest int that
    /// must still be accepted.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":2.0}", 2)]
    [InlineData("{\"int\":-7e0}", -7)]
    [InlineData("{\"int\":2147483647}", int.MaxValue)]
    public void An_int_written_as_a_whole_number_in_another_form_is_read(string value, int expected)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.StorePath, "{\"Artefacts\":" + value + "}");
        var log = new ListLogSink();

        var store = new KeyValueStore(dir.StorePath, new GameLog(log));

        Assert.Equal(expected, store.GetInt("Artefacts"));
        Assert.Empty(log.Lines);
        Assert.Empty(dir.CorruptFiles());
    }

    [Fact]
    public void A_second_damaged_file_never_replaces_the_first_one_kept_aside()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.StorePath, "first");
        // Constructing the store is what moves the bad file away, so the instance itself is not
        // needed. Both openings can fall within the same second, so the time stamp alone is not
        // enough to keep the two names apart.
        _ = new KeyValueStore(dir.StorePath);
        File.WriteAllText(dir.StorePath, "second");
        _ = new KeyValueStore(dir.StorePath);

        Assert.Equal(new[] { "first", "second" }, dir.CorruptFiles().Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_byte_order_mark_from_a_hand_edit_is_read_past()
    {
        using var dir = new TempDirectory();
        // This encoding makes WriteAllText put the three-byte mark in front of the JSON, which a
        // strict parser would reject as content.
        File.WriteAllText(dir.StorePath, "{\"Artefacts\":{\"int\":3}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(3, new KeyValueStore(dir.StorePath).GetInt("Artefacts"));
        Assert.Empty(dir.CorruptFiles());
    }
}
