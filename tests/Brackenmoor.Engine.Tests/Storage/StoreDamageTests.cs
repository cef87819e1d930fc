using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class StoreDamageTests
{
    public static TheoryData<byte[]> UnreadableFiles => new()
    {
        Array.Empty<byte>(),
        "not json at all"u8.ToArray(),
        "{\"Artefacts\":{\"int\":3},\"Level1\":{\"str"u8.ToArray(),
        "[1,2,3]"u8.ToArray(),
        "{\"Artefacts\":3}"u8.ToArray(),
        "{\"Artefacts\":{\"long\":3}}"u8.ToArray(),
        "{\"Artefacts\":{}}"u8.ToArray(),
        "{\"Artefacts\":{\"int\":3,\"float\":3}}"u8.ToArray(),
        "{\"Artefacts\":{\"int\":\"3\"}}"u8.ToArray(),
        "{\"Artefacts\":{\"int\":3.5}}"u8.ToArray(),
        "{\"Artefacts\":{\"int\":99999999999}}"u8.ToArray(),
        "{\"x\":{\"float\":1e99}}"u8.ToArray(),
        "{\"x\":{\"string\":null}}"u8.ToArray(),
        new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'{', (byte)'"', (byte)'i', (byte)'n', (byte)'t', (byte)'"', (byte)':', (byte)'1', (byte)'}', (byte)'}' },
    };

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

    [Fact]
    public void A_second_damaged_file_never_replaces_the_first_one_kept_aside()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.StorePath, "first");
        _ = new KeyValueStore(dir.StorePath);
        File.WriteAllText(dir.StorePath, "second");
        _ = new KeyValueStore(dir.StorePath);

        Assert.Equal(new[] { "first", "second" }, dir.CorruptFiles().Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_byte_order_mark_from_a_hand_edit_is_read_past()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.StorePath, "{\"Artefacts\":{\"int\":3}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(3, new KeyValueStore(dir.StorePath).GetInt("Artefacts"));
        Assert.Empty(dir.CorruptFiles());
    }
}
