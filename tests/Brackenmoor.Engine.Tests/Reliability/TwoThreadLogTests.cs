using Brackenmoor.Engine.Diagnostics;

namespace Brackenmoor.Engine.Tests.Reliability;

/// <summary>While the window opens, the first scene is built on another thread: both may write to the log at once.</summary>
public class TwoThreadLogTests
{
    [Fact]
    public void Lines_written_from_two_threads_at_once_each_arrive_whole_and_are_all_counted()
    {
        const int PerThread = 20_000;
        var sink = new ListLogSink();
        var log = new GameLog(sink);
        using var start = new Barrier(2);

        void Write(string who)
        {
            start.SignalAndWait();
            for (var i = 0; i < PerThread; i++)
                log.Warning(who);
        }

        var window = new Thread(() => Write("window"));
        window.Start();
        Write("scene");
        window.Join();

        Assert.Equal(2 * PerThread, sink.Lines.Count);
        Assert.Equal(2 * PerThread, log.WarningCount);
        Assert.Equal(PerThread, sink.Lines.Count(l => l.Text == "window"));
        Assert.Equal(512, log.Recent.Count);
    }
}
