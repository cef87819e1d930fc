/*
 * Tests LevelLoadStaticImage, which opens a level behind a video the first time and behind a
 * random still picture afterwards. Menu writes the found count into the save store, and the loader
 * derives FirstOpen from it. LoadButton then hides the menu canvas, shows the loading layer,
 * reports the start to analytics and begins the load. On the first open the length of the video
 * sets the pace, otherwise a fixed second after the load; if the scene cannot be loaded, the menu
 * comes back.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Loading;

public class LevelLoadStaticImageTests
{
    /// <summary>
    /// Shared by the tests of this class, so a shown sprite can be compared with the very instances
    /// given to the loader.
    /// </summary>
    private static readonly Sprite[] Pictures = [.. Enumerable.Range(0, 4).Select(i => Sprite.Create(new Texture($"loading/picture{i}.png", 64, 36)))];

    /// <summary>The loading layer: child 0 the static picture, child 1 the video; <paramref name="found"/> is the first level's found count (null: no record).</summary>
    private static (LoadingMenu Menu, LevelLoadStaticImage Loader) Menu(int? found, int seed = 3)
    {
        LevelLoadStaticImage loader = null!;
        var menu = LoadingMenu.Create(
            m =>
            {
                var layer = m.Scene.CreateObject("VideoCanvas");
                layer.AddComponent<RectTransform>();
                // The layer starts hidden, so finding it active later shows that LoadButton opened
                // it.
                layer.SetActive(false);
                var background = RectTransform.CreateChild(layer, "Background").SceneObject;
                background.AddComponent<Image>();
                var player = LoadingMenu.Video(RectTransform.CreateChild(layer, "Video").SceneObject, 5f);
                // Starts in texture mode, so that the change to the camera's far plane on the
                // first open is visible.
                player.RenderMode = VideoRenderMode.RenderTexture;
                loader = m.Scene.CreateObject("Loader").Attach(new LevelLoadStaticImage
                {
                    images = Pictures,
                    LoadingImg = m.Bar("Bar"),
                    background = background,
                    videoPlayer = player,
                    videoCanvas = layer,
                    canvas = m.Canvas,
                    firstLevelName = LoadingMenu.TargetScene,
                });
            },
            store =>
            {
                // Null writes nothing, while 0 writes a record with a count of zero, so a missing
                // record and an empty one can be told apart.
                if (found is { } n)
                    store.SetString(LoadingMenu.TargetScene, RecordJson.ToJson(new SaveIsometryLevelData { foundObjects = [], amountOfFoundObjects = n }));
            },
            seed);
        return (menu, loader);
    }

    /// <summary>
    /// The limit lies between 0 and 1: no record and a record with nothing found both count as a
    /// first open, and a single found object ends that.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_first_open_is_a_first_level_with_nothing_found(int? found, bool firstOpen)
    {
        var (menu, loader) = Menu(found);
        using var _ = menu;
        Assert.Equal(firstOpen, loader.FirstOpen);

        loader.LoadButton(LoadingMenu.TargetScene);
        Assert.Equal(firstOpen, loader.videoPlayer!.IsPlaying);
        Assert.False(menu.Canvas.ActiveSelf);
        Assert.True(loader.videoCanvas!.ActiveSelf);
        if (!firstOpen)
        {
            // On the later opens the picture, child 0, is shown and the video, child 1, is
            // switched off, so the two never cover each other.
            Assert.True(loader.videoCanvas.GetChild(0).ActiveSelf);
            Assert.False(loader.videoCanvas.GetChild(1).ActiveSelf);
        }

        var events = ((ListAnalyticsSink)menu.Host.Analytics).Events;
        // Compares the whole list, so exactly one event may be sent, whichever of the two ways of
        // loading is taken.
        Assert.Equal([new AnalyticsEvent(GameEvents.StartedPlayingAtPrefix + LoadingMenu.TargetScene, null)], events);
    }

    [Fact]
    public void The_first_open_video_sets_the_time_a_five_second_video_and_a_two_second_load_switch_at_about_seven()
    {
        var (menu, loader) = Menu(found: null);
        using var _ = menu;
        var from = menu.Now;
        loader.LoadButton(LoadingMenu.TargetScene);
        Assert.Equal(VideoRenderMode.CameraFarPlane, loader.videoPlayer!.RenderMode);
        menu.SlowLoad(2f);
        // The load's 2 seconds and the video's 5 add up to 7.
        Assert.InRange(menu.StepUntilSwitched(from), 6.98, 7.05);
    }

    [Fact]
    public void The_static_picture_is_chosen_at_random_among_the_pictures()
    {
        var shown = new HashSet<Sprite>();
        for (var seed = 1; seed <= 12; seed++)
        {
            // A count of 3 makes this a later open, the only case in which a picture is chosen;
            // the seed is what varies between the rounds.
            var (menu, loader) = Menu(found: 3, seed);
            using var _ = menu;
            loader.LoadButton(LoadingMenu.TargetScene);
            shown.Add(loader.background!.GetComponent<Image>()!.Sprite!);
        }

        Assert.Subset(Pictures.ToHashSet(), shown);
        // Guards against a fixed choice, which the subset check would let through.
        Assert.True(shown.Count > 1);
    }

    [Fact]
    public void The_static_picture_load_stands_at_0_6_and_switches_a_second_after_the_load_is_ready()
    {
        var (menu, loader) = Menu(found: 3);
        using var _ = menu;
        var from = menu.Now;
        loader.LoadButton(LoadingMenu.TargetScene);
        menu.SlowLoad(2f);
        // The bar is still at 0.6 after the slow load and is full only at the switch, so it does
        // not follow the load's progress.
        Assert.Equal(0.6f, loader.LoadingImg!.FillAmount);
        Assert.Equal(4, menu.Host.LogLines.Lines.Count(l => l.Text == "0.6jopa")); // one a frame while loading

        // 2 seconds of loading and 1 of waiting make 3; the 5-second video plays no part here.
        Assert.InRange(menu.StepUntilSwitched(from), 2.98, 3.05);
        Assert.Equal(1f, loader.LoadingImg.FillAmount);
    }

    [Theory]
    [InlineData(false, VideoRenderMode.RenderTexture)]
    [InlineData(true, VideoRenderMode.CameraFarPlane)]
    public void Back_from_the_background_only_an_idle_video_is_switched_to_its_texture(bool playing, VideoRenderMode expected)
    {
        // Whether the video plays is steered through the save: no record makes it a first open
        // with the video running, a count of 3 leads to the picture and an idle player.
        var (menu, loader) = Menu(found: playing ? null : 3);
        using var _ = menu;
        loader.LoadButton(LoadingMenu.TargetScene);
        // The idle player is moved off its texture by hand, so finding it back there can only come
        // from the return to the foreground.
        if (!playing)
            loader.videoPlayer!.RenderMode = VideoRenderMode.CameraFarPlane;
        menu.Host.GoToBackground();
        menu.Host.ReturnToForeground();
        menu.Host.Step();
        Assert.Equal(expected, loader.videoPlayer!.RenderMode);
    }

    /// <summary>
    /// Pairs each of the two failing scenes with both ways of loading, since video and picture must
    /// each lead back to the menu.
    /// </summary>
    [Theory]
    [InlineData(null, "Nowhere")]
    [InlineData(3, "Nowhere")]
    [InlineData(null, LoadingMenu.BrokenScene)]
    [InlineData(3, LoadingMenu.BrokenScene)]
    public void A_scene_that_cannot_be_loaded_is_logged_and_the_player_gets_the_menu_back(int? found, string scene)
    {
        var (menu, loader) = Menu(found);
        using var _ = menu;
        loader.LoadButton(scene);
        // Eight seconds are more than the 7 of the video way and the 3 of the picture way, so a
        // switch would have happened by now.
        menu.Host.StepSeconds(8f);

        Assert.Equal("Menu", menu.Host.Scenes.ActiveSceneName);
        Assert.True(menu.Canvas.ActiveSelf);
        Assert.False(loader.videoCanvas!.ActiveSelf);
        // On the first open the video had been started, so it must be stopped as well as hidden.
        Assert.False(loader.videoPlayer!.IsPlaying);
        Assert.Contains(menu.Host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("staying in \"Menu\"", StringComparison.Ordinal));
    }
}
