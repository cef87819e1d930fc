using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Progress;
using Timer = Brackenmoor.Game.Progress.Timer;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// Shows the lose window over the end-of-level windows when the search ended because the time ran
/// out, not because the panel was cleared. The finds made still count towards the stars.
/// </summary>
public sealed class TimeOutLoseWindow : Component
{
    public SceneObject? timer;
    public SceneObject? progressManager;
    public SceneObject? loseWindow;

    private Timer? _timer;
    private LevelProgress3? _progress;
    private bool shown;

    /// <summary>The lose window was shown in this visit.</summary>
    public bool Shown => shown;

    protected override void Start()
    {
        _timer = timer?.GetComponent<Timer>();
        _progress = progressManager?.GetComponent<LevelProgress3>();
        if (_timer is null || _progress is null || loseWindow is null)
            Scene.Log.Warning($"{SceneObject.Path}: the lose window has no timer, level scoring or window to watch");
    }

    protected override void Update()
    {
        if (shown || _timer is null || _progress is null || !_progress.SessionEnded)
            return;
        shown = true;
        if (_timer.timeInSeconds <= Timer.EndSeconds)
            loseWindow?.SetActive(true);
    }
}
