using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// A level menu's scrolling list: "LevelsWindow" holding the view and its content "Levels", whose
/// children are the level entries. The content's local vertical position is the scroll position,
/// 0 with the first entry at the top; room is left below the last entry so that any entry can be
/// scrolled to the top.
/// </summary>
internal sealed class LevelList
{
    public const float TopInset = 160f;
    public const float BottomInset = 150f;

    /// <summary>The view's room beside the entries, in all.</summary>
    public const float SideRoom = 20f;

    private LevelList(SceneObject window, SceneObject levels, List<Button> playButtons)
    {
        Window = window;
        Levels = levels;
        PlayButtons = playButtons;
    }

    public SceneObject Window { get; }

    public SceneObject Levels { get; }

    /// <summary>Each entry's play button, in list order.</summary>
    public List<Button> PlayButtons { get; }

    public static LevelList Build(Scene scene, SceneObject canvas, IReadOnlyList<LevelEntryData> levels, SceneObject newLevelWindow)
    {
        // As wide as an entry, not as the screen, so a 4:3 screen shows the entries whole.
        var window = UiFactory.Element(canvas, "LevelsWindow",
            new UiPlacement(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), UiPlacement.TopCentre, new Vector2(0f, -TopInset), new Vector2(LevelEntryBuilder.Size.X + SideRoom, -TopInset - BottomInset))).SceneObject;
        var view = UiFactory.Element(window, "LevelsView", new UiPlacement(Vector2.Zero, Vector2.One, UiPlacement.TopCentre, Vector2.Zero, Vector2.Zero));
        view.SceneObject.AddComponent<RectMask>();
        // Invisible, so a drag anywhere on the list scrolls it.
        view.SceneObject.AddComponent<Image>().Color = Vector4.Zero;
        var viewHeight = UiFactory.ReferenceResolution.Y - TopInset - BottomInset;
        var height = Math.Max(0, levels.Count - 1) * LevelEntryBuilder.Step + viewHeight;
        var content = UiFactory.Element(view.SceneObject, "Levels",
            new UiPlacement(UiPlacement.TopCentre, UiPlacement.TopCentre, UiPlacement.TopCentre, Vector2.Zero, new Vector2(LevelEntryBuilder.Size.X, height)));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Elastic;

        var buttons = new List<Button>();
        var registry = scene.SceneManager?.Registry;
        for (var i = 0; i < levels.Count; i++)
            buttons.Add(LevelEntryBuilder.Build(content.SceneObject, i, levels[i], newLevelWindow, registry?.Contains(levels[i].Name) ?? false));
        return new LevelList(window, content.SceneObject, buttons);
    }
}
