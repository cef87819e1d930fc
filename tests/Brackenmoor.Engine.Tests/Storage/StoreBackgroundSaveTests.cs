/*
 * Checks that saving off the calling thread loses nothing, both when writes succeed and when the
 * file layer refuses them. Each test drives a store through repeated frames in its own temporary
 * directory, then opens a second store on the same path, so the final values come from disk and
 * not from memory. SaveIfDirty comes last before the file is inspected, because it waits for a
 * background write still running.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class StoreBackgroundSaveTests
{
    [Fact]
    public void Saves_handed_to_the_background_end_with_the_newest_values_in_the_file()
    {
        using var dir = new TempDirectory();
        var store = new KeyValueStore(dir.StorePath);
        for (var frame = 1; frame <= 200; frame++)
        {
            store.SetInt("counter", frame);
            store.SetString("text", "frame " + frame);
            // True means there were changes to hand over. The store counts as clean at once,
            // before the write is known to have finished.
            Assert.True(store.SaveInBackground());
            Assert.False(store.IsDirty);
        }

        Assert.False(store.SaveInBackground());
        // Quitting waits for the writes in flight before it looks at the file.
        Assert.False(store.SaveIfDirty());

        var reread = new KeyValueStore(dir.StorePath);
        Assert.Equal(200, reread.GetInt("counter"));
        Assert.Equal("frame 200", reread.GetString("text"));
        Assert.False(File.Exists(dir.StorePath + ".tmp"));
    }

    [Fact]
    public void A_background_write_that_fails_is_logged_once_and_tried_again_on_later_frames()
    {
        using var dir = new TempDirectory();
        var log = new ListLogSink();
        var files = new DeniedFiles();
        var store = new KeyValueStore(dir.StorePath, new GameLog(log), files);
        store.SetInt("counter", 7);
        Assert.True(store.SaveInBackground());
        for (var frame = 0; frame < 30; frame++)
        {
            store.SaveIfDirty();
            store.SaveInBackground();
        }

        Assert.False(File.Exists(dir.StorePath));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);

        files.DenyWrites = false;
        store.SaveIfDirty();
        store.SaveInBackground();
        // Whichever earlier call started the write, this one settles it, so the asserts below see
        // a finished result.
        store.SaveIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(7, new KeyValueStore(dir.StorePath).GetInt("counter"));
        Assert.Equal(LogLevel.Info, log.Lines[^1].Level);
    }
}
