/*
 * Checks that the first-start event is sent once per installation, where an installation is a data
 * directory. Run plays one short session in a fresh GameHost and returns the events and log it
 * collected. Calling it again in the same test uses the same directory, so the only link between
 * sessions is what the first left on disk.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Analytics;

public sealed class UserStartPlayTestTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own directory
    /// and begins as a new installation.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "brackenmoor-first-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the directory is missing, so a test that failed before
        // creating it would otherwise fail again here.
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    /// <summary>One run of the game on this installation: the starting scene's first frame, then quit.</summary>
    private (List<AnalyticsEvent> Events, ListLogSink Log) Run()
    {
        var events = new ListAnalyticsSink();
        // The host is disposed on return, after the result has been built, so the caller reads
        // collected events and log lines from a finished session.
        using var host = new GameHost(new SceneRegistry(), new HostOptions { DataDirectory = _dataDirectory }, events);
        host.RunScene("Start", scene => scene.CreateObject("Analytics").AddComponent<UserStartPlayTest>());
        host.Step();
        host.Quit();
        return (events.Events, host.LogLines);
    }

    [Fact]
    public void First_start_is_reported_once_per_installation()
    {
        var (first, firstLog) = Run();
        Assert.Equal([new AnalyticsEvent(GameEvents.FirstStart, null)], first);
        Assert.True(firstLog.Contains(SaveLog.Saved(StoreKeys.AppMetricaEventData)));
        Assert.True(firstLog.Contains(UserStartPlayTest.SentLine));

        // This host shares no objects with the first, so an empty event list means the mark was
        // read back from the data directory.
        var (second, secondLog) = Run();
        Assert.Empty(second);
        Assert.True(secondLog.Contains(UserStartPlayTest.NotFirstStartLine));
    }

    [Fact]
    public void After_all_data_is_deleted_the_next_start_is_a_first_start_again()
    {
        Run();
        // The braceless using statement disposes this host before the next Run opens the same
        // directory.
        using (var host = new GameHost(new SceneRegistry(), new HostOptions { DataDirectory = _dataDirectory }))
            host.Store.DeleteAll();
        // The earlier Run left its mark, so exactly one event here shows that DeleteAll removed
        // it.
        Assert.Single(Run().Events, e => e.Name == GameEvents.FirstStart);
    }
}
