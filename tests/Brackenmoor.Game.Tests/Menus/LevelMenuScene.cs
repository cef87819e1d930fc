/*
 * Builds a small but complete level menu in code and gives tests short ways to reach its parts.
 * Create registers the scenes, fills the store, loads the menu and runs one frame; loading calls
 * Build, which creates the objects and wires their components together. The store must be filled
 * before the load, because the menu reads its records while it opens. Tests then use the lookup
 * properties, Entry, Part and Press on the active scene, and dispose the instance to release the
 * host.
 */
using System.Numerics;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Game.Tests.Menus;

/// <summary>
/// A location's level menu registered as "BrackenmoorMenu": a list of level entries laid out as the
/// menu expects them (open and locked looks, stars with two marks, previews, artefacts, ribbon,
/// badge, room counter, unlock animation), the scrolling list, the progress view, the resources
/// manager with a cost of 5, the buy window, the loading screen and the menu's buttons. "MainMenu"
/// and the level scenes are empty scenes to go to.
/// </summary>
internal sealed class LevelMenuScene : IDisposable
{
    public const string MenuScene = "BrackenmoorMenu";
    public const string Location = "Brackenmoor";
    public const int EnergyCost = 5;
    /// <summary>
    /// Entry i stands at FirstEntryY - i * EntryStep, so the first three are at -150, -450 and
    /// -750.
    /// </summary>
    public const float EntryStep = 300f;
    public const float FirstEntryY = -150f;
    /// <summary>
    /// Used both as the length of the unlock clip and as the time of its event, so the event fires
    /// at the clip's end.
    /// </summary>
    public const float UnlockSeconds = 0.5f;
    public const string UnlockLevelState = "UnlockLevel";

    /// <summary>
    /// The names serve as object names and as store keys; the tags tell the progress view which
    /// kind of record an entry has.
    /// </summary>
    public static readonly (string Name, string Tag)[] DefaultEntries =
        [("Level1", LevelMenuProgress3.PatternTag), ("Level2", LevelMenuProgress3.PatternTag), ("RoomIsometry", LevelMenuProgress3.IsometryTag)];

    private readonly (string Name, string Tag)[] entries;
    private readonly bool unlocks;

    private LevelMenuScene(GameHost host, (string Name, string Tag)[] entries, bool unlocks)
    {
        Host = host;
        this.entries = entries;
        this.unlocks = unlocks;
    }

    public GameHost Host { get; }

    /// <summary>
    /// Asks the host each time, so after a scene change this and the lookups below search the new
    /// scene, where the menu's objects no longer exist.
    /// </summary>
    public Scene Scene => Host.ActiveScene!;

    /// <summary>
    /// The cast holds only while the host is created with an analytics sink of this type, as Create
    /// does by giving no other.
    /// </summary>
    public ListAnalyticsSink Events => (ListAnalyticsSink)Host.Analytics;

    public SceneObject Levels => Scene.Find("Canvas/LevelsWindow/Levels")!;

    public LevelMenuScroll Scroll => Levels.GetComponent<LevelMenuScroll>()!;

    public ButtonManagerLevelMenu Buttons => Scene.Find("Buttons")!.GetComponent<ButtonManagerLevelMenu>()!;

    public ResourcesManager Resources => Scene.Find("Resources")!.GetComponent<ResourcesManager>()!;

    public LevelLoad1 Loader => Scene.Find("LevelLoader")!.GetComponent<LevelLoad1>()!;

    public PlayButtonFiveLevels FiveLevels => Scene.Find("Canvas/FiveLevels")!.GetComponent<PlayButtonFiveLevels>()!;

    public BuyWindow BuyWindow => Scene.Find("Canvas/BuyWindow")!.GetComponent<BuyWindow>()!;

    public bool HasLog(string text) => Host.LogLines.Contains(text);

    /// <summary>Opens the menu on a store filled by <paramref name="stored"/> and runs its first frame.</summary>
    public static LevelMenuScene Create(Action<KeyValueStore>? stored = null, (string Name, string Tag)[]? entries = null, bool unlocks = false, int energy = 250)
    {
        // Scenes are registered as build functions, which run when a scene is loaded and not here.
        var registry = new SceneRegistry();
        // Declared before it is assigned because the build function captures it. This works since
        // the menu scene is first loaded further down, after the assignment.
        LevelMenuScene? menu = null;
        registry.Register(MenuScene, scene => menu!.Build(scene));
        registry.Register(LevelMenuProgress3.MainMenuScene, s => s.CreateObject("MainMenuRoot"));
        // Covers the level names that the five-levels button and the loaders refer to, so each of
        // them can really be loaded.
        foreach (var level in new[] { "Level1", "Level2", "Level3" })
            registry.Register(level, s => s.CreateObject("LevelRoot"));
        menu = new LevelMenuScene(new GameHost(registry, new HostOptions { Seed = 2 }), entries ?? DefaultEntries, unlocks);
        // Saved before the caller's own setup runs, so a test can overwrite these resources with
        // its own record.
        SaveRecords.Save(menu.Host.Store, menu.Host.Log, StoreKeys.PlayerResources,
            new SavePlayerResourcesData { amountOfEnergy = energy, maxEnergy = 250 }, logSaved: false);
        // Must come before LoadScene, or the menu would open on a store without the test's
        // records.
        stored?.Invoke(menu.Host.Store);
        menu.Host.LoadScene(MenuScene);
        menu.Host.Step();
        return menu;
    }

