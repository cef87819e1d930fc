/*
 * Runs a small level scene on a GameHost so that menu tests can drive its pause, hint, energy and
 * button behaviour. Create registers a builder under the scene's name, writes the player's
 * resources record to the store, then loads the scene and steps the host once, so the record
 * exists before any component does. The accessors search the active scene on each use, so after a
 * reload they return the new scene's objects. The caller disposes the level, and the host goes
 * with it.
 */
using System.Numerics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Menus;

/// <summary>
/// A level scene registered by name so it can be reloaded: the input block over a game area with the
/// pause and hint buttons, the pause and confirmation windows, the hint with one object to point at,
/// the resources manager (energy from the stored record, a cost of 5) and the button manager.
/// </summary>
internal sealed class MenuLevel : IDisposable
{
    public const int EnergyCost = 5;

    private MenuLevel(GameHost host) => Host = host;

    public GameHost Host { get; }

    /// <summary>
    /// Rises by one on each run of the scene builder: 1 after Create, 2 after the scene has been
    /// loaded again by its name.
    /// </summary>
    public int Builds { get; private set; }

    public Scene Scene => Host.ActiveScene!;

    public ButtonManager Buttons => Find<ButtonManager>("ButtonManager");

    public HintBlock HintBlock => Find<HintBlock>("HintBlock");

    public GameAreaManager GameArea => Find<GameAreaManager>("GameArea");

    public ResourcesManager Resources => Find<ResourcesManager>("ResourcesManager");

    public Hint1 Hint => Find<Hint1>("Hint");

    public Button PauseButton => Find<Button>("Canvas/PauseButton");

    public Button HintButton => Find<Button>("Canvas/HintButton");

    public Button RestartButton => Find<Button>("Canvas/PauseWindow/RestartButton");

    public SceneObject PauseWindow => Scene.Find("Canvas/PauseWindow")!;

    public SceneObject ConfirmationWindow => Scene.Find("Canvas/ConfirmationWindow")!;

    /// <summary>
    /// The stored callback runs after the default resources record is written, so it can overwrite
    /// it. The extra callback runs at the end of each build, so it finds the standard objects and
    /// is applied again on a reload.
    /// </summary>
    public static MenuLevel Create(string sceneName = "Level1", int energy = 250, Action<KeyValueStore>? stored = null, Action<Scene>? extra = null)
    {
        var registry = new SceneRegistry();
        // Declared ahead of the registration because the builder captures it. It is assigned
        // before LoadScene is called, so the builder can count on it.
        MenuLevel? level = null;
        registry.Register(sceneName, scene =>
        {
            level!.Builds++;
            Build(scene);
            extra?.Invoke(scene);
        });
        // The scenes that the buttons lead to are registered empty, so loading one by name works
        // without building its content.
        registry.Register(ButtonManager.LevelMenuScene, _ => { });
        registry.Register("Level2", _ => { });
        level = new MenuLevel(new GameHost(registry, new HostOptions { Seed = 1, ScreenWidth = 1920, ScreenHeight = 1080 }));
        level.Host.Store.SetString(StoreKeys.PlayerResources, RecordJson.ToJson(new SavePlayerResourcesData { amountOfEnergy = energy, maxEnergy = 250 }));
        stored?.Invoke(level.Host.Store);
        level.Host.LoadScene(sceneName);
        level.Host.Step();
        return level;
    }

    /// <summary>Presses a button the way the player does: the event system selects it, then it is used.</summary>
    public void Press(Button button, Action use)
    {
        // The selection must come before the use, so that code asking the event system for the
        // selected object gets this button.
        Scene.FindObjectOfType<EventSystem>()!.SetSelectedGameObject(button.SceneObject);
        use();
    }

    public void Dispose() => Host.Dispose();

    private T Find<T>(string path) where T : class => Scene.Find(path)!.GetComponent<T>()!;

    private static void Build(Scene scene)
    {
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas.Create(scene, "Canvas");
        var pause = Button(canvas.SceneObject, "PauseButton");
        var hintButton = Button(canvas.SceneObject, "HintButton");
        var pauseWindow = RectTransform.CreateChild(canvas.SceneObject, "PauseWindow").SceneObject;
        Button(pauseWindow, "RestartButton");
        // Both windows start inactive, so a test that finds one active knows that something opened
        // it.
        pauseWindow.SetActive(false);
        var confirmation = RectTransform.CreateChild(canvas.SceneObject, "ConfirmationWindow").SceneObject;
        confirmation.SetActive(false);

        var area = scene.CreateObject("GameArea");
        var objects = scene.CreateObject("SearchObjects", area);
        var key = scene.CreateObject("Key", objects);
        key.Tag = GameAreaManager.SearchObjectTag;
        var hintBlock = scene.CreateObject("HintBlock");
        // The game area and the hint block refer to each other, so both objects are created before
        // either component is attached.
        area.Attach(new GameAreaManager { hintBlock = hintBlock, searchObjects = objects });
        hintBlock.Attach(new HintBlock { GameArea = area, PauseButton = pause, HintButton = hintButton });

        var hintObject = scene.CreateObject("Hint");
        scene.CreateObject("TransparentCircle", hintObject);
        scene.CreateObject("Background", hintObject);
        var hint = hintObject.Attach(new Hint1 { gameArea = area, HintBlock = hintBlock, animationSpeed = 5f, reloadTime = 30 });
        // The list has a single entry, so whatever is picked from it is the key.
        hint.SetFindObjectsListRandomMechanic([key]);

        var resources = scene.CreateObject("ResourcesManager");
        resources.Attach(new ResourcesManager { subtrahendEnergyValue = EnergyCost });

        // Built last because its fields point at the windows, the hint and the resources object
        // made above.
        scene.CreateObject("ButtonManager").Attach(new ButtonManager
        {
            pauseWindow = pauseWindow,
            hintBlock = hintBlock,
            confirmationWindow = confirmation,
            hintObject = hintObject,
            recourcesManager = resources,
            nextLevelScaneName = "Level2",
        });
    }

    private static SceneObject Button(SceneObject parent, string name)
    {
        var rect = RectTransform.CreateChild(parent, name);
        rect.SizeDelta = new Vector2(100f, 100f);
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        return rect.SceneObject;
    }
}
