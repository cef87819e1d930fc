/*
 * Builds a small playable pattern level for the tests and gives them handles on its parts. Create
 * makes the host, lets the caller write saved records, runs the scene through Build and steps one
 * frame, so a test receives a level that has already started and chosen its pattern. Build sets up
 * the shared objects first, then BuildPattern and AddObject fill the patterns, and SelectPattern
 * comes last to pick among them. The lookups for strip, game area and objects go through the
 * chosen pattern. The instance owns its host, so tests dispose of it.
 */
using System.Numerics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Tests.Pattern;

/// <summary>
/// A pattern level built in code: five patterns of one picture, each with its game area (main
/// objects "Main0".., additional ones "Extra0"..) and its canvas with the panel strip holding an
/// icon per object; the pattern rules with their booster display, the hint, the input block and the
/// level scoring (100 points a find, no scoring settings stored). The camera cannot move, so taps
/// land where the objects stand.
/// </summary>
internal sealed class PatternLevel : IDisposable
{
    public const string LevelName = "Level1";
    public const int PointsPerItem = 100;

    /// <summary>
    /// Private because the properties below stay null until Build has run inside RunScene; Create
    /// is the way to a usable level.
    /// </summary>
    private PatternLevel(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene { get; private set; } = null!;

    public SelectPattern Select { get; private set; } = null!;

    public PatternMechanics1 Rules { get; private set; } = null!;

    public LevelProgress3 Progress { get; private set; } = null!;

    public Hint1 Hint { get; private set; } = null!;

    public HintBlock HintBlock { get; private set; } = null!;

    public SceneObject Booster { get; private set; } = null!;

    public Text BoosterText { get; private set; } = null!;

    public Image BoosterScale { get; private set; } = null!;

    public SceneObject Patterns => Select.SceneObject;

    /// <summary>
    /// The index works because Build creates the patterns in number order under one parent, so
    /// child p is pattern p.
    /// </summary>
    public SceneObject ActivePattern => Patterns.GetChild(Select.Chosen);

    public SceneObject Strip => ActivePattern.Find(SelectPattern.ContainerPath)!;

    /// <summary>
    /// Relies on BuildPattern creating the game area before the canvas, which makes it child 0.
    /// </summary>
    public SceneObject GameArea => ActivePattern.GetChild(0);

    /// <summary>
    /// The fixed default seed makes random choices repeat from run to run; tests that look at
    /// randomness pass their own. The stored callback receives the empty store of the new host.
    /// </summary>
    public static PatternLevel Create(
        int main = 10,
        int additional = 3,
        int visible = 4,
        float boosterTime = 3f,
        bool shufflePosition = false,
        int seed = 7,
        Action<KeyValueStore>? stored = null)
    {
        var level = new PatternLevel(new GameHost(new SceneRegistry(), new HostOptions { Seed = seed, ScreenWidth = 1920, ScreenHeight = 1080 }));
        // Has to come before RunScene: the saved stars and entrance decide the pattern and the
        // pool while the level starts.
        stored?.Invoke(level.Host.Store);
        level.Host.RunScene(LevelName, scene => level.Build(scene, main, additional, visible, boosterTime, shufflePosition));
        // One frame lets the attached components start, so that pool, panel and chosen pattern are
        // settled when the test reads them.
        level.Host.Step();
        return level;
    }

    /// <summary>
    /// Writes a whole record under the level's name: fields not given here take their defaults, and
    /// an earlier record under that name is replaced.
    /// </summary>
    public static void StoreStars(KeyValueStore store, int stars, int entrance = 0) =>
        store.SetString(LevelName, RecordJson.ToJson(new SaveLevelData2 { starsValue = stars, entrance = entrance }));

    /// <summary>
    /// Searches the main objects first, then the additional ones, in the chosen pattern only. The
    /// name must exist in one of the two, as the null-forgiving mark hides a failed lookup.
    /// </summary>
    public SceneObject Object(string name) => GameArea.Find("SearchObjects/" + name) ?? GameArea.Find("AdditionallySearchObjects/" + name)!;

    /// <summary>
    /// Judged by the collider alone, which AddObject gives to each search object; the behaviour's
    /// own enabled state is not looked at.
    /// </summary>
    public static bool Tappable(SceneObject o) => o.GetComponent<Collider>()!.Enabled;

    /// <summary>Taps where the object stands.</summary>
    public void Tap(SceneObject o) => Host.TapWorld(new Vector2(o.Transform.Position.X, o.Transform.Position.Y));

    /// <summary>The object of the panel's first icon.</summary>
    public SceneObject FirstOnPanel() => Object(Rules.OnPanel[0].Name);

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene, int main, int additional, int visible, float boosterTime, bool shufflePosition)
    {
        Scene = scene;
        var picture = scene.CreateObject("Picture");
        picture.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture("backgrounds/test.png", 2000, 1000));
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = EngineCamera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<EngineCamera>();
        cameraObject.Attach(new CameraController { cameraState = CameraState.WithoutZoom, sprite = picture });
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();

        var hintBlockObject = scene.CreateObject("HintBlock");
        HintBlock = hintBlockObject.Attach(new HintBlock { CameraObj = cameraObject });

        var hintObject = scene.CreateObject("Hint");
        scene.CreateObject("TransparentCircle", hintObject).AddComponent<SpriteRenderer>();
        scene.CreateObject("Background", hintObject).AddComponent<SpriteRenderer>();
        Hint = hintObject.Attach(new Hint1 { HintBlock = hintBlockObject, animationSpeed = 5f, cameraMovingSpeed = 2f, reloadTime = 5 });

