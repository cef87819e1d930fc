/*
 * Checks how GameIntro1 plays two videos in turn while the next scene loads, and when it switches.
 * The switch waits for both the videos and the load, so one test lets the videos take longer and
 * another the load. Play builds the menu scene through LoadingMenu and notes the clock during the
 * build, which is the zero point for the measured times.
 */
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Loading;

namespace Brackenmoor.Game.Tests.Loading;

public class GameIntro1Tests
{
    private sealed record Intro(LoadingMenu Menu, VideoPlayer First, VideoPlayer Second, SceneObject Image, double From);

    private static Intro Play(float first, float second, string sceneName = LoadingMenu.TargetScene)
    {
        VideoPlayer one = null!, two = null!;
        SceneObject image = null!;
        var from = 0.0;
        var menu = LoadingMenu.Create(m =>
        {
            from = m.Now;
            var firstVideo = m.Scene.CreateObject("FirstVideo");
            one = LoadingMenu.Video(firstVideo, first, "intro1");
            // Only the first video starts by itself; the second has to be started by GameIntro1
            // once the first is over.
            one.PlayOnAwake = true;
            var secondVideo = m.Scene.CreateObject("SecondVideo");
            two = LoadingMenu.Video(secondVideo, second, "intro2");
            image = m.Scene.CreateObject("Image");
            // Hidden at the start, so that its appearance marks the moment the second video takes
            // over.
            image.SetActive(false);
            m.Scene.CreateObject("Intro").Attach(new GameIntro1 { firstVideo = firstVideo, secondVideo = secondVideo, image = image, sceneName = sceneName });
        });
        return new Intro(menu, one, two, image, from);
    }

    [Fact]
    public void Four_and_six_second_videos_with_a_two_second_load_play_the_second_at_four_and_switch_at_ten()
    {
        var intro = Play(4f, 6f);
        using var _ = intro.Menu;
        var menu = intro.Menu;
        Assert.True(intro.First.IsPlaying);
        // The two-second load is done well before the videos end, so the switch time is theirs
        // alone: 4 + 6 = 10 seconds.
        menu.SlowLoad(2f);

        while (!intro.Image.ActiveSelf)
            menu.Host.Step();
        Assert.InRange(menu.Now - intro.From, 4.0, 4.05);
        Assert.True(intro.Second.IsPlaying);
        Assert.False(intro.First.IsPlaying);
        Assert.True(menu.Host.LogLines.Contains(GameIntro1.SecondVideoLine));

        Assert.InRange(menu.StepUntilSwitched(intro.From), 10.0, 10.05);
        Assert.True(menu.Host.LogLines.Contains(GameIntro1.NextSceneLine));
    }

    [Fact]
    public void A_load_longer_than_both_videos_switches_as_soon_as_it_is_ready()
    {
        var intro = Play(0.5f, 0.5f);
        using var _ = intro.Menu;
        var host = intro.Menu.Host;
        // The limit on a frame's time is set to the step used below, so each step can count as its
        // full 0.6 seconds. Two steps make 1.2 seconds, past the 1.0 that both videos last
        // together.
        host.Services.Time.MaxDeltaTime = 0.6f;

        // Both videos are over after the second of these frames; the load needs all four.
        for (var frame = 0; frame < 3; frame++)
            host.Step(0.6f);
        Assert.False(intro.Menu.Switched);
        host.Step(0.6f);
        Assert.True(intro.Menu.Switched);
    }

    [Fact]
    public void An_unknown_next_scene_is_logged_and_the_intro_stays()
    {
        var intro = Play(0.5f, 0.5f, "Nowhere");
        using var _ = intro.Menu;
        // Two seconds outlast both half-second videos, so the moment at which a switch would be
        // due has passed.
        intro.Menu.Host.StepSeconds(2f);
        Assert.Equal("Menu", intro.Menu.Host.Scenes.ActiveSceneName);
        Assert.Contains(intro.Menu.Host.LogLines.Lines, l => l.Text.Contains("\"Nowhere\"", StringComparison.Ordinal));
    }
}
