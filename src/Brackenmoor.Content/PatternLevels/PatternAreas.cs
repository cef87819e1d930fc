/*
 * Builds the patterns of a level from its data, each a game area with its objects and a canvas
 * with the panel of icons that stands for them. Build makes the patterns in the order of the data
 * and then adds the SelectPattern that chooses among them. Pattern sets up one area and its strip,
 * and Place adds one object with its icon. The patterns share the level's mechanics, hint, sounds,
 * camera and picture, so the search scene and those rig fields have to be ready before Build is
 * called.
 */
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// The five patterns of a pattern level, under the object that chooses among them: each with its
/// game area (main objects, then additional ones) and its canvas holding the bottom panel whose
/// strip has an icon for every object, the first slots spread evenly along it.
/// </summary>
internal static class PatternAreas
{
    public const string PatternsName = "Patterns";
    public const int CanvasSortingOrder = 1;

    /// <summary>
    /// The strip starts exactly as wide as the view that shows it, so the slots divide the visible
    /// width.
    /// </summary>
    private static readonly float StripWidth = SearchLevelBuilder.PanelViewWidth;

    public static SelectPattern Build(PatternLevelRig rig)
    {
        var scene = rig.Scene;
        var patterns = scene.CreateObject(PatternsName);
        for (var p = 0; p < rig.Data.patterns.Count; p++)
            Pattern(rig, patterns, p);

        // Added once the patterns are in place under the same object, so they are already its
        // children when the component arrives.
        var select = patterns.AddComponent<SelectPattern>();
        select.mechanicsManager = rig.Mechanics;
        select.hintBlock = rig.HintBlock;
        select.hint = rig.Hint;
        select.progressManager = rig.Progress;
        select.levelName = rig.Data.name;
        return select;
    }

    private static void Pattern(PatternLevelRig rig, SceneObject patterns, int index)
    {
        var scene = rig.Scene;
        var data = rig.Data.patterns[index];
        var pattern = scene.CreateObject("Pattern" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), patterns);

        var areaObject = scene.CreateObject("GameArea", pattern);
        var main = scene.CreateObject("SearchObjects", areaObject);
        var additional = scene.CreateObject("AdditionallySearchObjects", areaObject);
        // The level's own game area lends its relax window and wrong-click prefab, so all patterns
        // use the same ones.
        var shared = rig.Search.GameArea;
        var area = areaObject.AddComponent<GameAreaManager>();
        area.hintBlock = rig.HintBlock;
        area.searchObjects = main;
        area.additionallySearchObjects = additional;
        area.relaxWindow = shared.relaxWindow;
        area.winMusic = rig.Search.WinSound;
        area.wrongMusic = rig.Search.WrongSound;
        area.wrongPrefab = shared.wrongPrefab;

        // The canvas is created under the path SelectPattern itself declares, so the two cannot
        // drift apart in name.
        var canvas = Canvas.Create(scene, SelectPattern.CanvasPath, CanvasRenderMode.ScreenSpaceCamera, pattern);
        canvas.WorldCamera = rig.Search.LevelCanvas.WorldCamera;
        canvas.ReferenceResolution = UiFactory.ReferenceResolution;
        canvas.ScaleMode = UiFactory.ScaleMode;
        canvas.SortingOrder = CanvasSortingOrder;
        var strip = BottomPanel(canvas.SceneObject);

        // The size of the level's picture, needed to place the objects on it. The picture object
        // must have a sprite renderer with a sprite, or this throws.
        var picture = rig.Search.Picture.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Rect.Size;
        // At least one slot, because Place divides by this number and takes a remainder with it; a
        // zero in the data would throw there.
        var slots = Math.Max(1, rig.Data.panelSlots);
        // One count runs through both lists, so the additional objects carry on where the main
        // ones stop: after ten main objects the first additional one has index 10, which with
        // eight slots is the third slot.
        var count = 0;
        foreach (var o in data.objects)
            Place(rig, main, o, picture, strip, count++, slots);
        foreach (var o in data.additional)
            Place(rig, additional, o, picture, strip, count++, slots);
    }

    /// <summary>
    /// Creates the object in the game area and its icon on the strip from the same data. The
    /// container decides whether it counts as a main or an additional object.
    /// </summary>
    private static void Place(PatternLevelRig rig, SceneObject container, LevelObjectData data, Vector2 picture, RectTransform strip, int index, int slots)
    {
        var o = SearchLevelBuilder.SearchObject(container, data, picture, rig.Data.pixelsPerUnit, strip.SceneObject);
        var behaviour = o.GetComponent<ObjectBehavior>()!;
        behaviour.mechanicsManager = rig.Mechanics;
        behaviour.hintObject = rig.Hint;
        behaviour.randomMec = true;
        behaviour.destroyObj = true;

        // Every icon waits in one of the slots; the pattern rules read the first ones as the panel's places.
        var icon = SearchLevelBuilder.Icon(strip.SceneObject, data);
        // Puts the icon in the middle of its slot, going round again when the slots run out. On a
        // strip 800 wide with 8 slots, index 0 lies at 50 and index 9 at 150, over the icon of
        // index 1.
        icon.AnchoredPosition = new Vector2(StripWidth / slots * (index % slots + 0.5f), 10f);
    }

    /// <summary>
    /// Builds the panel from the outside in: the picture, a view that clips, and the strip that
    /// moves inside it. The strip is returned because the icons are placed on it.
    /// </summary>
    private static RectTransform BottomPanel(SceneObject canvas)
    {
        var panel = SearchLevelBuilder.BottomPanelPicture(canvas, SearchLevelBuilder.BottomPanelHeight);
        var view = UiFactory.Element(panel.SceneObject, "ScrollPanel", SearchLevelBuilder.PanelView);
        view.SceneObject.AddComponent<RectMask>();
        // An invisible image across the whole view, so that a drag starting between two icons
        // still has something to hit.
        var hitArea = view.SceneObject.AddComponent<Image>();
        hitArea.Color = new Vector4(1f, 1f, 1f, 0f);
        // Anchor and pivot are both at the left middle, so the strip begins at the view's left
        // edge and any extra width goes to the right.
        var strip = UiFactory.Element(view.SceneObject, "Container",
            new UiPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(StripWidth, SearchLevelBuilder.IconSize + 30f)));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = strip;
        scroll.Viewport = view;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        SearchLevelBuilder.FitPanel(view, strip, slotted: true);

        // Two marks of no size at the edges of the view. They are children of the view and not of
        // the strip, so they stay put while the strip scrolls.
        var left = UiFactory.Element(view.SceneObject, "LeftDot", UiPlacement.At(UiPlacement.Left, Vector2.Zero, Vector2.Zero));
        var right = UiFactory.Element(view.SceneObject, "RightDot", UiPlacement.At(UiPlacement.Right, Vector2.Zero, Vector2.Zero));
        var panelStrip = strip.SceneObject.AddComponent<SR>();
        panelStrip.container = strip;
        panelStrip.leftDot = left.SceneObject;
        panelStrip.rightDot = right.SceneObject;
        panelStrip.speed = 12f;
        panelStrip.spaceBeforeElement = SearchLevelBuilder.IconMargin;
        return strip;
    }
}
