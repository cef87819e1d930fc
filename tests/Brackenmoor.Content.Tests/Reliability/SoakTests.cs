using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.PlayAutomation;
using Xunit.Abstractions;

namespace Brackenmoor.Content.Tests.Reliability;

/// <summary>
/// Long play at the fixed frame time, jumping between every scene (menus, levels, the room, loading
/// screens, wherever the buttons lead too) with random play, then looking for what was left behind.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public class SoakTests
{
    private const int FramesPerSecond = 60;
    // A leak of one built scene per visit showed as about 3.5 MB over the hour; a sound run grows by a few hundred KB.
    private const long MemoryGrowthBound = 2L * 1024 * 1024;
    private const int WarmUpFrames = 5 * FramesPerSecond;

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>An hour of game time; headless it takes some seconds.</summary>
    [Fact]
    public void An_hour_of_play_across_the_scenes_leaves_no_scene_routine_sound_texture_or_memory_behind() => Soak(TimeSpan.FromHours(1));

    private void Soak(TimeSpan gameTime)
    {
        var data = Directory.CreateTempSubdirectory("brackenmoor-soak-").FullName;
        try
        {
            var registry = GameScenes.Create();
            using var host = new GameHost(registry, new HostOptions { AssetsDirectory = RepositoryAssets.Folder, DataDirectory = data, Seed = 11, KeepLogLines = false });
            var random = new Random(1701);
            var player = new RandomPlayer(random);
            var watch = new LeakWatch(host);

            // Every scene once first, so that its pictures, code and caches are in before the first measurement.
            foreach (var name in registry.Names)
                Visit(host, player, watch, name, WarmUpFrames);
            var textures = host.Services.Assets.TextureCount;
            var before = GC.GetTotalMemory(forceFullCollection: true);

            var total = (long)(gameTime.TotalSeconds * FramesPerSecond);
            long frames = 0;
            var visits = 0;
            while (frames < total)
            {
                var seconds = random.Next(5, 60);
                var name = registry.Names[random.Next(registry.Names.Count)];
                frames += Visit(host, player, watch, name, seconds * FramesPerSecond);
                visits++;
            }

            var after = GC.GetTotalMemory(forceFullCollection: true);
            var alive = watch.ClosedScenesStillAlive();
            _output.WriteLine($"{frames} frames ({frames / FramesPerSecond / 60.0:0.#} min of game time), {visits} visits, {watch.ScenesClosed} scenes closed; " +
                $"memory {before / 1024} KB -> {after / 1024} KB ({(after - before) / 1024:+0;-0} KB); textures {textures} -> {host.Services.Assets.TextureCount}; " +
                $"at most {watch.MostRoutines} routines and {watch.MostSounds} sounds in the running scene; {host.Log.ErrorCount} errors, {host.Log.WarningCount} warnings");

            Assert.Empty(watch.Faults);
            Assert.Empty(alive);
            Assert.Equal(textures, host.Services.Assets.TextureCount);
            Assert.True(after - before < MemoryGrowthBound, $"memory grew by {(after - before) / 1024} KB");
            Assert.True(host.Log.ErrorCount == 0, string.Join(Environment.NewLine, host.Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Visit(GameHost host, RandomPlayer player, LeakWatch watch, string name, int frames)
    {
        Assert.NotNull(host.LoadScene(name));
        var played = 0;
        var nextCheck = 0;
        while (played < frames)
        {
            player.Act(host, () => host.Step());
            do
            {
                host.Step();
                played++;
            }
            while (!host.Gestures.IsIdle);

            if (played >= nextCheck)
            {
                watch.Check();
                nextCheck = played + FramesPerSecond;
            }
        }

        return played;
    }
}
