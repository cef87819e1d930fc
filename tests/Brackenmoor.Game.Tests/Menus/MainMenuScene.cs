/*
 * Builds the main menu in code and gives its tests access to the parts. Create registers the
 * scenes, lets the test fill the store, loads the main menu and runs one frame, and Build then
 * creates the locations, the buttons and the windows. It follows the same pattern as
 * LevelMenuScene, but needs no instance to build, since the only option is passed to Build as an
 * argument. The lookups work only while the main menu is the active scene.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Game.Tests.Menus;

/// <summary>
/// The main menu registered as "MainMenu": the location list ("Brackenmoor" open from the start,
/// with a sticker; "Ravenscar" for 4 artefacts), its buttons, the rate window, a button that
/// covers the screen and goes back to the intro, and the settings window whose developer command
/// opens the levels of a list of two. The level menu and the intro are empty scenes.
/// </summary>
internal sealed class MainMenuScene : IDisposable
{
    public const string Scene0 = "MainMenu";
    public const string LevelMenu = "BrackenmoorMenu";
    public const string Intro = "Intro";
    /// <summary>
    /// Tests take their limits from this value: 3 artefacts keep Ravenscar closed and 4 open it.
    /// </summary>
    public const int RavenscarArtefacts = 4;

    private MainMenuScene(GameHost host) => Host = host;

    public GameHost Host { get; }

    /// <summary>
    /// Follows the host's active scene, so after leaving the main menu it gives the scene that was
    /// entered.
    /// </summary>
    public Scene Scene => Host.ActiveScene!;

    public ListAnalyticsSink Events => (ListAnalyticsSink)Host.Analytics;

    public SceneObject Locations => Scene.Find("Canvas/Locations")!;

    public ButtonManagerMainMenu Buttons => Scene.Find("Buttons")!.GetComponent<ButtonManagerMainMenu>()!;

    public ForSettingButton Settings => Scene.Find("Settings")!.GetComponent<ForSettingButton>()!;

    public SceneObject LevelList => Scene.Find("Canvas/SettingsWindow/Levels")!;

    public static MainMenuScene Create(Action<KeyValueStore>? stored = null, bool rateWindowWorks = true)
    {
        var registry = new SceneRegistry();
        registry.Register(Scene0, scene => Build(scene, rateWindowWorks));
        registry.Register(LevelMenu, s => s.CreateObject("LevelMenuRoot"));
        registry.Register(Intro, s => s.CreateObject("IntroRoot"));
        var menu = new MainMenuScene(new GameHost(registry, new HostOptions { Seed = 4 }));
        // Runs before the scene is loaded, because the locations are opened from what the store
        // holds at that time.
        stored?.Invoke(menu.Host.Store);
        menu.Host.LoadScene(Scene0);
        menu.Host.Step();
        return menu;
    }

    public SceneObject Location(string name) => Locations.Find(name)!;

    /// <summary>
    /// Reads the part's own flag only; whether the entry itself is open is checked separately with
    /// LevelMenuScene.IsOpen.
    /// </summary>
    public static bool Shown(SceneObject entry, string path) => entry.Find(path)!.ActiveSelf;

    /// <summary>
    /// Selects the control before running the action, so the action can find out which button was
    /// pressed. The button is returned because it cannot be looked up again once another scene is
    /// active.
    /// </summary>
    public Button Press(string controlPath, Action use)
    {
        var control = Scene.Find(controlPath)!;
        Scene.FindObjectOfType<EventSystem>()!.SetSelectedGameObject(control);
        use();
        return control.GetComponent<Button>()!;
    }

    public void Dispose() => Host.Dispose();

    private static void Build(Scene scene, bool rateWindowWorks)
    {
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas.Create(scene, "Canvas").SceneObject;
        var locations = Ui(canvas, "Locations");
        Location(locations, "Brackenmoor", sticker: true);
        Location(locations, "Ravenscar", sticker: false);
        // A need of 0 is met by an empty store, so Brackenmoor opens without any setup, while
        // Ravenscar depends on the stored artefact count.
        scene.CreateObject("Progress").Attach(new MainMenuProgress
        {
            locationsContainer = locations,
            locationsArray =
            [
                new Locations { locationName = "Brackenmoor", requiredAmountOfArtefacts = 0 },
                new Locations { locationName = "Ravenscar", requiredAmountOfArtefacts = RavenscarArtefacts },
            ],
        });
        scene.CreateObject("Buttons").Attach(new ButtonManagerMainMenu { locationContainer = locations });

        var enter = Ui(canvas, "EnterBrackenmoor");
        enter.AddComponent<Image>();
        enter.AddComponent<Button>();

        var rate = Ui(canvas, "RateWindow");
        // Hidden at first, so it becomes visible only if ShowRateWindow acts, which the work
        // switch decides.
        rate.SetActive(false);
        scene.CreateObject("Rate").Attach(new KostylRateWindow { work = rateWindowWorks, rateWindow = rate });

        var fon = Ui(canvas, "Fon");
        fon.SetActive(false);
        // The cover starts hidden, and names holds the scene this button goes to.
        scene.CreateObject("Back").Attach(new Sbros { fon = fon, names = Intro });

        var settings = Ui(canvas, "SettingsWindow");
        var levels = Ui(settings, "Levels");
        foreach (var level in new[] { "Level1", "Level2" })
        {
            var entry = Ui(levels, level);
            // Open look first and locked look second, the order IsOpen expects. Both levels start
            // locked, so a test sees the developer command open them.
            Ui(entry, "LevelOpen").SetActive(false);
            Ui(entry, "LevelBlocked");
        }

        // Closed at the start; a test opens it through ForSettingButton before using the level
        // list.
        settings.SetActive(false);
        scene.CreateObject("Settings").Attach(new ForSettingButton { window = settings, levelContainer = levels });
    }

    /// <summary>
    /// Builds one location entry in its locked state; the instance method of the same name only
    /// looks an entry up.
    /// </summary>
    private static void Location(SceneObject parent, string name, bool sticker)
    {
        var entry = Ui(parent, name);
        var open = Ui(entry, "LevelOpen");
        Ui(open, "CompliteRibbon").SetActive(false);
        Ui(open, "NewLvlImage").SetActive(false);
        // Ravenscar gets no sticker, so the menu also has to handle an entry without that child.
        if (sticker)
            Ui(open, "Sticker");
        open.SetActive(false);
        Ui(entry, "LevelBlocked");
    }

    private static SceneObject Ui(SceneObject parent, string name) => RectTransform.CreateChild(parent, name).SceneObject;
}
