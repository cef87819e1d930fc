using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Resources;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// What the level's buttons do: pause and resume, leave for the level's own location's menu, restart
/// for energy, ask for a hint, and open or close the next level's and the next quest's windows. Once
/// a restart or the next level is on its way, the level's other ways out and the pause wait for it.
/// </summary>
public sealed class ButtonManager : Component, ILevelStart
{
    /// <summary>The manor's level menu: where a level leaves to unless its scene names its own location's menu.</summary>
    public const string LevelMenuScene = "BrackenmoorMenu";
    public const float UnblockDelay = 0.5f;
    public const float RestartDelay = 1f;

    public SceneObject? pauseWindow;
    public SceneObject? hintBlock;
    public SceneObject? confirmationWindow;
    public SceneObject? hintObject;
    public SceneObject? nextLevelWindow;
    public SceneObject? nextQuestWindow;
    public SceneObject? recourcesManager;
    public string? nextLevelScaneName;
    public string? nextQuestScaneName;
    public string[] sceneNamesArray = [];

    /// <summary>The menu of the location that lists the level.</summary>
    public string levelMenuScene = LevelMenuScene;

    private Hint1? hint;
    private Routine? openArea;
    private bool starting;

    public bool IsStarting => starting;

    protected override void Start()
    {
        hint = hintObject?.GetComponent<Hint1>();
        if (hint is null)
            Scene.Log.Warning($"{SceneObject.Path}: the level's buttons have no hint to start");
    }

    /// <summary>Pauses (game time stops, the level is blocked) or resumes (the level opens half a second later).</summary>
    public void SetPaused(bool paused)
    {
        var block = hintBlock?.GetComponent<HintBlock>();
        if (paused)
        {
            // The restart's second counts game time: a pause now would hold the paid restart back.
            if (starting)
                return;
            // A pause right after a resume keeps the level blocked: the earlier resume's unblocking is dropped.
            StopRoutine(openArea);
            openArea = null;
            Scene.Time.TimeScale = 0f;
            pauseWindow?.SetActive(true);
            block?.BlockingArea();
            return;
        }

        if (confirmationWindow is { ActiveSelf: true })
            confirmationWindow.SetActive(false);
        Scene.Time.TimeScale = 1f;
        pauseWindow?.SetActive(false);
        StopRoutine(openArea);
        openArea = StartRoutine(OpenArea(block));
    }

    public void OpenConfirmationWindow()
    {
        pauseWindow?.SetActive(false);
        confirmationWindow?.SetActive(true);
    }

    public void GoOutOnTheLevelMenu()
    {
        if (LevelStarts.Underway(Scene))
            return;
        PressedButton.Disable(Scene);
        ActiveScene.Load(Scene, levelMenuScene);
    }

    /// <summary>
    /// Takes the energy cost and reloads the level a second later, resuming a paused level so the
    /// second can pass. With too little energy, or another start on its way, nothing happens.
    /// </summary>
    public void RestartLevel()
    {
        if (LevelStarts.Underway(Scene))
            return;
        var resources = recourcesManager?.GetComponent<ResourcesManager>();
        if (resources is null)
        {
            Scene.Log.Error($"{SceneObject.Path}: no resources manager to pay the restart");
            return;
        }

        if (!resources.SubtractEnergy())
            return;
        starting = true;
        PressedButton.Disable(Scene);

        // The wait counts game time: a restart asked for while paused has to let time run again.
        if (pauseWindow is { ActiveSelf: true } || confirmationWindow is { ActiveSelf: true })
            SetPaused(false);
        else if (Scene.Time.TimeScale == 0f)
            Scene.Time.TimeScale = 1f;
        StartRoutine(WaitRestart());
    }

    /// <summary>Starts a hint (nothing while it reloads) and reports the press, except in the room scene.</summary>
    public void StartHint()
    {
        hint?.HintActivate();
        var scene = ActiveScene.Name(Scene);
        if (!GameEvents.SendsHintEvent(scene))
            return;
        var parameters = GameEvents.HintParameters(Scene.Store, Scene.Log, scene);
        Scene.Log.Info(parameters);
        Scene.Analytics.Report(GameEvents.HintUsed, parameters);
    }

    public void OpenNextLevel() => OpenLevel(nextLevelScaneName);

    public void OpenNextQuest() => OpenLevel(nextQuestScaneName);

    public void CloseNextLevelWindow() => nextLevelWindow?.SetActive(false);

    public void CloseNextQuestWindow() => nextQuestWindow?.SetActive(false);

    public void CloseWindow(SceneObject? window) => window?.SetActive(false);

    private void OpenLevel(string? sceneName)
    {
        if (LevelStarts.Underway(Scene))
            return;
        starting = ActiveScene.Load(Scene, sceneName);
    }

    private IEnumerator<Wait> WaitRestart()
    {
        yield return Wait.Seconds(RestartDelay);
        var scene = ActiveScene.Name(Scene);
        Scene.Analytics.Report(GameEvents.StartedPlayingAt(scene));
        ActiveScene.Load(Scene, scene);
    }

    private static IEnumerator<Wait> OpenArea(HintBlock? block)
    {
        yield return Wait.Seconds(UnblockDelay);
        block?.OpeningArea();
    }
}
