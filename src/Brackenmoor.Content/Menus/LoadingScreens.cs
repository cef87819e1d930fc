using System.Numerics;
using Brackenmoor.Content.Accessibility;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Loading;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The loading screens a level menu opens its levels through: the videos the menu's play buttons use
/// (three ordinary ones and the one of the very first visit to the first level), the single video of
/// the one-scene-per-star buttons, and the static pictures of the placeholder location. Each covers
/// the menu with its own canvas, a progress bar and a clear sheet that takes every tap.
/// </summary>
internal static class LoadingScreens
{
    public const string FirstLevel = "Level1";
    public const string FirstRoom = "RoomIsometry";
    public const int CanvasOrder = 20;

    /// <summary>Where a video's caption line stands, just above the bar.</summary>
    public const float CaptionHeight = 150f;

    private static readonly string[] Videos = ["video/loading1", "video/loading2", "video/loading1", "video/first_open"];

    /// <summary>"LevelLoader": a random loading video, or the first-open one.</summary>
    public static SceneObject Videos4(Scene scene, SceneObject menuCanvas)
    {
        var videos = scene.CreateObject("LoadingVideos");
        for (var i = 0; i < Videos.Length; i++)
        {
            var video = scene.CreateObject(i == 3 ? "FirstOpenVideo" : "LoadingVideo" + (i + 1), videos);
            var display = Layer(scene, video, "Canvas", i == 3 ? "Into the manor…" : "Loading…");
            display.SetActive(false);
            var player = scene.CreateObject("Player", video).AddComponent<VideoPlayer>();
            player.Clip = VideoClip.Load(scene.Services.Assets, Videos[i]);
            player.IsLooping = true;
            VideoCaptionLines.Add(display, player, Videos[i], CaptionHeight);
        }

        var loader = scene.CreateObject("LevelLoader");
        var screen = loader.Attach(new LevelLoad1 { firstLevelName = FirstLevel, videos = videos, canvas = menuCanvas });
        LoadingBars.Animate(screen, [.. videos.Children.Select(v => v.Find("Canvas/Loading/Filling")!.GetComponent<Image>()!)]);
        return loader;
    }

    /// <summary>"RoomLoader": one video, shown for a second after the load, or whole on the first visit.</summary>
    public static SceneObject SingleVideo(Scene scene, SceneObject menuCanvas)
    {
        var loader = scene.CreateObject("RoomLoader");
        var layer = Layer(scene, loader, "RoomLoadingCanvas", "Loading…");
        layer.SetActive(false);
        // The player lives in the layer it plays behind, so its prepared first frame is not drawn behind the menu (over another loader's video) while the layer is hidden.
        var player = scene.CreateObject("Player", layer).AddComponent<VideoPlayer>();
        player.Clip = VideoClip.Load(scene.Services.Assets, "video/loading2");
        player.IsLooping = true;
        VideoCaptionLines.Add(layer, player, "video/loading2", CaptionHeight);
        var screen = loader.Attach(new LevelLoad
        {
            videoPlayer = player,
            videoCanvas = layer,
            canvas = menuCanvas,
            firstLevelName = FirstLevel,
            LoadingImg = layer.Find("Loading/Filling")!.GetComponent<Image>(),
        });
        LoadingBars.Animate(screen, screen.LoadingImg!);
        return loader;
    }

    /// <summary>"PictureLoader": a random static picture with its bar, or the first-open video until the first room has a find.</summary>
    public static SceneObject StaticPicture(Scene scene, SceneObject menuCanvas)
    {
        var loader = scene.CreateObject("PictureLoader");
        var layers = UiFactory.OverlayCanvas(scene, "PictureLoadingCanvas", CanvasOrder).SceneObject;
        // Child 0 shows the static picture, child 1 captions the first-open video; the bar is over both.
        var picture = UiFactory.Element(layers, "StaticPicture", UiPlacement.Fill()).SceneObject;
        var background = UiFactory.Image(picture, "Background", UiPlacement.Fill(), "backgrounds/loading.png");
        background.RaycastTarget = false;
        picture.SetActive(false);
        var video = UiFactory.Element(layers, "VideoLayer", UiPlacement.Fill()).SceneObject;
        MenuKit.Caption(video, "Caption", UiPlacement.TopCentre, new Vector2(0f, -50f), new Vector2(900f, 80f), "Into the rooms…", 44, bold: true, color: MenuKit.Cream);
        var bar = Bar(layers);
        Cover(layers);
        layers.SetActive(false);
        var player = loader.AddComponent<VideoPlayer>();
        player.Clip = VideoClip.Load(scene.Services.Assets, "video/first_open");
        VideoCaptionLines.Add(video, player, "video/first_open", CaptionHeight);
        var screen = loader.Attach(new LevelLoadStaticImage
        {
            images = [scene.Services.Assets.GetSprite("backgrounds/loading.png"), scene.Services.Assets.GetSprite("backgrounds/main_menu.png")],
            LoadingImg = bar,
            background = background.SceneObject,
            videoPlayer = player,
            videoCanvas = layers,
            canvas = menuCanvas,
            firstLevelName = FirstRoom,
        });
        LoadingBars.Animate(screen, bar);
        return loader;
    }

    /// <summary>An overlay over the video: a caption and the bar at "Loading/Filling".</summary>
    private static SceneObject Layer(Scene scene, SceneObject parent, string name, string caption)
    {
        var canvas = UiFactory.OverlayCanvas(scene, name, CanvasOrder).SceneObject;
        canvas.SetParent(parent);
        MenuKit.Caption(canvas, "Caption", UiPlacement.TopCentre, new Vector2(0f, -50f), new Vector2(900f, 80f), caption, 44, bold: true, color: MenuKit.Cream);
        Bar(canvas);
        Cover(canvas);
        return canvas;
    }

    /// <summary>A clear sheet over the whole layer that takes every tap, so none reaches what lies beneath the loading screen.</summary>
    private static void Cover(SceneObject layer) =>
        UiFactory.Image(layer, "Cover", UiPlacement.Fill(), null).Color = Vector4.Zero;

    private static Image Bar(SceneObject parent)
    {
        var back = UiFactory.Image(parent, "Loading", UiPlacement.CentredAt(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(960f, 48f)), "ui/loading_bar_back.png", ImageType.Sliced);
        back.RaycastTarget = false;
        var fill = UiFactory.FilledImage(back.SceneObject, "Filling", UiPlacement.Fill(), "ui/loading_bar_fill.png", FillMethod.Horizontal, 0f);
        fill.RaycastTarget = false;
        return fill;
    }
}
