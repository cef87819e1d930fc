using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Video;

namespace Brackenmoor.Game.Loading;

/// <summary>
/// The intro: the first video plays by itself from scene start, the second follows when it ends,
/// and <see cref="sceneName"/>, loaded in the background meanwhile, replaces the intro when the
/// second ends, or as soon as it is loaded if that takes longer. There is no skipping it.
/// </summary>
public sealed class GameIntro1 : Component
{
    public const string NextSceneLine = "next lvl transithion";
    public const string SecondVideoLine = "second video play";

    public SceneObject? firstVideo;
    public SceneObject? secondVideo;
    public SceneObject? image;
    public string sceneName = string.Empty;

    private VideoPlayer? firstVideoPlayer;
    private VideoPlayer? secondVideoPlayer;
    private SceneLoad? asyncOperation;
    private bool noScene;

    protected override void Start()
    {
        firstVideoPlayer = PlayerOf(firstVideo, "first");
        secondVideoPlayer = PlayerOf(secondVideo, "second");
        var t1 = Length(firstVideoPlayer);
        var t2 = Length(secondVideoPlayer);
        StartRoutine(LoadScene());
        StartRoutine(TurnOnNextLevel(t1 + t2));
        StartRoutine(PrepareVideo(t1));
    }

    private IEnumerator<Wait> LoadScene()
    {
        yield return Wait.NextFrame;
        if (Scene.SceneManager is not { } manager || !manager.Registry.Contains(sceneName))
        {
            Scene.Log.Error($"{SceneObject.Name}: there is no scene \"{sceneName}\" to follow the intro; staying in \"{Scene.Name}\"");
            noScene = true;
            yield break;
        }

        asyncOperation = manager.LoadSceneAsync(sceneName);
        asyncOperation.AllowSceneActivation = false;
    }

    private IEnumerator<Wait> TurnOnNextLevel(float waitTime)
    {
        yield return Wait.Seconds(waitTime);

        // Videos shorter than a frame must not end before the load has begun.
        while (asyncOperation is null)
        {
            if (noScene)
                yield break;
            yield return Wait.NextFrame;
        }

        Scene.Log.Info(NextSceneLine);
        asyncOperation.AllowSceneActivation = true;
    }

    private IEnumerator<Wait> PrepareVideo(float waitTime)
    {
        secondVideoPlayer?.Prepare();
        yield return Wait.Seconds(waitTime);
        image?.SetActive(true);
        Scene.Log.Info(SecondVideoLine);
        firstVideoPlayer?.Stop();
        secondVideoPlayer?.Play();
    }

    private VideoPlayer? PlayerOf(SceneObject? video, string which)
    {
        var player = video?.GetComponent<VideoPlayer>() ?? video?.GetComponentInChildren<VideoPlayer>(includeInactive: true);
        if (player is null)
            Scene.Log.Warning($"{SceneObject.Name}: the intro has no {which} video player; that video is skipped");
        return player;
    }

    // Frame count (converted first) over frame rate; a missing video lasts no time.
    private static float Length(VideoPlayer? player) =>
        player is not null && player.FrameRate > 0.0 ? (float)((double)player.FrameCount / player.FrameRate) : 0f;
}
