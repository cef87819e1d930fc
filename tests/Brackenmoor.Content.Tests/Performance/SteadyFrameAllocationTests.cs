/*
 * Checks that a loaded level stops allocating managed memory once it has settled: 300 warm-up
 * frames let loading and first-use costs pass, then 600 more are measured.
 */
using Brackenmoor.Content.Level1;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Content.Tests.Performance;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void The_heaviest_level_allocates_nothing_in_its_steady_frames()
    {
        using var data = new TemporaryFolder();
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = data.Path, Seed = 7 });
        host.LoadScene(Level1Scene.Name);
        host.StepFrames(300);

        // The counter covers the calling thread only, so StepFrames must run on this same thread,
        // and allocations made on other threads do not show in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    private sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("brackenmoor-frames-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
