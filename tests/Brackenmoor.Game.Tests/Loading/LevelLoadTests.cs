/*
 * Checks how LevelLoad takes the player from a menu into a level: the video layer replaces the
 * canvas, and the scene switches only after the load and a minimum time. The Menu helper builds
 * the scene with a five-second video and returns the menu together with the loader. Each test
 * disposes the menu itself, calls the loader directly, then steps the host's frames and reads the
 * result.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Loading;

public class LevelLoadTests
{
    private static (LoadingMenu Menu, LevelLoad Loader) Menu(bool played)
    {
        LevelLoad loader = null!;
        var menu = LoadingMenu.Create(
            m =>
            {
                var layer = m.Scene.CreateObject("VideoCanvas");
                // Starts hidden, so that finding it active later proves the loader showed it.
                layer.SetActive(false);
                var player = LoadingMenu.Video(m.Scene.CreateObject("Player", layer), 5f);
                player.RenderMode = VideoRenderMode.RenderTexture;
                loader = m.Scene.CreateObject("Loader").Attach(new LevelLoad
                {
                    videoPlayer = player,
                    videoCanvas = layer,
                    canvas = m.Canvas,
                    firstLevelName = LoadingMenu.TargetScene,
                    LoadingImg = m.Bar("Bar"),
                });
            },
            played ? LoadingMenu.Played : null);
        return (menu, loader);
    }

    [Theory]
    [InlineData(false, 7.0)] // the first open waits the whole video
    [InlineData(true, 3.0)] // later ones a second
    public void The_scene_is_let_in_after_the_load_and_the_minimum_time(bool played, double expected)
    {
        var (menu, loader) = Menu(played);
        using var _ = menu;
        Assert.Equal(!played, loader.FirstOpen);
        var from = menu.Now;
        loader.ActivateLoadWindowIsometry(LoadingMenu.TargetScene);
        Assert.True(loader.videoCanvas!.ActiveSelf);
        Assert.False(menu.Canvas.ActiveSelf);
        Assert.Equal(VideoRenderMode.RenderTexture, loader.videoPlayer!.RenderMode);

        // Four frames of 0.5 s end the load at 2 s. The 5 s video then makes 7 s on a first open,
        // and a 1 s wait makes 3 s on later ones.
        menu.SlowLoad(2f);
        Assert.InRange(menu.StepUntilSwitched(from), expected - 0.02, expected + 0.05);
        Assert.Empty(((ListAnalyticsSink)menu.Host.Analytics).Events);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_menu_stays_as_it_was()
    {
        var (menu, loader) = Menu(played: true);
        using var _ = menu;
        loader.ActivateLoadWindowIsometry("Nowhere");
        // Three seconds leave time for a wrong switch to show itself.
        menu.Host.StepSeconds(3f);
        Assert.Equal("Menu", menu.Host.Scenes.ActiveSceneName);
        Assert.True(menu.Canvas.ActiveSelf);
        Assert.False(loader.videoCanvas!.ActiveSelf);
        Assert.Contains(menu.Host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"Nowhere\"", StringComparison.Ordinal));
    }
}
