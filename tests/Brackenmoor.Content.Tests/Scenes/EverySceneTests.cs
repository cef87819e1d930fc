/*
 * Smoke-tests the scene registry: each registered scene is loaded in its own host and run for
 * three seconds, and the opening scene and the demo are looked up by name.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;

namespace Brackenmoor.Content.Tests.Scenes;

public class EverySceneTests
{
    /// <summary>
    /// Taken from the registry itself, so a newly registered scene is tested without a change here.
    /// </summary>
    public static TheoryData<string> SceneNames => new(GameScenes.Create().Names);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_registered_scene_builds_and_runs_a_few_seconds_with_no_error_and_no_missing_file(string name)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = 1 });

        Assert.NotNull(host.LoadScene(name));
        host.StepSeconds(3f);

        // Compares the error texts and not their number, so a failure prints the messages.
        Assert.Empty(host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.Empty(host.Services.Assets.Missing);
    }

    [Fact]
    public void The_scene_the_game_opens_in_is_registered_and_the_demo_can_be_opened()
    {
        var registry = GameScenes.Create();

        Assert.Contains(GameScenes.DefaultScene(registry), registry.Names);
        Assert.True(registry.Contains("Demo"));
    }
}
