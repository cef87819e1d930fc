/*
 * Tests LevelLoad1, which picks one of several loading videos, plays it when a level is opened and
 * switches scene once video and load are done. Menu builds the videos and the loader, with a save
 * state that decides whether this counts as the first open. The video is already picked when Menu
 * returns; ActivateLoadWindow then hides the menu, shows the video and starts the load. Times are
 * measured from a clock reading taken just before that call.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Loading;

public class LevelLoad1Tests
{
    /// <summary>Four loading videos, each with its display (child 0), its player (child 1) and its bar at Canvas/Loading/Filling.</summary>
    private static (LoadingMenu Menu, LevelLoad1 Loader) Menu(bool played, int videoCount = 4, float seconds = 5f, int seed = 3)
    {
        LevelLoad1 loader = null!;
        var menu = LoadingMenu.Create(
            m =>
            {
                var videos = m.Scene.CreateObject("Videos");
                for (var i = 0; i < videoCount; i++)
                {
                    var video = m.Scene.CreateObject("Video" + i, videos);
                    // Created before the player so that it becomes child 0, and hidden so that a
                    // test can see the loader show it.
                    m.Scene.CreateObject("Display", video).SetActive(false);
                    LoadingMenu.Video(m.Scene.CreateObject("Player", video), seconds, "loading" + i);
                    var canvas = m.Scene.CreateObject("Canvas", video);
                    canvas.AddComponent<RectTransform>();
                    var loading = RectTransform.CreateChild(canvas, "Loading").SceneObject;
                    m.Bar("Filling", loading);
                }

                // The loader comes last because it takes the finished video tree and the menu
                // canvas as its fields.
                loader = m.Scene.CreateObject("Loader").Attach(new LevelLoad1 { firstLevelName = LoadingMenu.TargetScene, videos = videos, canvas = m.Canvas });
            },
            played ? LoadingMenu.Played : LoadingMenu.Unlocked,
            seed);
        return (menu, loader);
    }

    /// <summary>
    /// Num is an index into the children of videos, so the order in which they were created decides
    /// which one is meant.
    /// </summary>
    private static SceneObject Chosen(LevelLoad1 loader) => loader.videos!.GetChild(loader.Num);

    // The menu has written its unlock record for the first level, which has not been played yet.
    [Fact]
    public void The_first_open_plays_the_fourth_video()
    {
        var (menu, loader) = Menu(played: false);
        using var _ = menu;
        Assert.True(loader.FirstOpen);
        // Indices count from 0, so 3 is the fourth video, which later opens leave out.
        Assert.Equal(3, loader.Num);
        Assert.True(menu.Host.LogLines.Contains("loading - 3"));
    }

    [Fact]
    public void Later_opens_pick_among_the_three_ordinary_videos_at_random()
    {
        var chosen = new HashSet<int>();
        for (var seed = 1; seed <= 12; seed++)
        {
            var (menu, loader) = Menu(played: true, seed: seed);
            using var _ = menu;
            Assert.False(loader.FirstOpen);
            chosen.Add(loader.Num);
        }

        Assert.Subset(new HashSet<int> { 0, 1, 2 }, chosen);
        // The subset check alone would pass if one video were chosen every time; more than one
        // result over twelve seeds shows that the choice varies.
        Assert.True(chosen.Count > 1);
    }

    [Fact]
    public void A_five_second_video_and_a_two_second_load_switch_at_about_seven_seconds()
    {
        var (menu, loader) = Menu(played: true);
        using var _ = menu;
        var from = menu.Now;
        loader.ActivateLoadWindow(LoadingMenu.TargetScene);
        var video = Chosen(loader);
        var player = video.GetChild(1).GetComponent<VideoPlayer>()!;
        var bar = video.Find(LevelLoad1.FillingPath)!.GetComponent<Image>()!;

        Assert.False(menu.Canvas.ActiveSelf);
        Assert.True(video.GetChild(0).ActiveSelf);
        Assert.True(player.IsPlaying);
        Assert.Equal(VideoRenderMode.CameraFarPlane, player.RenderMode);

        menu.SlowLoad(2f);
        menu.Host.Step();
        // The bar shows progress divided by 0.9, so 0.675 fills it to 0.75. The operation itself
        // already stands at 0.9, which means the bar still shows an earlier reading.
        Assert.Equal(0.675f / 0.9f, bar.FillAmount, 4);
        Assert.Equal(0.9f, loader.AsyncOperation!.Progress);

        var elapsed = menu.StepUntilSwitched(from);
        // The video and the load add up here, 5 + 2 = 7 seconds, instead of the longer one
        // deciding.
        Assert.InRange(elapsed, 6.98, 7.05);
        Assert.Equal(1f, bar.FillAmount);
        // This loader sends no analytics event when a level is opened.
        Assert.Empty(((ListAnalyticsSink)menu.Host.Analytics).Events);
    }

    [Fact]
    public void Fewer_videos_than_four_use_what_there_is_and_say_so()
    {
        var (menu, loader) = Menu(played: false, videoCount: 2);
        using var _ = menu;
        // A first open would take index 3, which two videos do not have, so the pick has to fall
        // within 0 and 1.
        Assert.InRange(loader.Num, 0, 1);
        Assert.Contains(menu.Host.LogLines.Lines, l => l.Text.Contains("2 of its 4 videos", StringComparison.Ordinal));
        // The level must still open with the reduced set, not merely start without an error.
        loader.ActivateLoadWindow(LoadingMenu.TargetScene);
        menu.StepUntilSwitched(menu.Now);
        Assert.True(menu.Switched);
    }

    [Fact]
    public void Back_from_the_background_an_idle_video_draws_into_its_texture()
    {
        var (menu, loader) = Menu(played: true);
        using var _ = menu;
        var player = Chosen(loader).GetChild(1).GetComponent<VideoPlayer>()!;
        // ActivateLoadWindow has not been called, so the chosen video is idle when the application
        // leaves and returns.
        menu.Host.GoToBackground();
        menu.Host.ReturnToForeground();
        menu.Host.Step();
        Assert.Equal(VideoRenderMode.RenderTexture, player.RenderMode);
    }
}
