/*
 * Checks that opening a store never hangs on, or swallows, something that is not an ordinary file
 * of reasonable size, and that a file it may not read is left alone. In the first case the odd
 * file is moved aside and the path becomes usable for saving again. In the second nothing is
 * moved, and the store refuses to write for as long as the test uses it, since its empty state
 * would replace good data.
 */
using System.Diagnostics;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class StoreFileKindTests
{
    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a file past the largest store")]
    public async Task Only_a_regular_file_of_sane_size_is_read_the_rest_is_kept_aside_and_the_game_starts_from_defaults(string what)
    {
        using var dir = new TempDirectory();
        switch (what)
        {
            case "a FIFO":
                // Opening a FIFO for reading normally blocks until someone opens it for writing,
                // which is the hang this row provokes.
                using (var mkfifo = Process.Start("mkfifo", dir.StorePath))
                    mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(dir.StorePath, "/dev/zero");
                break;
            default:
                // SetLength gives the file its size without writing that much content; one byte
                // over the limit is the smallest size to refuse.
                using (var big = File.Create(dir.StorePath))
                    big.SetLength(KeyValueStore.MaxFileBytes + 1);
                break;
        }

        var log = new ListLogSink();
        // The constructor runs on another thread so that a blocked open shows up as a timeout
        // after 30 seconds instead of stalling the whole run.
        var opening = Task.Run(() => new KeyValueStore(dir.StorePath, new GameLog(log)));
        if (await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(30))) != opening)
        {
            // Lets the blocked open of the FIFO go, so the test run can end.
            using var writer = new FileStream(dir.StorePath, FileMode.Open, FileAccess.Write);
            Assert.Fail("opening the store hung");
        }

        var store = await opening;
        Assert.Empty(store.Keys);
        Assert.Single(dir.CorruptFiles());
        Assert.Contains("kept aside", Assert.Single(log.Lines).Text, StringComparison.Ordinal);

        store.SetInt("Artefacts", 1);
        store.Save();
        Assert.Equal(1, new KeyValueStore(dir.StorePath).GetInt("Artefacts"));
    }

    [Fact]
    public void A_store_that_may_not_be_read_is_neither_moved_nor_saved_over()
    {
        using var dir = new TempDirectory();
        var first = new KeyValueStore(dir.StorePath);
        first.SetInt("Artefacts", 6);
        first.Save();
        var saved = File.ReadAllBytes(dir.StorePath);

        var log = new ListLogSink();
        var store = new KeyValueStore(dir.StorePath, new GameLog(log), new DeniedFiles { DenyWrites = false, DenyReads = true });
        // The failure is known from opening, before any save is tried. The three kinds of save
        // that follow must add neither a write nor a second log line.
        Assert.True(store.SaveFailing);
        store.SetInt("Artefacts", 0);
        store.SaveInBackground();
        store.SaveIfDirty();
        store.Save();

        Assert.Equal(saved, File.ReadAllBytes(dir.StorePath));
        Assert.Empty(dir.CorruptFiles());
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("nothing is saved over it", line.Text, StringComparison.Ordinal);
        Assert.Equal(6, new KeyValueStore(dir.StorePath).GetInt("Artefacts"));
    }
}
