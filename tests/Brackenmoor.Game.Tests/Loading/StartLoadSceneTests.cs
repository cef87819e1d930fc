/*
 * Checks two ways into a scene: StartLoadScene, which begins loading by itself once its scene runs
 * and holds the switch for a wait, and LoadTest, which switches when its LoadScene is called. Each
 * test attaches one component while LoadingMenu.Create builds the menu, steps the host and reads
 * the active scene's name. An unknown name must leave "Menu" active.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Game.Loading;

namespace Brackenmoor.Game.Tests.Loading;

public class StartLoadSceneTests
{
    [Theory]
    [InlineData(3f, 3.0)] // the wait is longer than the load
    [InlineData(0f, 4 / 60.0)] // shorter than a frame: the scene comes in as soon as it is loaded
    public void The_scene_is_let_in_when_loaded_and_the_wait_has_passed(float secondForWait, double expected)
    {
        var from = 0.0;
        using var menu = LoadingMenu.Create(m =>
        {
            // Read during the build, because Create runs a first frame before it returns and that
            // frame belongs to the measured time: four frames are 4 / 60 = 0.067 s.
            from = m.Now;
            m.Scene.CreateObject("Boot").Attach(new StartLoadScene { sceneName = LoadingMenu.TargetScene, secondForWait = secondForWait });
        });
        Assert.InRange(menu.StepUntilSwitched(from), expected, expected + 0.05);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_scene_stays()
    {
        using var menu = LoadingMenu.Create(m => m.Scene.CreateObject("Boot").Attach(new StartLoadScene { sceneName = "Nowhere", secondForWait = 1f }));
        menu.Host.StepSeconds(2f);
        Assert.Equal("Menu", menu.Host.Scenes.ActiveSceneName);
        Assert.Contains(menu.Host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"Nowhere\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(LoadingMenu.TargetScene, LoadingMenu.TargetScene)]
    [InlineData("Nowhere", "Menu")]
    public void The_straight_switch_goes_at_the_end_of_the_frame_or_stays_for_an_unknown_name(string name, string expected)
    {
        LoadTest button = null!;
        using var menu = LoadingMenu.Create(m => button = m.Scene.CreateObject("Button").Attach(new LoadTest { _name = name }));
        button.LoadScene();
        menu.Host.Step();
        Assert.Equal(expected, menu.Host.Scenes.ActiveSceneName);
    }
}
