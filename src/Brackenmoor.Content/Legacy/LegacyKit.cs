using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Legacy;

/// <summary>What the earlier scenes share: the way back to the developer list, the end window and the icon strips of the earlier panels.</summary>
internal static class LegacyKit
{
    public const float IconPitch = 150f;
    public const float IconHeight = 110f;

    /// <summary>A labelled button that switches straight to <paramref name="sceneName"/>.</summary>
    public static Button SceneButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, string sceneName, int fontSize = 30)
    {
        var button = MenuKit.TextButton(parent, name, anchor, position, size, label, null, fontSize);
        var load = button.SceneObject.Attach(new LoadTest { _name = sceneName });
        button.OnClick.AddListener(load.LoadScene);
        return button;
    }

    /// <summary>The way back to the developer list, placed by its middle.</summary>
    public static Button BackButton(SceneObject parent, Vector2 anchor, Vector2 position) =>
        SceneButton(parent, DeveloperScenesScene.ButtonName, anchor, position, new Vector2(300f, 80f), "Developer scenes", DeveloperScenesScene.Name, 28);

    /// <summary>The hidden window a level shows once everything is found.</summary>
    public static SceneObject CompleteWindow(SceneObject canvas, string caption)
    {
        var (window, panel) = MenuKit.Window(canvas, "CompleteWindow", new Vector2(860f, 460f), caption);
        MenuKit.Caption(panel, "Message", UiPlacement.Centre, new Vector2(0f, 30f), new Vector2(700f, 80f), "Every object is found.", 34);
        SceneButton(panel, "BackToListButton", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(360f, 90f), "Developer scenes", DeveloperScenesScene.Name);
        return window;
    }

    /// <summary>
    /// A masked view with a strip of icons, one after another at <see cref="IconPitch"/>, so that an
    /// earlier panel, which steps by its first icon's width, lands on whole icons.
    /// </summary>
    public static (RectTransform View, RectTransform Strip) Strip(SceneObject parent, in UiPlacement view, IReadOnlyList<LevelObjectData> objects, Vector2 stripPivot)
    {
        var viewRect = UiFactory.Element(parent, "LegacyPanel", view);
        viewRect.SceneObject.AddComponent<RectMask>();
        var length = objects.Count * IconPitch;
        var strip = UiFactory.Element(viewRect.SceneObject, "Container",
            new UiPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), stripPivot, new Vector2(length * stripPivot.X, 0f), new Vector2(length, IconHeight + 30f)));
        for (var i = 0; i < objects.Count; i++)
        {
            var icon = SearchLevelBuilder.Icon(strip.SceneObject, objects[i]);
            icon.SizeDelta = new Vector2(IconPitch, IconHeight);
            icon.AnchoredPosition = new Vector2((i + 0.5f) * IconPitch, 10f);
        }

        return (viewRect, strip);
    }

    /// <summary>The found objects report to <paramref name="finds"/> instead of the level's own panel.</summary>
    public static void ReportFindsTo(SceneObject searchObjects, LegacyFinds finds)
    {
        foreach (var o in searchObjects.Children)
        {
            if (o.GetComponent<ObjectBehavior>() is not { } found)
                continue;
            found.scrollPanelContainer = null;
            found.randomMec = true;
            found.mechanicsManager = finds.SceneObject;
        }

        finds.objectsToFind = searchObjects.ChildCount;
    }
}