        var ui = Canvas.Create(scene, "LevelCanvas");
        Booster = RectTransform.CreateChild(ui.SceneObject, "Booster").SceneObject;
        BoosterScale = Booster.AddComponent<Image>();
        // Keeps the display out of UI hit tests, so it does not catch taps meant for the objects
        // behind it.
        BoosterScale.RaycastTarget = false;
        BoosterText = RectTransform.CreateChild(Booster, "Multiplier").SceneObject.AddComponent<Text>();
        BoosterText.RaycastTarget = false;

        var progressObject = scene.CreateObject("ProgressManager");
        Progress = progressObject.Attach(new LevelProgress3 { levelName = LevelName, pointsPerItem = PointsPerItem, hint = hintObject });

        var mechanics = scene.CreateObject("MechanicsManager");
        // The game area and the strip container are left unset here, because they depend on the
        // pattern; SelectPattern wires them in once it has chosen.
        Rules = mechanics.Attach(new PatternMechanics1
        {
            progressManager = progressObject,
            boosterObject = Booster,
            hintObject = hintObject,
            shufflePosition = shufflePosition,
            boosterScale = BoosterScale,
            boosterText = BoosterText,
            boosterTime = boosterTime,
            numberOfVisibleElementsOnPanel = visible,
            levelName = LevelName,
        });

        var patterns = scene.CreateObject("Patterns");
        // The patterns must exist before SelectPattern is attached, since it chooses among the
        // children of this object.
        for (var p = 0; p < SelectPattern.PatternCount; p++)
            BuildPattern(scene, patterns, p, main, additional, mechanics, hintObject, hintBlockObject);
        Select = patterns.Attach(new SelectPattern
        {
            mechanicsManager = mechanics,
            hintBlock = hintBlockObject,
            hint = hintObject,
            progressManager = progressObject,
            levelName = LevelName,
        });
    }

    private static void BuildPattern(Scene scene, SceneObject patterns, int p, int main, int additional, SceneObject mechanics, SceneObject hint, SceneObject hintBlock)
    {
        var pattern = scene.CreateObject("Pattern" + p, patterns);
        // Must stay the first child of the pattern, ahead of the canvas: GameArea and the wiring
        // tests fetch it by index 0.
        var area = scene.CreateObject("GameArea", pattern);
        var mainObjects = scene.CreateObject("SearchObjects", area);
        var extraObjects = scene.CreateObject("AdditionallySearchObjects", area);
        area.Attach(new GameAreaManager { hintBlock = hintBlock, searchObjects = mainObjects, additionallySearchObjects = extraObjects });

        // The names and nesting from here down to the container must match the path constants of
        // SelectPattern, by which Strip and the tests find them.
        var canvas = Canvas.Create(scene, "Canvas", parent: pattern);
        var bottom = RectTransform.CreateChild(canvas.SceneObject, "BottomPanel");
        bottom.AnchoredPosition = new Vector2(0f, -480f);
        bottom.SizeDelta = new Vector2(1600f, 120f);
        var scroll = RectTransform.CreateChild(bottom.SceneObject, "ScrollPanel");
        scroll.SizeDelta = new Vector2(1600f, 120f);
        scroll.SceneObject.AddComponent<ScrollRect>();
        var strip = RectTransform.CreateChild(scroll.SceneObject, "Container");
        strip.SizeDelta = new Vector2(1600f, 120f);
        var panel = strip.SceneObject.Attach(new SR { container = strip });

        var icon = Sprite.Create(new Texture("objects/icon.png", 100, 100));
        var slot = 0;
        // Main and additional objects share one run of indices: with ten main ones, i = 12 becomes
        // Extra2. Grid places and icon slots run on without a gap between the two kinds.
        for (var i = 0; i < main + additional; i++)
        {
            var isMain = i < main;
            var name = isMain ? "Main" + i : "Extra" + (i - main);
            // Rows of eight, 2 units apart, shifted by 0.1 per pattern. For i = 9 in pattern 1
            // that is x = -7.5 + 2 + 0.1 = -5.4 and y = 1. The objects are one unit wide, so
            // neighbours do not overlap and a tap meets just one.
            var at = new Vector2(-7.5f + (i % 8) * 2f + p * 0.1f, 3f - (i / 8) * 2f);
            AddObject(name, at, isMain ? mainObjects : extraObjects, mechanics, hint, strip.SceneObject);
            // The icon carries the name of its object. That shared name is the link between them
            // by which the tests go from a panel icon to the object to tap.
            var child = RectTransform.CreateChild(strip.SceneObject, name);
            // Icons stand 110 apart from -700, so the fourth is at -370; the panel test recomputes
            // these places.
            child.AnchoredPosition = new Vector2(-700f + slot++ * 110f, 0f);
            child.SceneObject.AddComponent<Image>().Sprite = icon;
            // Added in the same order as the strip's children, so that entry i of the list belongs
            // to child i.
            panel.spriteList.Add(icon);
        }
    }

    private static void AddObject(string name, Vector2 at, SceneObject container, SceneObject mechanics, SceneObject hint, SceneObject strip)
    {
        // Created outside the scene and parented only at the end, so it enters with its collider
        // and behaviour set and the behaviour already disabled.
        var o = new SceneObject(name) { Tag = GameAreaManager.SearchObjectTag };
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        o.Attach(new ObjectBehavior
        {
            scrollPanelContainer = strip,
            foundObjectIcon = null,
            mechanicsManager = mechanics,
            hintObject = hint,
            randomMec = true,
            destroyObj = true,
        }).Enabled = false;
        o.SetParent(container);
    }
}
