using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class StoreCrashTests
{
    private const int Kills = 200;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_process_killed_while_saving_leaves_a_store_with_the_old_or_the_new_values()
    {
        using var dir = new TempDirectory();
        var random = new Random(5150);
        var lastSeen = 0;
        var midWrite = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            using (var probe = new CrashProbe(dir.Path))
            {
                // Mostly killed a few saves in; now and then straight after start, before or during its first write.
                if (random.Next(8) != 0)
                    lastSeen = probe.WaitForCounter(lastSeen + 1 + random.Next(4), Patience);
                probe.Kill();
            }

            // A temporary file left behind means the kill came in the middle of a save.
            if (File.Exists(dir.StorePath + ".tmp"))
                midWrite++;

            var log = new ListLogSink();
            var store = new KeyValueStore(dir.StorePath, new GameLog(log));
            var counter = store.GetInt("counter");

            Assert.Empty(log.Lines);
            Assert.Empty(dir.CorruptFiles());
            Assert.False(File.Exists(dir.StorePath + ".tmp"));
            Assert.True(counter >= lastSeen, $"kill {kill}: counter {counter} went back behind {lastSeen}");
            if (counter == 0)
                continue;
            for (var i = 0; i < 8; i++)
                Assert.Equal(counter, store.GetInt("copy" + i));
            Assert.Equal(counter + 0.5f, store.GetFloat("half"));
            var text = store.GetString("text");
            Assert.StartsWith(counter.ToString(), text, StringComparison.Ordinal);
            Assert.EndsWith("x" + counter, text, StringComparison.Ordinal);
            Assert.Equal(64 * 1024 + (2 * counter.ToString().Length), text.Length);
            lastSeen = counter;
        }

        Assert.True(lastSeen > Kills, $"the probe saved too little to test anything ({lastSeen})");
        // About half the kills land inside a write on a disk that takes its time to flush.
        Assert.True(midWrite > 0, "no kill landed while a save was being written");
    }
}
