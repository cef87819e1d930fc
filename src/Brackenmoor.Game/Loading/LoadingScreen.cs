using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Game.Loading;

/// <summary>
/// What the level loading screens share: the next scene loads in the background with its
/// activation held, a progress bar follows the load, and the scene is switched to only after a
/// minimum display time has passed since the load was ready. A scene that is not in the game, or
/// that fails to load, is logged and the player stays where they are. One load at a time: while
/// one runs, or another start of the scene is on its way, a further call does nothing.
/// </summary>
public abstract class LoadingScreen : Component, ILevelStart
{
    /// <summary>A held load stops here.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>The bar follows the load up to here, then waits to jump to full at the switch.</summary>
    public const float FollowedProgress = 0.8f;

    /// <summary>The shortest time a loading screen shows when no video sets it.</summary>
    public const float DefaultWaitTime = 1f;

    private SceneLoad? asyncOperation;
    private bool loading;

    /// <summary>The load in progress, if one was started.</summary>
    public SceneLoad? AsyncOperation => asyncOperation;

    /// <summary>True from the call that shows the screen until the new scene replaces it, or the failed load gives the scene back.</summary>
    public bool IsStarting => loading;

    /// <summary>The bar the load fills.</summary>
    protected abstract Image? ProgressBar { get; }

    /// <summary>The bar's fill for a load progress: progress ÷ 0.9, full at 0.9.</summary>
    public static float BarFill(float progress) => progress / ReadyProgress;

    /// <summary>
    /// Seconds a video lasts: its frame count (converted first) over its frame rate. Without a video
    /// the screen shows for <see cref="DefaultWaitTime"/>.
    /// </summary>
    protected float VideoLength(VideoPlayer? player)
    {
        if (player is not null && player.Clip is not null && player.FrameRate > 0.0)
            return (float)((double)player.FrameCount / player.FrameRate);
        Scene.Log.Warning($"{SceneObject.Name}: the loading screen has no video to time; it shows for {DefaultWaitTime} s");
        return DefaultWaitTime;
    }

    /// <summary>
    /// Whether the screen takes the load of <paramref name="sceneName"/>: not while a start of the
    /// scene is on its way, nor for a scene that cannot be loaded (that is logged); the caller then
    /// leaves the current scene as it is. Once taken, the screen counts as a start under way.
    /// </summary>
    protected bool BeginLoad(string? sceneName)
    {
        if (LevelStarts.Underway(Scene))
            return false;
        if (Scene.SceneManager is not { } manager || sceneName is null || !manager.Registry.Contains(sceneName))
        {
            Scene.Log.Error($"{SceneObject.Name}: there is no scene \"{sceneName}\" to load; staying in \"{Scene.Name}\"");
            return false;
        }

        loading = true;
        return true;
    }

    /// <summary>Undoes what showing the loading screen changed, after its load failed.</summary>
    protected abstract void Restore();

    /// <summary>Load and hold: the bar follows the load; once it is ready, <paramref name="waitTime"/> seconds pass before the switch.</summary>
    protected IEnumerator<Wait> LevelLoading(string levelName, float waitTime)
    {
        yield return Wait.NextFrame;
        var load = StartLoad(levelName);
        var waiting = false;
        while (!load.IsDone)
        {
            if (load.Progress <= FollowedProgress)
                Fill(BarFill(load.Progress));
            if (!waiting && load.Progress >= ReadyProgress)
            {
                waiting = true;
                StartRoutine(WaitSecond(waitTime, load));
            }

            yield return Wait.NextFrame;
        }

        Recover(load);
    }

    /// <summary>The final wait: the bar goes full and the scene is let in.</summary>
    protected IEnumerator<Wait> WaitSecond(float waitTime, SceneLoad load)
    {
        yield return Wait.Seconds(waitTime);
        Fill(BarFill(load.Progress));
        load.AllowSceneActivation = true;
    }

    /// <summary>Starts the background load with its activation held.</summary>
    protected SceneLoad StartLoad(string sceneName)
    {
        asyncOperation = Scene.SceneManager!.LoadSceneAsync(sceneName);
        asyncOperation.AllowSceneActivation = false;
        return asyncOperation;
    }

    protected void Fill(float amount)
    {
        if (ProgressBar is { } bar)
            bar.FillAmount = amount;
    }

    /// <summary>A finished load that is still followed here did not switch the scene: log it and give the player the scene back.</summary>
    protected void Recover(SceneLoad load)
    {
        Scene.Log.Error($"{SceneObject.Name}: scene \"{load.SceneName}\" could not be loaded; staying in \"{Scene.Name}\"");
        loading = false;
        Restore();
    }
}
