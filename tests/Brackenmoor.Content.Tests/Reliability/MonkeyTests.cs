using System.Diagnostics;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Persistence;
using Brackenmoor.PlayAutomation;

namespace Brackenmoor.Content.Tests.Reliability;

/// <summary>
/// Plays every scene with random taps, drags, pinches, keys, trips to the background and button clicks,
/// at a fixed seed, following the player wherever the buttons lead.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public class MonkeyTests
{
    /// <summary>Frames played from each starting scene.</summary>
    public const int FramesPerScene = 20_000;

    private const int CheckEvery = 60;

    // The log line of the settings window's "Reset progress".
    private const string SettingsReset = "Progress reset by the player";

    public static TheoryData<string> SceneNames => new(GameScenes.Create().Names);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Random_play_from_every_scene_throws_nothing_logs_no_error_and_keeps_the_records_sound(string name)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 7 });
        var player = new RandomPlayer(new Random(StableSeed(name)));
        var invariants = new StoreInvariants();
        Assert.NotNull(host.LoadScene(name));

        var frames = 0;
        var nextCheck = CheckEvery;
        var linesSeen = 0;
        while (frames < FramesPerScene)
        {
            player.Act(host, () => host.Step());
            while (!host.Gestures.IsIdle || frames == 0)
            {
                host.Step();
                frames++;
            }

            if (frames >= nextCheck)
            {
                // The player may have asked for a fresh start (a tap can hit either reset too): what was kept before may go.
                if (host.LogLines.Lines.Skip(linesSeen).Any(l => l.Text == SaveLog.RegistryCleared || l.Text.StartsWith(SettingsReset, StringComparison.Ordinal)))
                    invariants.Forget();
                linesSeen = host.LogLines.Lines.Count;
                invariants.Check(host.Store, $"{name} frame {frames} in {host.Scenes.ActiveSceneName}");
                nextCheck = frames + CheckEvery;
            }
        }

        invariants.Check(host.Store, $"{name} at the end");
        Assert.True(invariants.Faults.Count == 0, string.Join(Environment.NewLine, invariants.Faults.Take(5)));
        Assert.Empty(host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }

    // string.GetHashCode changes from run to run; the monkey must play the same game every time.
    private static int StableSeed(string name) => name.Aggregate(17, (h, c) => unchecked(h * 31 + c));
}
