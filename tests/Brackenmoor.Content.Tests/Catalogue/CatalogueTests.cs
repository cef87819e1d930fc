using System.Numerics;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>
/// The catalogue of the game's scenes: every registered scene builds with every reference in place
/// and takes ten seconds of random taps, drags and pinches without an error; every component the
/// game and its content define is used by some scene. A random tap may reset the progress, whose
/// under-way flag every game in the process shares, so these runs go alone.
/// </summary>
[Collection(Reliability.ReliabilityCollection.Name)]
public class CatalogueTests
{
    private const float PlaySeconds = 10f;

    public static TheoryData<string> SceneNames => new(GameScenes.Create().Names);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_scene_builds_with_every_reference_in_place_and_takes_ten_seconds_of_random_play_without_an_error(string name)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 5 });
        var scene = host.LoadScene(name)!;
        host.Step();

        var missing = FieldReferences.Missing(scene);
        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));

        var random = new Random(name.Aggregate(23, (h, c) => unchecked(h * 31 + c)));
        // Frames rather than game time: a tap on the pause button stops the game's clock.
        for (var frames = 0; frames < PlaySeconds / host.Options.FixedDeltaTime;)
        {
            RandomGesture(host, random);
            do
            {
                host.Step();
                frames++;
            }
            while (!host.Gestures.IsIdle);
        }

        Assert.Empty(host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.Empty(host.LogLines.Lines.Where(IsMissingReference).Select(l => l.Text));
        Assert.Empty(host.Services.Assets.Missing);
    }

    [Fact]
    public void Every_component_of_the_game_and_its_content_is_used_by_some_scene()
    {
        var used = new HashSet<Type>();
        var registry = GameScenes.Create();
        foreach (var name in registry.Names)
        {
            using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 5 });
            var objects = new List<SceneObject>();
            host.LoadScene(name)!.CollectObjects(objects);
            used.UnionWith(objects.SelectMany(o => o.Components).Select(c => c.GetType()));
        }

        var defined = new[] { typeof(Game.Session.GameAreaManager).Assembly, typeof(GameScenes).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.IsGenericTypeDefinition)
            .ToList();
        var unused = defined.Where(t => !used.Contains(t)).Select(t => t.FullName).Order().ToList();

        Assert.True(unused.Count == 0, "used by no scene: " + string.Join(", ", unused));
    }

    private static void RandomGesture(GameHost host, Random random)
    {
        var size = new Vector2(host.Options.ScreenWidth, host.Options.ScreenHeight);
        Vector2 Point() => new Vector2(random.NextSingle(), random.NextSingle()) * size;
        switch (random.Next(4))
        {
            case 0 or 1:
                host.Gestures.Tap(Point());
                break;
            case 2:
                host.Gestures.Drag(Point(), Point(), random.Next(2, 30));
                break;
            default:
                host.Gestures.Pinch(Point(), random.Next(40, 400), random.Next(40, 400), random.Next(2, 30));
                break;
        }
    }

    // The pieces' own check for a part the scene left out: "<path>: <piece> has no <part>; the piece does nothing".
    private static bool IsMissingReference(LogLine line) =>
        line.Level == LogLevel.Warning && line.Text.EndsWith("the piece does nothing", StringComparison.Ordinal);
}