    /// <summary>Stores a pattern level's record.</summary>
    public static void Pattern(KeyValueStore store, string name, int stars = 0, float[]? fills = null, bool complete = false, bool first = false, bool second = false) =>
        store.SetString(name, RecordJson.ToJson(new SaveLevelData2
        {
            starsValue = stars,
            starsFilling = fills ?? new float[5],
            levelComplite = complete,
            firstArtefactImageActive = first,
            secondArtefactImageActive = second,
        }));

    /// <summary>Stores a room level's record.</summary>
    public static void Room(KeyValueStore store, string name, int found, bool complete = false) =>
        store.SetString(name, RecordJson.ToJson(new SaveIsometryLevelData
        {
            foundObjects = [.. Enumerable.Range(0, found).Select(i => "Object" + i)],
            amountOfFoundObjects = found,
            levelComplite = complete,
        }));

    /// <summary>
    /// The result is null for a name that was not among the entries, and the test then fails at its
    /// first use.
    /// </summary>
    public SceneObject Entry(string name) => Levels.Find(name)!;

    /// <summary>
    /// Relies on the child order: the open look is child 0 and the locked look is child 1. Both are
    /// checked, so an entry showing both looks at once does not count as open. The main menu's
    /// tests use it too, so its entries keep the same order.
    /// </summary>
    public static bool IsOpen(SceneObject entry) => entry.GetChild(0).ActiveSelf && !entry.GetChild(1).ActiveSelf;

    public static SceneObject Part(SceneObject entry, string path) => entry.Find(path)!;

    /// <summary>Presses a control the way the player does: the event system selects it, then it is used.</summary>
    public Button Press(string controlPath, Action use)
    {
        var control = Scene.Find(controlPath)!;
        // The selection must be set before the action runs, so that code which asks the event
        // system for the pressed control finds this one.
        Scene.FindObjectOfType<EventSystem>()!.SetSelectedGameObject(control);
        use();
        // Returned so that a test can still check the button after the action has led to another
        // scene.
        return control.GetComponent<Button>()!;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Runs on each load of the menu scene, so a reload gets new objects built from the same
    /// entries, while the store keeps its content.
    /// </summary>
    private void Build(Scene scene)
    {
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas.Create(scene, "Canvas");
        var window = Ui(canvas.SceneObject, "LevelsWindow");
        var levels = Ui(window, "Levels");
        levels.Attach(new LevelMenuScroll { speed = 10f });
        // The list order sets both the child order and the position, each entry standing one step
        // below the one before.
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = BuildEntry(levels, entries[i].Name, entries[i].Tag);
            entry.Transform.LocalPosition = new Vector3(0f, FirstEntryY - i * EntryStep, 0f);
        }

        var play = Ui(canvas.SceneObject, "PlayLevel1");
        play.AddComponent<Image>();
        play.AddComponent<Button>();

        // Attached after the entries were built, so the container it receives is already filled.
        scene.CreateObject("Progress").Attach(new LevelMenuProgress3 { locationName = Location, levelsContainer = levels });
        // Optional, because this component acts on the same entries and most tests look only at
        // what the progress view does to them.
        if (unlocks)
            scene.CreateObject("NewLevels").Attach(new NewLevelUnlock { levelsContainer = levels });
        var resources = scene.CreateObject("Resources");
        resources.Attach(new ResourcesManager { subtrahendEnergyValue = EnergyCost });

        var buy = BuildBuyWindow(canvas.SceneObject);
        var loader = BuildLoader(scene, canvas.SceneObject);
        // A second loader beside LevelLoader, with its own video; the five-levels button uses this
        // one, while the menu's button manager uses the other.
        var roomLoader = scene.CreateObject("RoomLoader");
        var videoLayer = scene.CreateObject("RoomVideo");
        // Hidden from the start, so a test can tell when the room loader shows it.
        videoLayer.SetActive(false);
        roomLoader.Attach(new LevelLoad
        {
            videoPlayer = Video(roomLoader, "room"),
            videoCanvas = videoLayer,
            canvas = canvas.SceneObject,
            firstLevelName = "Level1",
        });
        var five = Ui(canvas.SceneObject, "FiveLevels");
        five.AddComponent<Image>();
        five.AddComponent<Button>();
        // levelName is the middle one of the three scene names, so there is a level both before
        // and after it.
        five.Attach(new PlayButtonFiveLevels
        {
            levelName = "Level2",
            sceneNamesArray = ["Level1", "Level2", "Level3"],
            recourcesManager = resources,
            levelLoader = roomLoader,
        });
        // Comes last because it needs the resources, the buy window and the loader created above.
        scene.CreateObject("Buttons").Attach(new ButtonManagerLevelMenu
        {
            levelsContainer = levels,
            recourcesManager = resources,
            buyWindow = buy,
            levelsWindow = window,
            levelLoader = loader,
        });
    }

