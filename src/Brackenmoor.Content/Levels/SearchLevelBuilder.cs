using System.Numerics;
using Brackenmoor.Content.Accessibility;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Levels;

/// <summary>
/// Builds what every search level has, from its level data: the picture under the level camera, the
/// search objects with their colliders and found sequences, the level canvas with its top panel and
/// the object panel at the bottom (with the dots the camera and the panel measure by), the relax
/// window, the sounds, the input block and the tap rule.
/// </summary>
public static class SearchLevelBuilder
{
    public const float TopPanelHeight = 110f;
    public const float BottomPanelHeight = 200f;
    public const float IconSize = 140f;
    public const float IconSpacing = 24f;
    public const float IconMargin = 24f;
    public const int ObjectSortingOrder = 10;

    /// <summary>Reference pixels at each end of the object panel's picture that its caps take; the icons stay between them, on the light ground.</summary>
    public const float PanelCap = 150f;

    /// <summary>Reference pixels of the object panel's picture above its brass rail, which are clear: the picture shows through them and taps there reach it.</summary>
    public const float PanelClearTop = 8f;

    /// <summary>Window pixels a search object's collider spans at the least, in the smallest window the game is made for.</summary>
    public const float MinimumTargetPixels = 28f;

    public static readonly Vector2 TargetWindow = new(1280f, 720f);

    private static readonly Vector4 Ink = new(0.23f, 0.15f, 0.08f, 1f);

    public static SearchLevelParts Build(Scene scene, LevelData data, SearchLevelOptions? options = null)
    {
        options ??= SearchLevelOptions.Default;
        var assets = scene.Services.Assets;
        var picture = scene.CreateObject("Picture");
        var pictureRenderer = picture.AddComponent<SpriteRenderer>();
        pictureRenderer.Sprite = assets.GetSprite(data.picture, data.pixelsPerUnit);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Vector4(0.08f, 0.07f, 0.06f, 1f);

        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas.Create(scene, "LevelCanvas", CanvasRenderMode.ScreenSpaceCamera);
        canvas.WorldCamera = camera;
        canvas.ReferenceResolution = UiFactory.ReferenceResolution;
        canvas.ScaleMode = UiFactory.ScaleMode;

        var top = TopPanel(canvas.SceneObject, data);
        var (bottom, strip, scroll, leftDot, rightDot) = BottomPanel(canvas.SceneObject);

        var controller = cameraObject.AddComponent<CameraController>();
        controller.sprite = picture;
        controller.cameraState = Enum.TryParse<CameraState>(data.camera.state, out var state) ? state : CameraState.MaximumDistance;
        controller.zoomOutMin = Math.Clamp(data.camera.zoomOutMin, 1f, 10f);
        controller.upPanelUpDot = top.Find("UpPanelUpDot");
        controller.upPanelBottomDot = top.Find("UpPanelBottomDot");
        controller.bottomPanelUpDot = bottom.Find("BottomPanelUpDot");
        controller.bottomPanelBottomDot = bottom.Find("BottomPanelBottomDot");

        var sounds = scene.CreateObject("Sounds");
        var win = Sound(sounds, "WinSound", AudioClip.FromWav(assets, "sounds/find.wav"));
        var wrong = Sound(sounds, "WrongSound", AudioClip.FromWav(assets, "sounds/wrong.wav"));
        var music = Sound(sounds, "Music", data.music is null ? null : AudioClip.FromWav(assets, data.music));
        music.Loop = true;
        music.Volume = 0.6f;
        music.Group = AudioGroup.Music;
        music.PlayOnAwake = data.music is not null;

        var relax = RelaxWindow(canvas.SceneObject);

        var hintBlockObject = scene.CreateObject("HintBlock");
        var hintBlock = hintBlockObject.AddComponent<HintBlock>();

        var gameAreaObject = scene.CreateObject("GameArea");
        var searchObjects = scene.CreateObject("SearchObjects", gameAreaObject);
        var gameArea = gameAreaObject.AddComponent<GameAreaManager>();
        gameArea.hintBlock = hintBlockObject;
        gameArea.searchObjects = searchObjects;
        gameArea.relaxWindow = relax;
        gameArea.winMusic = win;
        gameArea.wrongMusic = wrong;
        gameArea.wrongPrefab = WrongMarker(scene);

        hintBlock.CameraObj = cameraObject;
        hintBlock.GameArea = gameAreaObject;
        hintBlock.ScrollPanel = scroll.SceneObject;

        var panel = strip.SceneObject.AddComponent<SR>();
        panel.container = strip;
        panel.leftDot = leftDot;
        panel.rightDot = rightDot;
        panel.speed = 12f;
        panel.spaceBeforeElement = IconMargin;

        var found = assets.GetSprite("ui/checkmark.png");
        var pictureSize = pictureRenderer.Sprite.Rect.Size;
        foreach (var o in data.objects)
        {
            SearchObject(searchObjects, o, pictureSize, data.pixelsPerUnit, strip.SceneObject);
            Icon(strip.SceneObject, o);
            panel.spriteList.Add(found);
        }

        LayOutStrip(strip, data.objects.Count);
        strip.SceneObject.AddComponent<ObjectsText>().textSize = 20;

        var keyboard = LevelAccessibility.Add(scene, controller, canvas, strip, BottomPanelHeight);

        var clicking = scene.CreateObject("ClickingController").AddComponent<CheckingForClickingOnTheGameArea>();

        // A level that brings game areas of its own keeps this one, empty, out of the input.
        if (!options.SharedGameArea)
            gameAreaObject.SetActive(false);

        return new SearchLevelParts
        {
            Data = data,
            Picture = picture,
            Camera = controller,
            KeyboardCamera = keyboard,
            GameArea = gameArea,
            SearchObjects = searchObjects,
            LevelCanvas = canvas,
            TopPanel = top,
            BottomPanel = bottom,
            Panel = panel,
            PanelScroll = scroll,
            HintBlock = hintBlock,
            RelaxWindow = relax,
            Music = music,
            Clicking = clicking,
            WinSound = win,
            WrongSound = wrong,
        };
    }

