using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// The level menu's buttons: starting a level for its energy through the loading screen (the videos'
/// or the static pictures'), back to the main menu, the buy window, and the level list's remembered
/// scroll position.
/// </summary>
public sealed class ButtonManagerLevelMenu : Component, ILevelStart
{
    public const string MainMenuScene = "MainMenu";
    public const string SceneLoadingLine = "Scene Loading";
    public const float LoadingDelay = 1f;

    public SceneObject? levelsContainer;
    public SceneObject? recourcesManager;
    public SceneObject? buyWindow;
    public SceneObject? levelsWindow;
    public SceneObject? homeButton;
    public SceneObject? levelLoader;

    private bool starting;

    public bool IsStarting => starting;

    protected override void Start() => Load();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    /// <summary>
    /// Starts <paramref name="levelName"/> if the player can pay its energy: a second later the
    /// loading screen takes over. The scroll position is kept either way. While another level is on
    /// its way the press does nothing more.
    /// </summary>
    public void LoadGameLevel(string levelName)
    {
        if (!LevelStarts.Underway(Scene) && KnownScene.Check(this, levelName) && Resources() is { } resources && resources.SubtractEnergy())
        {
            starting = true;
            PressedButton.Disable(Scene);
            StartRoutine(StartLoading(levelName));
            // The static-picture screen reports the start itself when it takes the load.
            if (levelLoader?.GetComponent<LevelLoadStaticImage>() is null)
                Scene.Analytics.Report(GameEvents.StartedPlayingAt(levelName));
            Scene.Log.Info(SceneLoadingLine);
        }

        Save();
    }

    /// <summary>Back to the main menu, unless a level the player paid for is on its way.</summary>
    public void LoadMainMenu()
    {
        if (LevelStarts.Underway(Scene))
            return;
        PressedButton.Disable(Scene);
        ActiveScene.Load(Scene, MainMenuScene);
    }

    public void OpenBuyWindow(string buttonName)
    {
        if (buyWindow is { ActiveSelf: false })
            buyWindow.SetActive(true);
        if (levelsWindow is { ActiveSelf: true })
            levelsWindow.SetActive(false);
        if (buyWindow?.GetComponent<BuyWindow>() is { } window)
            window.OpenBuyWindow(buttonName);
        else
            Scene.Log.Warning($"{SceneObject.Name}: the level menu has no buy window");
    }

    public void CloseBuyWindow()
    {
        if (buyWindow is { ActiveSelf: true })
            buyWindow.SetActive(false);
        if (levelsWindow is { ActiveSelf: false })
            levelsWindow.SetActive(true);
    }

    public void CloseWindow(SceneObject? window) => window?.SetActive(false);

    public void Load() => ScrollPosition.Load(Scene, levelsContainer);

    public void Save() => ScrollPosition.Save(Scene, levelsContainer);

    public void SaveScrollPosition() => Save();

    /// <summary>Kept for the controls bound to it; starting a level disables its own button.</summary>
    public void DisableButton()
    {
    }

    private ResourcesManager? Resources()
    {
        var resources = recourcesManager?.GetComponent<ResourcesManager>();
        if (resources is null)
            Scene.Log.Error($"{SceneObject.Name}: no resources manager to pay for the level");
        return resources;
    }

    private IEnumerator<Wait> StartLoading(string lName)
    {
        yield return Wait.Seconds(LoadingDelay);
        if (levelLoader?.GetComponent<LevelLoad1>() is { } loader)
        {
            // From here the loading screen carries the start.
            starting = false;
            loader.ActivateLoadWindow(lName);
            yield break;
        }

        if (levelLoader?.GetComponent<LevelLoadStaticImage>() is { } pictures)
        {
            starting = false;
            pictures.LoadButton(lName);
            yield break;
        }

        // The energy is paid: without a loading screen the level opens straight away.
        Scene.Log.Warning($"{SceneObject.Name}: no loading screen; \"{lName}\" opens without one");
        ActiveScene.Load(Scene, lName);
    }
}
