/*
 * Drives background scene loads whose activation is held back, once from a plain loop of frames
 * and once from a routine running inside a scene. Each test registers its scenes, enters "Menu"
 * and steps the host by hand, which pins the switch to a known frame. AllowSceneActivation is the
 * gate in both: progress waits at 0.9 until it is set.
 */
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void A_held_load_stops_at_nine_tenths_and_switches_at_the_end_of_the_frame_it_is_allowed()
    {
        var registry = new SceneRegistry();
        var built = 0;
        registry.Register("Menu", _ => { });
        registry.Register("Level1", s => { built++; s.CreateObject("Picture"); });
        using var host = TestHost.Create(registry);
        host.LoadScene("Menu");

        var load = host.Scenes.LoadSceneAsync("Level1");
        load.AllowSceneActivation = false;
        var seen = new List<float>();
        // The frames have to outlast the background load, because the last reading must be 0.9 and
        // the builder must have run while the switch is still held.
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            seen.Add(load.Progress);
        }

        Assert.Equal(1, built);
        Assert.Equal(0.9f, seen[^1]);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        // Comparing with a sorted copy shows that progress never falls; equal neighbours pass, so
        // the plateau at 0.9 is allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.False(load.IsDone);
        Assert.Equal("Menu", host.Scenes.ActiveSceneName);

        load.AllowSceneActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Level1", host.Scenes.ActiveSceneName);
        Assert.NotNull(host.ActiveScene!.Find("Picture"));
    }

    [Fact]
    public void A_routine_can_wait_for_a_load()
    {
        var registry = new SceneRegistry();
        registry.Register("Menu", s => s.CreateObject("Loader").AddComponent<Loader>());
        registry.Register("Level1", _ => { });
        using var host = TestHost.Create(registry);
        host.LoadScene("Menu");
        host.StepFrames(SceneManager.BackgroundLoadFrames + 2);
        Assert.Equal("Level1", host.Scenes.ActiveSceneName);
    }

    private sealed class Loader : Component
    {
        protected internal override void Start() => StartRoutine(Load());

        private IEnumerator<Wait> Load()
        {
            var load = Scene.SceneManager!.LoadSceneAsync("Level1");
            load.AllowSceneActivation = false;
            yield return Wait.Until(() => load.Progress >= 0.9f);
            // This must come before the wait on the load, which could not end while the switch is
            // held.
            load.AllowSceneActivation = true;
            yield return Wait.For(load);
        }
    }
}