    /// <summary>The width of the object panel's view in reference pixels, between the caps of the panel's picture.</summary>
    public static float PanelViewWidth => UiFactory.ReferenceResolution.X - 2f * PanelCap;

    /// <summary>Where the object panel's scrolling view lies in the panel: between its caps, so no icon or name is drawn on their dark ends.</summary>
    internal static UiPlacement PanelView => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * PanelCap, -30f));

    /// <summary>Picture pixels (origin top-left, y down) to world units (origin at the picture's centre, y up).</summary>
    public static Vector2 PictureToWorld(Vector2 pixel, Vector2 pictureSize, float pixelsPerUnit) =>
        new((pixel.X - pictureSize.X * 0.5f) / pixelsPerUnit, (pictureSize.Y * 0.5f - pixel.Y) / pixelsPerUnit);

    /// <summary>
    /// The least width and height, in world units, of a search object's collider: <see cref="MinimumTargetPixels"/>
    /// of a <see cref="TargetWindow"/> window with the picture fully zoomed out, so a small sprite is still a fair tap.
    /// </summary>
    public static float MinimumTargetSize(Vector2 pictureSize, float pixelsPerUnit)
    {
        var world = pictureSize / pixelsPerUnit;
        var byWidth = (pictureSize.Y - pictureSize.X) / pictureSize.X > CameraController.FitByWidthRatio;
        var windowPixelsPerUnit = byWidth ? TargetWindow.X / world.X : TargetWindow.Y / world.Y;
        return MinimumTargetPixels / windowPixelsPerUnit;
    }

    internal static SceneObject SearchObject(SceneObject container, LevelObjectData data, Vector2 pictureSize, float pixelsPerUnit, SceneObject strip)
    {
        var assets = container.Scene!.Services.Assets;
        var o = new SceneObject(data.name) { Tag = GameAreaManager.SearchObjectTag };
        o.SetParent(container);
        var sprite = assets.GetSprite(data.sprite);
        var longest = MathF.Max(sprite.Rect.Width, sprite.Rect.Height);
        var scale = data.size / pixelsPerUnit / (longest / sprite.PixelsPerUnit);
        o.Transform.LocalPosition = new Vector3(PictureToWorld(new Vector2(data.x, data.y), pictureSize, pixelsPerUnit), 0f);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        o.Transform.LocalRotation = data.rotation;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = ObjectSortingOrder;
        o.AddComponent<BoxCollider>().Size = Vector2.Max(sprite.WorldSize, new Vector2(MinimumTargetSize(pictureSize, pixelsPerUnit) / scale));

        var marker = new SceneObject("FoundMarker");
        marker.SetParent(o);
        marker.Transform.LocalRotation = -data.rotation;
        var markerRenderer = marker.AddComponent<SpriteRenderer>();
        markerRenderer.Sprite = assets.GetSprite("ui/found_marker.png");
        markerRenderer.SortingOrder = ObjectSortingOrder + 1;
        marker.SetActive(false);

        var behaviour = o.AddComponent<ObjectBehavior>();
        behaviour.scrollPanelContainer = strip;
        behaviour.foundObjectIcon = marker;
        behaviour.Enabled = false;
        return o;
    }

    // The cross a miss leaves; the template waits out of sight, under a hidden holder.
    private static SceneObject WrongMarker(Scene scene)
    {
        var prefabs = scene.CreateObject("Prefabs");
        prefabs.SetActive(false);
        var marker = scene.CreateObject("WrongMarker", prefabs);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = scene.Services.Assets.GetSprite("ui/wrong_marker.png");
        sprite.SortingOrder = ObjectSortingOrder + 3;
        marker.AddComponent<WrongPrefab>().speed = 1.5f;
        return marker;
    }

    private static SceneObject TopPanel(SceneObject canvas, LevelData data)
    {
        var panel = UiFactory.Image(canvas, "TopPanel",
            new UiPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, TopPanelHeight)),
            "ui/panel_bottom.png", ImageType.Sliced);
        UiFactory.Text(panel.SceneObject, "Title", UiPlacement.Fill(), data.title ?? data.name, 40, TextAnchor.MiddleCenter, bold: true, color: Ink);
        Dot(panel.SceneObject, "UpPanelUpDot", 1f);
        Dot(panel.SceneObject, "UpPanelBottomDot", 0f);
        return panel.SceneObject;
    }

    private static (SceneObject Panel, RectTransform Strip, ScrollRect Scroll, SceneObject LeftDot, SceneObject RightDot) BottomPanel(SceneObject canvas)
    {
        var panel = BottomPanelPicture(canvas, BottomPanelHeight);
        Dot(panel.SceneObject, "BottomPanelUpDot", 1f);
        Dot(panel.SceneObject, "BottomPanelBottomDot", 0f);

        var view = UiFactory.Element(panel.SceneObject, "ScrollPanel", PanelView);
        view.SceneObject.AddComponent<RectMask>();
        var hitArea = view.SceneObject.AddComponent<Image>();
        hitArea.Color = new Vector4(1f, 1f, 1f, 0f);
        var strip = UiFactory.Element(view.SceneObject, "Container",
            new UiPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, IconSize + 30f)));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = strip;
        scroll.Viewport = view;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Elastic;
        FitPanel(view, strip, slotted: false);

        var left = UiFactory.Element(view.SceneObject, "LeftDot", UiPlacement.At(UiPlacement.Left, Vector2.Zero, Vector2.Zero));
        var right = UiFactory.Element(view.SceneObject, "RightDot", UiPlacement.At(UiPlacement.Right, Vector2.Zero, Vector2.Zero));
        return (panel.SceneObject, strip, scroll, left.SceneObject, right.SceneObject);
    }

    /// <summary>The object panel's picture along the bottom of the screen, taking taps from its visible edge down.</summary>
    internal static Image BottomPanelPicture(SceneObject canvas, float height)
    {
        var panel = UiFactory.Image(canvas, "BottomPanel", UiPlacement.BottomStrip(height), "ui/panel_bottom.png", ImageType.Sliced);
        panel.RaycastPadding = new Vector4(0f, 0f, 0f, PanelClearTop);
        return panel;
    }

    internal static RectTransform Icon(SceneObject strip, LevelObjectData data)
    {
        var icon = UiFactory.Image(strip, data.name,
            new UiPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize - 30f)),
            data.sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiFactory.Text(icon.SceneObject, "Label",
            new UiPlacement(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(IconSize + IconSpacing, 30f)),
            data.name, 20, TextAnchor.UpperCenter, color: Ink).SceneObject.AddComponent<LabelFit>();
        return RectTransform.Of(icon.SceneObject);
    }

    private static void LayOutStrip(RectTransform strip, int count)
    {
        var width = IconMargin * 2f + count * IconSize + Math.Max(0, count - 1) * IconSpacing;
        strip.SizeDelta = new Vector2(width, strip.SizeDelta.Y);
        for (var i = 0; i < strip.SceneObject.ChildCount; i++)
        {
            var icon = RectTransform.Of(strip.SceneObject.GetChild(i));
            icon.AnchoredPosition = new Vector2(IconMargin + IconSize * 0.5f + i * (IconSize + IconSpacing), 10f);
        }
    }

    /// <summary>Keeps the panel's view on whole slots at every canvas width.</summary>
    internal static void FitPanel(RectTransform view, RectTransform strip, bool slotted)
    {
        var fit = view.SceneObject.AddComponent<PanelFit>();
        fit.view = view;
        fit.strip = strip;
        fit.cap = PanelCap;
        fit.slotted = slotted;
        fit.iconSize = IconSize;
        fit.spacing = IconSpacing;
        fit.margin = IconMargin;
    }

    private static SceneObject RelaxWindow(SceneObject canvas)
    {
        var window = UiFactory.Image(canvas, "RelaxWindow", UiPlacement.At(UiPlacement.Centre, Vector2.Zero, new Vector2(560f, 360f)), "ui/panel_window.png", ImageType.Sliced);
        UiFactory.Text(window.SceneObject, "Caption", UiPlacement.At(UiPlacement.TopCentre, new Vector2(0f, -50f), new Vector2(480f, 80f)),
            "Take a breath…", 38, TextAnchor.MiddleCenter, bold: true, color: Ink);
        var countdown = UiFactory.Text(window.SceneObject, "Countdown", UiPlacement.At(UiPlacement.Centre, new Vector2(0f, -30f), new Vector2(300f, 160f)),
            "3", 110, TextAnchor.MiddleCenter, bold: true, color: Ink);
        var relax = countdown.SceneObject.AddComponent<RelaxWindow>();
        relax.window = window.SceneObject;
        relax.seconds = 3;
        window.SceneObject.SetActive(false);
        return window.SceneObject;
    }

    private static AudioSource Sound(SceneObject parent, string name, AudioClip? clip)
    {
        var source = parent.Scene!.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>A marker at a panel's top (1) or bottom (0) edge; the camera reads the panel's height from two of them.</summary>
    internal static void Dot(SceneObject panel, string name, float edge) =>
        UiFactory.Element(panel, name, UiPlacement.At(new Vector2(0.5f, edge), Vector2.Zero, Vector2.Zero));
}
