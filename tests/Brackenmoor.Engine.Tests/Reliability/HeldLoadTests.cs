/*
 * Checks that a background load kept from activating is dropped when another scene is loaded in
 * its place.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Reliability;

public class HeldLoadTests
{
    [Fact]
    public void A_held_background_load_ends_with_the_scene_that_asked_for_it_and_keeps_nothing()
    {
        var registry = new SceneRegistry();
        foreach (var name in new[] { "Intro", "Menu", "Level" })
            registry.Register(name, scene => scene.CreateObject(name));
        using var host = TestHost.Create(registry);
        host.LoadScene("Intro");
        var load = host.Scenes.LoadSceneAsync("Menu");
        load.AllowSceneActivation = false;
        // Two frames more than a background load takes, so only the hold keeps it pending.
        host.StepFrames(SceneManager.BackgroundLoadFrames + 2);
        Assert.Same(load, host.Scenes.PendingLoad("Menu"));

        host.Scenes.LoadScene("Level");
        host.Step();

        Assert.Equal("Level", host.Scenes.ActiveSceneName);
        // The dropped load counts as done and failed, so code waiting on it does not wait for
        // ever, and it keeps no built scene.
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.Null(load.Built);
        Assert.Null(host.Scenes.PendingLoad("Menu"));
    }
}
