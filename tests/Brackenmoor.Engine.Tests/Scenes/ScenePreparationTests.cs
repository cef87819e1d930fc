/*
 * Checks how a scene switch is held until an IScenePreparation says the next scene is ready. The
 * nested Preparation answers yes after a set number of calls and records what it was asked, so the
 * tests can match steps of the host to calls of Prepare. The preparation is set on the scene
 * manager before "Menu" is entered, and "Menu" stays active until "Level1" or "Level2" is ready or
 * the longest hold runs out.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Scenes;

public class ScenePreparationTests
{
    [Fact]
    public void A_switch_waits_with_the_old_scene_running_until_the_new_scene_is_prepared()
    {
        using var host = TestHost.Create(Registry());
        // Five calls are spread over five steps: one before the loop, three in it and one after.
        // The fifth call answers yes and the switch happens in that same step.
        var preparation = new Preparation { ReadyAfterCalls = 5 };
        host.Scenes.Preparation = preparation;
        host.LoadScene("Menu");

        host.Scenes.LoadScene("Level1");
        host.Step();
        // The list holds no "Menu", so entering the first scene asked nothing of the preparation
        // although it was already set.
        Assert.Equal(["Level1"], preparation.Asked.Distinct());
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal("Menu", host.Scenes.ActiveSceneName);
            Assert.Equal("Level1", host.Scenes.HeldSceneName);
            host.Step();
        }

        host.Step();
        Assert.Equal("Level1", host.Scenes.ActiveSceneName);
        Assert.Null(host.Scenes.HeldSceneName);
        Assert.Equal(5, preparation.Asked.Count);
        // One scene built: the frames of waiting prepared the same one.
        Assert.Single(preparation.Scenes.Distinct());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_switch_whose_preparation_does_not_finish_goes_after_the_longest_hold_whatever_the_time_scale(float timeScale)
    {
        using var host = TestHost.Create(Registry());
        host.Scenes.Preparation = new Preparation { ReadyAfterCalls = int.MaxValue };
        host.LoadScene("Menu");
        host.Services.Time.TimeScale = timeScale;

        host.Scenes.LoadScene("Level1");
        var frames = 0;
        // The limit of 1000 frames makes a switch that never comes fail the next assertion instead
        // of hanging the run.
        while (host.Scenes.ActiveSceneName == "Menu" && frames < 1000)
        {
            host.Step();
            frames++;
        }

        Assert.Equal("Level1", host.Scenes.ActiveSceneName);
        // The hold is measured in stepped frames times the fixed step, not in scaled time, so a
        // time scale of 0 must give the same range as 1.
        var held = frames * host.Options.FixedDeltaTime;
        Assert.InRange(held, SceneManager.MostHoldSeconds, SceneManager.MostHoldSeconds + 3 * host.Options.FixedDeltaTime);
    }

    [Fact]
    public void A_load_held_by_its_loading_screen_is_prepared_meanwhile_and_shown_in_the_frame_it_is_let_in()
    {
        using var host = TestHost.Create(Registry());
        var preparation = new Preparation { ReadyAfterCalls = 3 };
        host.Scenes.Preparation = preparation;
        host.LoadScene("Menu");
        var load = host.Scenes.LoadSceneAsync("Level1");
        load.AllowSceneActivation = false;
        host.StepFrames(SceneManager.BackgroundLoadFrames + 10);
        Assert.Equal("Menu", host.Scenes.ActiveSceneName);
        // With three calls made, the preparation has already answered yes while the load was held,
        // which is why a single step is enough once activation is allowed.
        Assert.True(preparation.Asked.Count >= 3);

        load.AllowSceneActivation = true;
        host.Step();
        Assert.Equal("Level1", host.Scenes.ActiveSceneName);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void Another_scene_asked_for_while_one_is_prepared_takes_its_place_and_the_same_one_asked_again_is_not_built_again()
    {
        var built = new Dictionary<string, int>();
        using var host = TestHost.Create(Registry(built));
        var preparation = new Preparation { ReadyAfterCalls = 4 };
        host.Scenes.Preparation = preparation;
        host.LoadScene("Menu");

        host.Scenes.LoadScene("Level1");
        host.Step();
        host.Scenes.LoadScene("Level1");
        host.Step();
        // The second request names the scene already being held, so the built one is kept.
        Assert.Equal(1, built["Level1"]);

        host.Scenes.LoadScene("Level2");
        // Calls are counted per scene, so the two made for "Level1" do not help "Level2". If they
        // did, it would be ready after these two steps; instead it needs two more to reach four.
        host.StepFrames(2);
        Assert.Equal("Menu", host.Scenes.ActiveSceneName);
        Assert.Equal("Level2", host.Scenes.HeldSceneName);
        host.StepFrames(2);
        Assert.Equal("Level2", host.Scenes.ActiveSceneName);
        Assert.False(built.ContainsKey("Level1") && built["Level1"] > 1);
    }

    private static SceneRegistry Registry(Dictionary<string, int>? built = null)
    {
        var registry = new SceneRegistry();
        foreach (var name in new[] { "Menu", "Level1", "Level2" })
        {
            registry.Register(name, s =>
            {
                // Only a test that passes a dictionary gets its builds counted; the others leave
                // it null.
                if (built is not null)
                    built[name] = built.GetValueOrDefault(name) + 1;
                s.CreateObject("Picture");
            });
        }

        return registry;
    }

    /// <summary>Says a scene is ready once it has been asked about a number of times, as the window does once its pictures are in.</summary>
    private sealed class Preparation : IScenePreparation
    {
        private readonly Dictionary<Scene, int> _calls = new();

        public int ReadyAfterCalls { get; init; }

        public List<string> Asked { get; } = new();

        public List<Scene> Scenes { get; } = new();

        public bool Prepare(Scene next)
        {
            Asked.Add(next.Name);
            Scenes.Add(next);
            // An unseen scene starts from 0, so its first call counts as 1. With ReadyAfterCalls =
            // 3 the answers are no, no, yes, and yes from then on.
            var calls = _calls.GetValueOrDefault(next) + 1;
            _calls[next] = calls;
            return calls >= ReadyAfterCalls;
        }
    }
}
