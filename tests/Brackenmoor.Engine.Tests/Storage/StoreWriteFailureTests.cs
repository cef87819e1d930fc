using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class StoreWriteFailureTests
{
    [Fact]
    public void A_failing_write_keeps_the_old_file_logs_once_and_succeeds_once_the_way_is_clear()
    {
        using var dir = new TempDirectory();
        var first = new KeyValueStore(dir.StorePath);
        first.SetInt("counter", 1);
        first.Save();
        var saved = File.ReadAllBytes(dir.StorePath);

        var log = new ListLogSink();
        var store = new KeyValueStore(dir.StorePath, new GameLog(log));
        // A directory where the temporary file belongs makes every write fail.
        Directory.CreateDirectory(dir.StorePath + ".tmp");
        store.SetInt("counter", 2);
        for (var frame = 0; frame < 60; frame++)
            Assert.True(store.SaveIfDirty());

        Assert.True(store.IsDirty);
        Assert.Equal(saved, File.ReadAllBytes(dir.StorePath));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(dir.StorePath, error.Text, StringComparison.Ordinal);

        Directory.Delete(dir.StorePath + ".tmp");
        Assert.True(store.SaveIfDirty());

        Assert.False(store.IsDirty);
        Assert.Equal(2, new KeyValueStore(dir.StorePath).GetInt("counter"));
        Assert.Equal(2, log.Lines.Count);
        Assert.Equal(LogLevel.Info, log.Lines[1].Level);
    }

    [Theory]
    [InlineData("store.json is a directory")]
    [InlineData("the data directory is a file")]
    public void A_store_whose_file_cannot_be_written_logs_and_never_throws(string obstacle)
    {
        using var dir = new TempDirectory();
        string path;
        if (obstacle == "store.json is a directory")
        {
            path = dir.StorePath;
            Directory.CreateDirectory(path);
        }
        else
        {
            var blocker = Path.Combine(dir.Path, "data");
            File.WriteAllText(blocker, "a file");
            path = Path.Combine(blocker, "store.json");
        }

        var log = new ListLogSink();
        var store = new KeyValueStore(path, new GameLog(log));
        store.SetString("Level1", "{}");
        store.Save();
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Equal("{}", store.GetString("Level1"));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
        Assert.False(File.Exists(path + ".tmp"));
    }
}
