using System.Diagnostics;
using System.Numerics;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;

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

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static TheoryData<string> SceneNames => new(GameScenes.Create().Names);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Random_play_from_every_scene_throws_nothing_logs_no_error_and_keeps_the_records_sound(string name)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 7 });
        var random = new Random(StableSeed(name));
        var invariants = new StoreInvariants();
        var buttons = new List<Button>();
        Assert.NotNull(host.LoadScene(name));

        var frames = 0;
        var nextCheck = CheckEvery;
        var linesSeen = 0;
        while (frames < FramesPerScene)
        {
            Act(host, random, buttons);
            while (!host.Gestures.IsIdle || frames == 0)
            {
                host.Step();
                frames++;
            }

            if (frames >= nextCheck)
            {
                // The player may have asked for a fresh start (a tap can hit the reset too): what was kept before may go.
                if (host.LogLines.Lines.Skip(linesSeen).Any(l => l.Text == SaveLog.RegistryCleared))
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

    private static void Act(GameHost host, Random random, List<Button> buttons)
    {
        var w = host.Options.ScreenWidth;
        var h = host.Options.ScreenHeight;
        Vector2 Point() => new(random.NextSingle() * w, random.NextSingle() * h);
        switch (random.Next(10))
        {
            case 0 or 1 or 2:
                host.Gestures.Tap(Point());
                break;
            case 3:
                host.Gestures.Drag(Point(), Point(), random.Next(1, 30));
                break;
            case 4:
                host.Gestures.Pinch(Point(), random.Next(20, 400), random.Next(20, 400), random.Next(1, 30));
                break;
            case 5:
                host.Gestures.Key(Keys[random.Next(Keys.Length)]);
                break;
            case 6:
                host.GoToBackground();
                host.Step();
                host.ReturnToForeground();
                break;
            case 7 or 8:
                ClickRandomButton(host, random, buttons);
                break;
            default:
                for (var i = random.Next(1, 60); i > 0; i--)
                    host.Gestures.MovePointer(Point());
                break;
        }
    }

    // string.GetHashCode changes from run to run; the monkey must play the same game every time.
    private static int StableSeed(string name) => name.Aggregate(17, (h, c) => unchecked(h * 31 + c));

    private static void ClickRandomButton(GameHost host, Random random, List<Button> buttons)
    {
        buttons.Clear();
        var found = new List<Button>();
        foreach (var root in host.ActiveScene?.Roots.ToList() ?? [])
        {
            root.GetComponentsInChildren(found);
            buttons.AddRange(found.Where(b => b.IsActiveAndEnabled && b.IsInteractable()));
            found.Clear();
        }

        if (buttons.Count > 0)
            buttons[random.Next(buttons.Count)].OnClick.Invoke();
    }
}
