using System.Globalization;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Loading;

/// <summary>
/// The loading screen a button calls with the next level's scene: the first time the player goes
/// into the first level it plays its video for the video's whole length, later it shows one of its
/// static pictures at random for a second after the load is ready. Either way the scene's own
/// interface is hidden beneath it.
/// </summary>
public sealed class LevelLoadStaticImage : LoadingScreen
{
    /// <summary>The bar stands here while a static-picture load runs.</summary>
    public const float StaticPictureFill = 0.6f;

    public Sprite?[]? images;
    public Image? LoadingImg;
    public SceneObject? background;
    public VideoPlayer? videoPlayer;
    public SceneObject? videoCanvas;
    public SceneObject? canvas;
    public string firstLevelName = string.Empty;

    private bool firstOpen;

    public bool FirstOpen => firstOpen;

    protected override Image? ProgressBar => LoadingImg;

    protected override void Start()
    {
        videoPlayer?.Prepare();
        firstOpen = IsFirstOpen();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            StartRoutine(WasPause());
    }

    /// <summary>Shows the loading screen and loads <paramref name="nextLevelName"/>.</summary>
    public void LoadButton(string nextLevelName)
    {
        if (!BeginLoad(nextLevelName))
            return;
        if (firstOpen)
        {
            if (videoPlayer is not null)
            {
                videoPlayer.RenderMode = VideoRenderMode.CameraFarPlane;
                videoPlayer.Play();
            }

            canvas?.SetActive(false);
            videoCanvas?.SetActive(true);
            StartRoutine(LevelLoading(nextLevelName, VideoLength(videoPlayer)));
        }
        else
        {
            ShowRandomPicture();
            // The menu goes away under the picture too, so nothing of it can be pressed through the screen.
            canvas?.SetActive(false);
            if (videoCanvas is not null)
            {
                videoCanvas.SetActive(true);
                if (videoCanvas.ChildCount > 1)
                {
                    videoCanvas.GetChild(0).SetActive(true);
                    videoCanvas.GetChild(1).SetActive(false);
                }
            }

            StartRoutine(LoadScene(nextLevelName));
        }

        Scene.Analytics.Report(GameEvents.StartedPlayingAt(nextLevelName));
    }

    protected override void Restore()
    {
        videoPlayer?.Stop();
        videoCanvas?.SetActive(false);
        canvas?.SetActive(true);
    }

    /// <summary>The player has not yet found anything in the first level (or never entered it).</summary>
    private bool IsFirstOpen()
    {
        if (string.IsNullOrEmpty(firstLevelName))
            return true;
        var record = SaveRecords.Load<SaveIsometryLevelData>(Scene.Store, Scene.Log, firstLevelName, null);
        return record is null || record.amountOfFoundObjects == 0;
    }

    private void ShowRandomPicture()
    {
        var image = background?.GetComponent<Image>();
        if (images is null || images.Length == 0 || image is null)
        {
            Scene.Log.Warning($"{SceneObject.Name}: the loading screen has no picture or no background image to show it on");
            return;
        }

        image.Sprite = images[Scene.Random.Range(0, images.Length)];
    }

    /// <summary>The static-picture load: the bar stands at 0.6 until the scene is let in, one second after the load is ready.</summary>
    private IEnumerator<Wait> LoadScene(string sceneName)
    {
        var line = StaticPictureFill.ToString(CultureInfo.InvariantCulture) + "jopa";
        yield return Wait.NextFrame;
        var load = StartLoad(sceneName);
        var waiting = false;
        while (!load.IsDone)
        {
            if (load.Progress <= FollowedProgress)
            {
                Fill(StaticPictureFill);
                Scene.Log.Info(line);
            }

            if (!waiting && load.Progress >= ReadyProgress)
            {
                waiting = true;
                StartRoutine(WaitSecond(load));
            }

            yield return Wait.NextFrame;
        }

        Recover(load);
    }

    private IEnumerator<Wait> WaitSecond(SceneLoad load) => WaitSecond(DefaultWaitTime, load);

    /// <summary>Back from the background, an idle video is drawn into its texture again.</summary>
    private IEnumerator<Wait> WasPause()
    {
        yield return Wait.EndOfFrame;
        if (videoPlayer is not null && !videoPlayer.IsPlaying)
            videoPlayer.RenderMode = VideoRenderMode.RenderTexture;
    }
}
