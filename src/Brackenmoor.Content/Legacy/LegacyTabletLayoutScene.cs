/*
 * Builds a scene in which six objects, laid out for a 4:3 view, are tapped and ticked off on a
 * sliding panel. Build makes the camera first, because Fit hands it to the backdrop and to each
 * object. The canvas and its panel come before the objects, since SearchObject takes the panel.
 * TestGetButton sits on the objects' parent, and LegacyFinds ties the finds to the panel and the
 * completion window.
 */
using System.Globalization;
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Prototypes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Legacy;

/// <summary>
/// "LegacyTabletLayout": a scene laid out for a 4:3 tablet, a view 13.3 by 10 units. Each piece is
/// fitted to the screen at the start, its width and its distance from the camera stretched by this
/// screen's aspect over 4:3. Six objects on the moor are found with the simple tap; a panel that
/// always slides ticks them off.
/// </summary>
public static class LegacyTabletLayoutScene
{
    public const string Name = "LegacyTabletLayout";
    public const int LayoutWidth = 4;
    public const int LayoutHeight = 3;
    /// <summary>
    /// Half the view's height in units: 2 * 5 = 10, matching the 1000 layout pixels at 100 a unit;
    /// change one alone and the backdrop no longer matches the view.
    /// </summary>
    public const float CameraSize = 5f;
    public const int VisibleSlots = 4;

    /// <summary>The layout in picture pixels of the 4:3 view (100 a unit, origin top-left).</summary>
    private static readonly Vector2 LayoutPixels = new(1000f * LayoutWidth / LayoutHeight, 1000f);

    /// <summary>
    /// Set 200 pixels apart, from 167 to 1167, on a layout 1333 pixels wide. This one array feeds
    /// the scene objects, the strip and the tick sprites, so an added entry reaches all three, but
    /// the completion caption says six in plain text.
    /// </summary>
    private static readonly LevelObjectData[] Objects =
    [
        new() { name = "Lantern", sprite = "objects/candle.png", x = 167f, y = 690f, size = 110f },
        new() { name = "Globe", sprite = "objects/globe.png", x = 367f, y = 760f, size = 120f },
        new() { name = "Compass", sprite = "objects/compass.png", x = 567f, y = 700f, size = 100f },
        new() { name = "Teapot", sprite = "objects/teapot.png", x = 767f, y = 770f, size = 120f },
        new() { name = "Owl", sprite = "objects/owl.png", x = 967f, y = 680f, size = 120f },
        new() { name = "Key", sprite = "objects/key.png", x = 1167f, y = 750f, size = 100f },
    ];

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = new Vector4(0.05f, 0.05f, 0.08f, 1f);

        var backdrop = scene.CreateObject("Backdrop");
        var picture = backdrop.AddComponent<SpriteRenderer>();
        picture.Sprite = scene.Services.Assets.GetSprite("backgrounds/main_menu.png");
        picture.Size = LayoutPixels / 100f;
        // The backdrop and the objects go through the same Fit, so the objects stay lined up with
        // the picture once stretched.
        Fit(backdrop, cameraObject);

        var sounds = scene.CreateObject("Sounds");
        var win = Sound(sounds, "WinSound", "sounds/find.wav");
        var wrong = Sound(sounds, "WrongSound", "sounds/wrong.wav");

        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.OverlayCanvas(scene, "Canvas").SceneObject;
        var panel = Panel(canvas);

        var searchObjects = scene.CreateObject("SearchObjects");
        var input = searchObjects.AddComponent<TestGetButton>();
        input.winMusic = win;
        input.wrongMusic = wrong;
        foreach (var o in Objects)
            Fit(SearchLevelBuilder.SearchObject(searchObjects, o, LayoutPixels, 100f, panel.SceneObject), cameraObject);

        var finds = scene.CreateObject("LegacyFinds").AddComponent<LegacyFinds>();
        finds.movingPanel = panel;
        finds.completeWindow = LegacyKit.CompleteWindow(canvas, "All six are found");
        LegacyKit.ReportFindsTo(searchObjects, finds);

        // At 1920 by 1080 this is 1920 * 3 / (1080 * 4) = 1.33, and on a 4:3 screen it is 1. The
        // float casts keep the division from dropping the fraction. The value only feeds the
        // caption and is worked out once, at build.
        var stretch = (float)scene.Screen.Width * LayoutHeight / (scene.Screen.Height * (float)LayoutWidth);
        var note = UiFactory.Image(canvas, "Note", UiPlacement.At(UiPlacement.TopCentre, new Vector2(0f, -20f), new Vector2(1100f, 90f)), "ui/level_frame.png", ImageType.Sliced);
        // Lets pointer hits pass through the note instead of stopping on it.
        note.RaycastTarget = false;
        UiFactory.Text(note.SceneObject, "Caption", UiPlacement.Fill(12f),
            "Laid out for 4:3, stretched " + stretch.ToString("0.00", CultureInfo.InvariantCulture) + " times across to fit this screen", 30, TextAnchor.MiddleCenter, color: MenuKit.Cream);
        LegacyKit.BackButton(canvas, new Vector2(0f, 1f), new Vector2(190f, -160f));
    }

    private static void Fit(SceneObject o, SceneObject camera)
    {
        var fit = o.AddComponent<ert>();
        fit.WorkingXorRatio = LayoutWidth;
        fit.WorkingYorRatio = LayoutHeight;
        fit.ChangeX = true;
        fit.MainCamera = camera;
    }

    /// <summary>The panel that always slides: the found icon comes to the second slot.</summary>
    private static MovingToTheFoundObjectOnTheScroll Panel(SceneObject canvas)
    {
        var back = SearchLevelBuilder.BottomPanelPicture(canvas, SearchLevelBuilder.BottomPanelHeight);
        var width = VisibleSlots * LegacyKit.IconPitch;
        // Pivoted at its left edge and moved left by half its width, the view sits centred; it is
        // four slots wide, so two of the six icons lie beyond it.
        var view = new UiPlacement(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(-width * 0.5f, 0f), new Vector2(width, SearchLevelBuilder.BottomPanelHeight - 30f));
        var (_, strip) = LegacyKit.Strip(back.SceneObject, view, Objects, new Vector2(0f, 0.5f));
        var panel = strip.SceneObject.AddComponent<MovingToTheFoundObjectOnTheScroll>();
        panel.speed = 12f;
        var found = UiFactory.Sprite(canvas, "ui/checkmark.png");
        // One tick sprite per object, all the same picture, so the count follows Objects.
        panel.spriteMassive = [.. Objects.Select(_ => found)];
        return panel;
    }

    private static AudioSource Sound(SceneObject parent, string name, string clip)
    {
        // The source goes on a new child of the parent, which must already belong to a scene.
        var source = parent.Scene!.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = AudioClip.FromWav(parent.Scene.Services.Assets, clip);
        return source;
    }
}
