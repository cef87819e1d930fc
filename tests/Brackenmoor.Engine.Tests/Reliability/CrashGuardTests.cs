/*
 * Runs a game in a separate process, lets it crash or sends it a signal, and then reads what it
 * left on disk. The checks start only after the process has ended, since they rest on its store
 * and log file alone.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.Tests.Storage;

namespace Brackenmoor.Engine.Tests.Reliability;

public class CrashGuardTests
{
    [Theory]
    [InlineData(null, "nothing caught")]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("HUP", "SIGHUP")]
    public void A_game_that_crashes_on_another_thread_or_is_told_to_stop_quits_and_leaves_a_whole_store(string? signal, string logged)
    {
        using var dir = new TempDirectory();
        int exitCode;
        // No signal means the game throws by itself; otherwise it waits to be told to stop.
        using (var probe = new HostProbe(dir.Path, signal is null ? "throw" : "wait"))
        {
            if (signal is not null)
                probe.Signal(signal);
            exitCode = probe.WaitForExit();
        }

        var lines = new ListLogSink();
        var store = new KeyValueStore(dir.StorePath, new GameLog(lines));
        // Loading the store without a logged line shows that it was readable.
        Assert.Empty(lines.Lines);
        Assert.False(File.Exists(dir.StorePath + ".tmp"));
        // Written after the game heard it quit, and no frame ran after that.
        Assert.Equal(1, store.GetInt("quit"));
        Assert.True(store.GetInt("frames") >= 30);
        // Equal counts show that no frame was counted after the quit.
        Assert.Equal(store.GetInt("frames"), store.GetInt("quitAtFrame"));

        var log = File.ReadAllText(Path.Combine(dir.Path, DataDirectory.LogFileName));
        Assert.Contains(logged, log, StringComparison.Ordinal);
        if (signal is null)
        {
            Assert.NotEqual(0, exitCode);
            Assert.Contains("HostRun.FailOnItsOwn", log, StringComparison.Ordinal);
        }
    }
}
