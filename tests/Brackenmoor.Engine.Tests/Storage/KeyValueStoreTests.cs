/*
 * Covers the key-value store that holds the game's saves: typed values, the JSON file behind them,
 * the dirty flag and the warnings for mismatched reads. Tests about the file work in a temporary
 * directory and usually open a second store on the same path, since only a fresh one proves what
 * reached the disk. The rest use an in-memory store, which has no path. A ListLogSink catches log
 * lines where they matter.
 */
using System.Text.Json;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class KeyValueStoreTests
{
    [Fact]
    public void Values_of_every_kind_survive_a_reload_from_disk()
    {
        using var dir = new TempDirectory();
        // These are the awkward floats: 0.1 and a third need enough digits to come back exactly,
        // negative zero can lose its sign, and NaN and the infinities have no JSON number form.
        var floats = new[] { 0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        var store = new KeyValueStore(dir.StorePath);
        store.SetInt("min", int.MinValue);
        store.SetInt("Artefacts", 3);
        for (var i = 0; i < floats.Length; i++)
            store.SetFloat("f" + i, floats[i]);
        // Quotes, backslashes, Cyrillic letters, a line break, a tab and a control character all
        // have to survive escaping.
        store.SetString("PlayerResources", "{\"amountOfStars\":2,\"note\":\"Реестр \\\"очищен\\\"\"}\n\t\u0001");
        store.SetString("empty", "");
        store.Save();

        var log = new ListLogSink();
        var again = new KeyValueStore(dir.StorePath, new GameLog(log));

        Assert.Empty(log.Lines);
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(3, again.GetInt("Artefacts"));
        // The bits are compared because ordinary equality takes 0 and -0 as the same value.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat("f" + i)));
        Assert.Equal(store.GetString("PlayerResources"), again.GetString("PlayerResources"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal(store.Keys.Order(), again.Keys.Order());
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void The_file_keeps_each_kind_so_an_integer_stays_an_integer()
    {
        using var dir = new TempDirectory();
        var store = new KeyValueStore(dir.StorePath);
        store.SetInt("Artefacts", 3);
        store.SetFloat("scrollPositionY", 12.5f);
        store.SetString("Level1", "{\"stars\":0}");
        store.Save();

        // Every value is wrapped in an object whose one member names its kind, so a whole float
        // cannot come back as an integer. Keys stand in the order they were first set.
        Assert.Equal(
            "{\"Artefacts\":{\"int\":3},\"scrollPositionY\":{\"float\":12.5},\"Level1\":{\"string\":\"{\\\"stars\\\":0}\"}}",
            File.ReadAllText(dir.StorePath));
        // The temporary file used while saving must be gone once the save is done.
        Assert.Equal(new[] { "store.json" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Deletes_reach_the_file_and_a_missing_key_reads_as_the_default()
    {
        using var dir = new TempDirectory();
        var store = new KeyValueStore(dir.StorePath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        // A delete counts as a change, so there is something to save and the answer is true.
        Assert.True(store.SaveIfDirty());

        var again = new KeyValueStore(dir.StorePath);
        Assert.False(again.HasKey("a"));
        Assert.Equal(0, again.GetInt("a"));
        Assert.Equal(7, again.GetInt("a", 7));
        Assert.Equal("", again.GetString("a"));
        Assert.Equal(2, again.GetInt("b"));

        again.DeleteAll();
        again.Save();
        Assert.Empty(new KeyValueStore(dir.StorePath).Keys);
    }

    [Fact]
    public void Only_a_change_makes_the_store_dirty()
    {
        var store = KeyValueStore.InMemory();
        Assert.False(store.SaveIfDirty());

        store.SetFloat("x", 1.5f);
        Assert.True(store.SaveIfDirty());
        // Setting the value already held, or deleting a key that is not there, leaves the store
        // clean and spares a save.
        store.SetFloat("x", 1.5f);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        store.SetInt("x", 1);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void A_set_replaces_a_value_of_another_kind()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("Level1", 5);
        store.SetString("Level1", "{}");

        Assert.Equal(StoreValueKind.String, store.KindOf("Level1"));
        Assert.Equal("{}", store.GetString("Level1"));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default_and_one_warning_naming_key_and_kinds()
    {
        var log = new ListLogSink();
        var store = KeyValueStore.InMemory(new GameLog(log));
        store.SetInt("Artefacts", 3);

        // The 120 mismatched reads give just two lines, one for each wrong kind asked for, so a
        // read repeated every frame cannot flood the log.
        for (var frame = 0; frame < 60; frame++)
        {
            Assert.Equal("none", store.GetString("Artefacts", "none"));
            Assert.Equal(-1f, store.GetFloat("Artefacts", -1f));
        }

        // The mismatched reads leave the stored integer as it was.
        Assert.Equal(3, store.GetInt("Artefacts"));
        Assert.Collection(
            log.Lines,
            l => Assert.Equal("Store key \"Artefacts\" holds an integer but is read as a string; the default is used.", l.Text),
            l => Assert.Equal("Store key \"Artefacts\" holds an integer but is read as a float; the default is used.", l.Text));
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    [Fact]
    public void An_in_memory_store_never_touches_the_disk()
    {
        using var dir = new TempDirectory();
        var store = KeyValueStore.InMemory();
        store.SetInt("a", 1);
        // Saving without a path still clears the dirty flag and keeps the values.
        store.Save();

        Assert.Null(store.FilePath);
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        using var dir = new TempDirectory();
        var store = new KeyValueStore(dir.StorePath);
        store.SetInt("counter", 4);
        store.Save();
        // Imitates a process that died halfway through writing. The cut-off text lies beside the
        // good file, so opening must take 4 from store.json and clear the remains away.
        File.WriteAllText(dir.StorePath + ".tmp", "{\"counter\":{\"int\":");

        var again = new KeyValueStore(dir.StorePath);

        Assert.Equal(4, again.GetInt("counter"));
        Assert.False(File.Exists(dir.StorePath + ".tmp"));
    }

    [Fact]
    public void The_dump_lists_every_key_with_its_kind_and_value()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("i", 1);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "x");

        // Entries come in the order they were set, and each boxed value keeps its own type: an
        // int, a float and a string.
        Assert.Equal(
            new (string, StoreValueKind, object)[] { ("i", StoreValueKind.Int, 1), ("f", StoreValueKind.Float, 0.5f), ("s", StoreValueKind.String, "x") },
            store.Entries());

        var buffer = new MemoryStream();
        // The writer buffers its output, so it has to be disposed before the stream is read or the
        // text could be incomplete.
        using (var json = new Utf8JsonWriter(buffer))
            store.WriteJson(json);
        Assert.Equal("{\"i\":{\"int\":1},\"f\":{\"float\":0.5},\"s\":{\"string\":\"x\"}}", System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
