using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Game.Loading;

/// <summary>
/// The loading screen of the per-star play buttons: one video, and the load let in a second after
/// it is ready, or the whole video's length the first time the player goes into the first level.
/// </summary>
public sealed class LevelLoad : LoadingScreen
{
    public VideoPlayer? videoPlayer;
    public SceneObject? videoCanvas;
    public SceneObject? canvas;
    public string firstLevelName = string.Empty;
    public Image? LoadingImg;

    private bool firstOpen;

    public bool FirstOpen => firstOpen;

    protected override Image? ProgressBar => LoadingImg;

    protected override void Start()
    {
        videoPlayer?.Prepare();
        firstOpen = IsFirstOpen();
    }

    /// <summary>Plays the video and loads <paramref name="levelName"/>; the render mode stays as the scene set it.</summary>
    public void ActivateLoadWindowIsometry(string levelName)
    {
        if (!BeginLoad(levelName))
            return;
        videoPlayer?.Play();
        canvas?.SetActive(false);
        videoCanvas?.SetActive(true);
        StartRoutine(LevelLoading(levelName, firstOpen ? VideoLength(videoPlayer) : DefaultWaitTime));
    }

    protected override void Restore()
    {
        videoPlayer?.Stop();
        videoCanvas?.SetActive(false);
        canvas?.SetActive(true);
    }

    // The menu writes its unlock record for the first level on the first visit: only a played record ends the first open.
    private bool IsFirstOpen() => string.IsNullOrEmpty(firstLevelName) || !MenuUnlock.HasProgress(Scene.Store, Scene.Log, firstLevelName);
}