    /// <summary>
    /// Child order matters in here: the open look must be created before the locked one, and the
    /// stars before their marks, since tests and IsOpen reach them by index.
    /// </summary>
    private static SceneObject BuildEntry(SceneObject levels, string name, string tag)
    {
        var entry = Ui(levels, name);
        entry.Tag = tag;
        var open = Ui(entry, "LevelOpen");
        Ui(open, "CompliteRibbon").SetActive(false);
        Ui(open, "NewLvlImage").SetActive(false);
        var stars = Ui(open, "Stars");
        // Gives the stars indexes 0 to 4, so the two marks that follow become children 5 and 6.
        for (var k = 0; k < 5; k++)
            Ui(stars, "Star" + (k + 1)).AddComponent<Image>().FillAmount = 0f;
        Ui(stars, "Mark5").SetActive(false);
        Ui(stars, "Mark6").SetActive(false);
        var preview = Ui(open, "PreviewImage");
        // Six previews, one for each star count from 0 to 5, which is why this loop includes 5
        // while the star loop stops before it.
        for (var k = 0; k <= 5; k++)
            Ui(preview, "Preview" + k);
        var artefacts = Ui(open, "Artefacts");
        foreach (var artefact in new[] { "FirstArtefact", "SecondArtefact" })
        {
            var a = Ui(artefacts, artefact);
            Ui(a, "Gained").SetActive(false);
            Ui(a, "NotGained");
        }

        var fill = Ui(Ui(open, "Counter"), "FillingImage");
        fill.AddComponent<Image>().FillAmount = 0f;
        Ui(Ui(fill, "BorderWithText"), "ScoreText").AddComponent<Text>();
        // Hides the open look while the locked one below stays visible, so an entry without a
        // record is already in its locked state.
        open.SetActive(false);

        var locked = Ui(entry, "LevelBlocked");
        var anim = Ui(Ui(Ui(locked, "PreviewImage"), "Prewiew"), "UnlockLevelAnim");
        var controller = new AnimatorController("Unlock");
        controller.AddState("Idle");
        // The event calls ChangeState by its name when the clip ends; nameof keeps that text right
        // if the method is renamed.
        controller.AddState(new AnimationClip(UnlockLevelState, UnlockSeconds).AddEvent(UnlockSeconds, nameof(UnlockAnim.ChangeState)));
        anim.AddComponent<Animator>().Controller = controller;
        anim.Attach(new UnlockAnim { levelContainer = levels });
        return entry;
    }

    private static SceneObject BuildBuyWindow(SceneObject canvas)
    {
        var buy = Ui(canvas, "BuyWindow");
        var window = new BuyWindow
        {
            energyWindow = Ui(buy, "EnergyWindow"),
            moneyWindow = Ui(buy, "MoneyWindow"),
            openEnergyWindowButton = Ui(buy, "EnergyTab"),
            openMoneyWindowButton = Ui(buy, "MoneyTab"),
        };
        // The parts and the window itself all start hidden, so anything visible later was opened
        // by the code under test.
        window.energyWindow.SetActive(false);
        window.moneyWindow.SetActive(false);
        window.openEnergyWindowButton.SetActive(false);
        window.openMoneyWindowButton.SetActive(false);
        buy.Attach(window);
        buy.SetActive(false);
        return buy;
    }

    /// <summary>
    /// Creates four videos under one parent, each with a Canvas child holding the loading bar and a
    /// Player child holding the clip, and hands the parent to the loader.
    /// </summary>
    private static SceneObject BuildLoader(Scene scene, SceneObject canvas)
    {
        var videos = scene.CreateObject("Videos");
        for (var i = 0; i < 4; i++)
        {
            var video = scene.CreateObject("Video" + i, videos);
            var display = Ui(video, "Canvas");
            Ui(Ui(display, "Loading"), "Filling").AddComponent<Image>().FillAmount = 0f;
            // Each loading display starts hidden, with its bar at zero.
            display.SetActive(false);
            Video(scene.CreateObject("Player", video), "loading" + i);
        }

        var loader = scene.CreateObject("LevelLoader");
        loader.Attach(new LevelLoad1 { firstLevelName = "Level1", videos = videos, canvas = canvas });
        return loader;
    }

    /// <summary>A one-second loading video.</summary>
    private static VideoPlayer Video(SceneObject o, string name)
    {
        var player = o.AddComponent<VideoPlayer>();
        player.Clip = new VideoClip(name, null, 32, 18, 8, 12, 12.0);
        return player;
    }

    /// <summary>
    /// Returns the scene object and not the transform, so calls can be nested to build a path such
    /// as Counter/FillingImage.
    /// </summary>
    private static SceneObject Ui(SceneObject parent, string name) => RectTransform.CreateChild(parent, name).SceneObject;
}
