using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Game.Loading;

/// <summary>
/// The level menu's loading screen: one of three loading videos chosen at random, or a fourth
/// the first time the player goes into the first level; the load is let in the whole video's
/// length after it is ready.
/// </summary>
public sealed class LevelLoad1 : LoadingScreen
{
    public const int OrdinaryVideos = 3;
    public const int FirstOpenVideo = 3;
    public const string FillingPath = "Canvas/Loading/Filling";

    public string firstLevelName = string.Empty;
    public SceneObject? videos;
    public SceneObject? canvas;

    private bool firstOpen;
    private Image? loadingImg;
    private VideoPlayer? videoPlayer;
    private int num = -1;

    public bool FirstOpen => firstOpen;

    /// <summary>The chosen video's index among the children of <see cref="videos"/>; -1 without one.</summary>
    public int Num => num;

    protected override Image? ProgressBar => loadingImg;

    protected override void Start()
    {
        firstOpen = IsFirstOpen();
        num = ChooseVideo();
        if (num < 0)
            return;
        var video = videos!.GetChild(num);
        videoPlayer = video.ChildCount > 1 ? video.GetChild(1).GetComponent<VideoPlayer>() : null;
        if (videoPlayer is null)
            Scene.Log.Warning($"{SceneObject.Name}: loading video {video.Name} has no video player in its child 1");
        videoPlayer?.Prepare();
        loadingImg = video.Find(FillingPath)?.GetComponent<Image>();
        if (loadingImg is null)
            Scene.Log.Warning($"{SceneObject.Name}: loading video {video.Name} has no progress bar at {FillingPath}");
        Scene.Log.Info("loading - " + num);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            StartRoutine(WasPause());
    }

    /// <summary>Plays the chosen video and loads <paramref name="levelName"/>.</summary>
    public void ActivateLoadWindow(string levelName)
    {
        if (!BeginLoad(levelName))
            return;
        if (videoPlayer is not null)
        {
            videoPlayer.RenderMode = VideoRenderMode.CameraFarPlane;
            videoPlayer.Play();
        }

        canvas?.SetActive(false);
        if (num >= 0 && videos!.GetChild(num) is { ChildCount: > 0 } video)
            video.GetChild(0).SetActive(true);
        StartRoutine(LevelLoading(levelName, VideoLength(videoPlayer)));
    }

    protected override void Restore()
    {
        videoPlayer?.Stop();
        if (num >= 0 && videos!.GetChild(num) is { ChildCount: > 0 } video)
            video.GetChild(0).SetActive(false);
        canvas?.SetActive(true);
    }

    // The menu writes its unlock record for the first level on the first visit: only a played record ends the first open.
    private bool IsFirstOpen() => string.IsNullOrEmpty(firstLevelName) || !MenuUnlock.HasProgress(Scene.Store, Scene.Log, firstLevelName);

    /// <summary>
    /// Video 3 on the first open, otherwise one of 0–2 at random. With fewer videos than that the
    /// screen picks among those it has, and says so.
    /// </summary>
    private int ChooseVideo()
    {
        var count = videos?.ChildCount ?? 0;
        if (count == 0)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the loading screen has no videos; it loads without one");
            return -1;
        }

        if (firstOpen && count > FirstOpenVideo)
            return FirstOpenVideo;
        if (count <= FirstOpenVideo)
            Scene.Log.Warning($"{SceneObject.Name}: the loading screen has {count} of its 4 videos; it plays one of those");
        return Scene.Random.Range(0, Math.Min(OrdinaryVideos, count));
    }

    /// <summary>Back from the background, an idle video is drawn into its texture again.</summary>
    private IEnumerator<Wait> WasPause()
    {
        yield return Wait.EndOfFrame;
        if (videoPlayer is not null && !videoPlayer.IsPlaying)
            videoPlayer.RenderMode = VideoRenderMode.RenderTexture;
    }
}
