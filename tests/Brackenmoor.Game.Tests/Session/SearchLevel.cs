/*
 * Builds the scene that the session tests play in and holds references to its parts. Create starts
 * a GameHost, fills the properties inside the RunScene callback, runs the caller's extra set-up
 * last, and plays one frame before returning. Tests then add objects with AddSearchObject, tap
 * through TapWorld and step the host themselves. The level owns the host, so disposing the level
 * ends the run.
 */
using System.Numerics;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Tests.Session;

/// <summary>
/// A small level built in code: a 20 x 10 picture under a 1920 x 1080 screen, the camera controller
/// with its panel dots (top panel 1 unit, bottom panel 1.5 units), an event system, a game area
/// with search objects, a hint block and a relax window.
/// </summary>
internal sealed class SearchLevel : IDisposable
{
    /// <summary>
    /// A view 10 units high in this shape is about 17.8 units wide, so the default 20-unit picture
    /// leaves room to pan sideways.
    /// </summary>
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1080;

    /// <summary>
    /// Private because the other properties stay null until Create has filled them; a level made
    /// any other way would fail on first use.
    /// </summary>
    private SearchLevel(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene { get; private set; } = null!;

    public EngineCamera Camera { get; private set; } = null!;

    public CameraController Controller { get; private set; } = null!;

    public GameAreaManager GameArea { get; private set; } = null!;

    public HintBlock HintBlock { get; private set; } = null!;

    public SceneObject SearchObjects { get; private set; } = null!;

    public SceneObject RelaxWindow { get; private set; } = null!;

    public AudioSource WinMusic { get; private set; } = null!;

    public AudioSource WrongMusic { get; private set; } = null!;

    public EventSystem Events { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public static SearchLevel Create(CameraState state = CameraState.MaximumDistance, float pictureWidth = 20f, float pictureHeight = 10f, Action<SearchLevel>? extra = null)
    {
        // The fixed seed gives the host's random choices the same start in each test.
        var level = new SearchLevel(new GameHost(new SceneRegistry(), new HostOptions { Seed = 3, ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight }));
        level.Host.RunScene("TestLevel", scene =>
        {
            level.Scene = scene;
            var picture = scene.CreateObject("Picture");
            var renderer = picture.AddComponent<SpriteRenderer>();
            // Uses 100 pixels to a unit, so 20 x 10 becomes a 2000 x 1000 texture. The casts drop
            // any fraction of a pixel.
            renderer.Sprite = Sprite.Create(new Texture("backgrounds/test.png", (int)(pictureWidth * 100), (int)(pictureHeight * 100)));

            var dots = scene.CreateObject("Dots");
            // The dots stand at fixed heights: 5 to 4 is the top panel and -3.5 to -5 the bottom
            // one. They match the edges of a picture 10 units high and do not follow
            // pictureHeight.
            var upUp = Dot(scene, dots, "UpPanelUpDot", 5f);
            var upBottom = Dot(scene, dots, "UpPanelBottomDot", 4f);
            var bottomUp = Dot(scene, dots, "BottomPanelUpDot", -3.5f);
            var bottomBottom = Dot(scene, dots, "BottomPanelBottomDot", -5f);

            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Tag = EngineCamera.MainCameraTag;
            cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            level.Camera = cameraObject.AddComponent<EngineCamera>();
            // Made with its fields already filled and attached only afterwards, so the controller
            // is never on the camera object without its picture and dots.
            level.Controller = new CameraController
            {
                cameraState = state,
                sprite = picture,
                upPanelUpDot = upUp,
                upPanelBottomDot = upBottom,
                bottomPanelUpDot = bottomUp,
                bottomPanelBottomDot = bottomBottom,
            };
            cameraObject.Attach(level.Controller);

            level.Events = scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            level.Canvas = scene.CreateObject("Canvas");
            level.Canvas.AddComponent<RectTransform>();
            level.Canvas.AddComponent<Canvas>();

            var sounds = scene.CreateObject("Sounds");
            level.WinMusic = scene.CreateObject("Win", sounds).AddComponent<AudioSource>();
            level.WrongMusic = scene.CreateObject("Wrong", sounds).AddComponent<AudioSource>();
            // Tests recognise sounds by these names, so renaming a clip breaks their counts.
            level.WinMusic.Clip = new AudioClip("find", 0.5f);
            level.WrongMusic.Clip = new AudioClip("wrong", 0.5f);

            level.RelaxWindow = scene.CreateObject("RelaxWindow");
            // Starts hidden, so a test that finds it active knows the game opened it.
            level.RelaxWindow.SetActive(false);

            var hintBlock = scene.CreateObject("HintBlock");
            // The hint block and the game area refer to each other. The block's object is created
            // first for the manager to take, and its own links are set once the game area exists.
            level.HintBlock = hintBlock.AddComponent<HintBlock>();

            var gameArea = scene.CreateObject("GameArea");
            level.SearchObjects = scene.CreateObject("SearchObjects", gameArea);
            level.GameArea = new GameAreaManager
            {
                hintBlock = hintBlock,
                searchObjects = level.SearchObjects,
                relaxWindow = level.RelaxWindow,
                winMusic = level.WinMusic,
                wrongMusic = level.WrongMusic,
            };
            gameArea.Attach(level.GameArea);
            level.HintBlock.CameraObj = cameraObject;
            level.HintBlock.GameArea = gameArea;

            // Runs after the standard parts exist, so the callback can use Canvas and the rest,
            // and before the first frame, so what it adds is there from the start.
            extra?.Invoke(level);
        });
        // Callers receive a level that has already played one frame; whatever they add later has
        // not been through one yet.
        level.Host.Step();
        return level;
    }

    /// <summary>A findable object at a world point: tagged, with a collider and a disabled found-object behaviour.</summary>
    public SceneObject AddSearchObject(string name, Vector2 at, SceneObject? container = null, bool randomMec = false, bool destroyObj = false)
    {
        // Built outside the scene and parented only at the end, so it enters complete.
        var o = new SceneObject(name) { Tag = GameAreaManager.SearchObjectTag };
        o.Transform.LocalPosition = new Vector3(at, 0f);
        // Covers half a unit each way from the centre: an object at (1, 1) is hit from 0.5 to 1.5
        // on both axes.
        o.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        var found = o.AddComponent<ObjectBehavior>();
        found.randomMec = randomMec;
        found.destroyObj = destroyObj;
        // Must be off before the object joins the scene: the game enables it on a find, and tests
        // read that flag as "found".
        found.Enabled = false;
        // Without a container it goes under SearchObjects. Names need not be unique.
        o.SetParent(container ?? SearchObjects);
        return o;
    }

    public void TapWorld(Vector2 world) => Host.TapWorld(world);

    public void Dispose() => Host.Dispose();

    private static SceneObject Dot(Scene scene, SceneObject parent, string name, float y)
    {
        var dot = scene.CreateObject(name, parent);
        // The parent stays at the origin, so the local height is also the world height.
        dot.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return dot;
    }
}
