/*
 * Checks that a save which cannot reach the disk does not throw, keeps the values in memory, and
 * reports the trouble once instead of on every frame. Failures come from two sources: file-layer
 * subclasses that refuse chosen operations, and real obstacles placed in the temporary directory.
 * Tests that expect a successful save reopen the path with a fresh store, so they compare what was
 * written and not what the first store remembers.
 */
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
        var files = new DeniedFiles { DenyWrites = false };
        var store = new KeyValueStore(dir.StorePath, new GameLog(log), files);
        // Writes are refused only after the store has opened normally, so the failure can come
        // from saving alone.
        files.DenyWrites = true;
        store.SetInt("counter", 2);
        // SaveIfDirty returns true here although the write fails: it reports that a save was due,
        // not that it succeeded. The store stays dirty, so the next frame tries again, and 60
        // attempts still give one error line.
        for (var frame = 0; frame < 60; frame++)
            Assert.True(store.SaveIfDirty());

        Assert.True(store.IsDirty);
        Assert.Equal(saved, File.ReadAllBytes(dir.StorePath));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(dir.StorePath, error.Text, StringComparison.Ordinal);
        Assert.True(store.SaveFailing);

        files.DenyWrites = false;
        Assert.True(store.SaveIfDirty());
        Assert.False(store.SaveFailing);

        Assert.False(store.IsDirty);
        Assert.Equal(2, new KeyValueStore(dir.StorePath).GetInt("counter"));
        // Recovery adds one Info line after the single error, which makes two in total.
        Assert.Equal(2, log.Lines.Count);
        Assert.Equal(LogLevel.Info, log.Lines[1].Level);
    }

    [Theory]
    [InlineData("a directory")]
    [InlineData("a file that cannot be written")]
    public void A_temporary_name_that_cannot_be_made_gives_way_to_another_and_the_save_succeeds(string obstacle)
    {
        using var dir = new TempDirectory();
        var temporary = dir.StorePath + ".tmp";
        // The inner folder keeps the obstacle from being empty, so a plain non-recursive delete
        // cannot clear it out of the way.
        if (obstacle == "a directory")
            Directory.CreateDirectory(Path.Combine(temporary, "inside"));
        // The directory blocks the name by itself, so the ordinary file layer will do; the other
        // row needs a layer that refuses that one path.
        DataFiles files = obstacle == "a directory" ? new DataFiles() : new TemporaryBlocked(temporary);
        var log = new ListLogSink();
        var store = new KeyValueStore(dir.StorePath, new GameLog(log), files);

        // Each round covers both ways of saving: round 2 writes 2 directly, then 20 through the
        // background, and SaveIfDirty waits before the file is read.
        for (var save = 1; save <= 3; save++)
        {
            store.SetInt("counter", save);
            store.Save();
            store.SetInt("counter", save * 10);
            store.SaveInBackground();
            store.SaveIfDirty();
            Assert.False(store.IsDirty);
            Assert.Equal(save * 10, new KeyValueStore(dir.StorePath).GetInt("counter"));
        }

        Assert.Empty(log.Lines);
        Assert.Equal(obstacle == "a directory", Directory.Exists(temporary));
        // GetFiles leaves out directories, so the obstacle does not show up here, while a leftover
        // temporary file under any name would.
        Assert.Equal(new[] { "store.json" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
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
            // The parent of this path is a regular file, so the directory that should hold the
            // store cannot be created.
            path = Path.Combine(blocker, "store.json");
        }

        var log = new ListLogSink();
        var store = new KeyValueStore(path, new GameLog(log));
        store.SetString("Level1", "{}");
        store.Save();
        // The second save fails the same way and must not log again.
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Equal("{}", store.GetString("Level1"));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
        Assert.False(File.Exists(path + ".tmp"));
    }

    // Opening the usual temporary name for writing is refused, as a file of another user's would be.
    private sealed class TemporaryBlocked(string blocked) : DataFiles
    {
        /// <summary>
        /// Only an exact match is refused; other names reach the real Create, which lets the store
        /// fall back to another temporary name.
        /// </summary>
        public override FileStream Create(string path) =>
            path == blocked ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.Create(path);
    }
}
