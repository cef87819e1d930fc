/*
 * Pins the order in which a scene's optional read ahead, its builder and the hook after every
 * build run. The registry's callbacks append words to one shared list, which the tests compare
 * after each step. A background load reads ahead first and builds frames later, while a direct
 * switch only builds.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Scenes;

public class SceneReadAheadTests
{
    [Fact]
    public void A_background_load_starts_its_scenes_read_ahead_as_it_begins_and_builds_the_scene_frames_later()
    {
        var order = new List<string>();
        using var host = TestHost.Create(Registry(order));
        host.LoadScene("Menu");

        var load = host.Scenes.LoadSceneAsync("Level1");
        // No frame has been stepped yet, so the read ahead has to run within the LoadSceneAsync
        // call.
        Assert.Equal(["read ahead"], order);
        // Counting from 1 gives one step fewer than BackgroundLoadFrames; the step after the loop
        // is the one that builds.
        for (var frame = 1; frame < SceneManager.BackgroundLoadFrames; frame++)
        {
            host.Step();
            Assert.Equal(["read ahead"], order);
        }

        host.Step();
        Assert.Equal(["read ahead", "build", "after every build"], order);
        load.AllowSceneActivation = true;
        host.Step();
        Assert.Equal("Level1", host.Scenes.ActiveSceneName);
        // Letting the scene in shows what was already built, so nothing is added to the list.
        Assert.Equal(["read ahead", "build", "after every build"], order);
    }

    [Fact]
    public void A_switch_made_at_once_builds_its_scene_without_reading_ahead_and_a_scene_without_a_read_ahead_loads_as_before()
    {
        var order = new List<string>();
        using var host = TestHost.Create(Registry(order));
        host.LoadScene("Menu");

        host.Scenes.LoadScene("Level1");
        host.Step();
        Assert.Equal("Level1", host.Scenes.ActiveSceneName);
        Assert.Equal(["build", "after every build"], order);

        var load = host.Scenes.LoadSceneAsync("Menu");
        load.AllowSceneActivation = true;
        host.StepFrames(SceneManager.BackgroundLoadFrames + 1);
        Assert.Equal("Menu", host.Scenes.ActiveSceneName);
        Assert.Equal(["build", "after every build"], order);
    }

    private static SceneRegistry Registry(List<string> order)
    {
        var registry = new SceneRegistry();
        registry.Register("Menu", s => s.CreateObject("Picture"));
        registry.Register("Level1", s => order.Add("build"), () => order.Add("read ahead"));
        registry.AfterEveryBuild(s =>
        {
            // The hook runs for "Menu" as well, and without this test its builds would also land
            // in the list.
            if (s.Name == "Level1")
                order.Add("after every build");
        });
        return registry;
    }
}
