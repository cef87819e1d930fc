/*
 * Checks that the game and its log carry on when the data folder refuses writes or the disk is
 * full. The first test runs a whole GameHost over DeniedFiles, with a store saved beforehand
 * through ordinary file access; the second drives a FileLogSink directly. Both then read the
 * folder itself to see what really reached the disk.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class DataFolderAccessTests
{
    [Fact]
    public void A_folder_that_may_not_be_written_and_has_no_log_still_gives_its_saves_to_the_game()
    {
        using var dir = new TempDirectory();
        var saved = new KeyValueStore(dir.StorePath);
        saved.SetInt("Artefacts", 5);
        saved.SetString("Level1", "{\"starsValue\":3}");
        saved.Save();
        // Taken before the host starts and compared after it is disposed, so a write at any point
        // of its life, shutdown included, would show.
        var before = File.ReadAllBytes(dir.StorePath);

        using (var host = new GameHost(new SceneRegistry(), new HostOptions { DataDirectory = dir.Path, Files = new DeniedFiles() }))
        {
            Assert.Equal(5, host.Store.GetInt("Artefacts"));
            Assert.Equal("{\"starsValue\":3}", host.Store.GetString("Level1"));
            // Known from the start, before anything the player does could be lost.
            Assert.True(host.Store.SaveFailing);

            host.Store.SetInt("Artefacts", 6);
            host.StepFrames(3);
            host.GoToBackground();

            Assert.True(host.Store.SaveFailing);
            Assert.Equal(6, host.Store.GetInt("Artefacts"));
            // One error line is allowed for the whole run, however many saves are refused.
            Assert.Single(host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not be written", StringComparison.Ordinal));
        }

        Assert.Equal(before, File.ReadAllBytes(dir.StorePath));
        Assert.Equal(new[] { "store.json" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_log_on_a_full_disk_resumes_once_there_is_room_again_and_says_how_many_lines_it_missed()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, DataDirectory.LogFileName);
        // Linux's /dev/full takes an open but fails writes with "no space left", which imitates a
        // full disk without filling one.
        File.CreateSymbolicLink(path, "/dev/full");
        using var sink = new FileLogSink(path, new DataFiles());
        var log = new GameLog(sink);

        log.Info("first");
        log.Error("second");
        Assert.Equal(2, sink.Missed);

        // Room again: the link to the full device is gone and the folder takes a file.
        File.Delete(path);
        // This write succeeds and first reports the gap, so two calls give three lines and the
        // missed count returns to 0.
        log.Info("third");
        log.Info("fourth");

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Contains("2 log lines could not be written", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" third", lines[1], StringComparison.Ordinal);
        Assert.EndsWith(" fourth", lines[2], StringComparison.Ordinal);
        Assert.Equal(0, sink.Missed);
    }
}
