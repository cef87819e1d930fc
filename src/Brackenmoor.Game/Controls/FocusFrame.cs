using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Controls;

/// <summary>
/// The frame keyboard focus draws round a button or a panel icon: four edges just outside the
/// target's rectangle, so the target itself stays visible, and no edge catches the pointer.
/// </summary>
public static class FocusFrame
{
    /// <summary>
    /// Shows the target's frame, drawn over its children, and hides the one shown before. Each target
    /// gets a frame of its own on first use, laid out on its own rectangle: a frame moved from one
    /// target to another would keep the layout of the first.
    /// </summary>
    public static SceneObject MoveTo(SceneObject? frame, SceneObject target, string name, float width, Vector4 color)
    {
        if (frame is { IsDestroyed: false } && !ReferenceEquals(frame.Parent, target))
            frame.SetActive(false);
        var own = target.Find(name) ?? Build(target, name, width, color);
        own.SetAsLastSibling();
        own.SetActive(true);
        return own;
    }

    /// <summary>Hides the frame, if it is still there.</summary>
    public static void Hide(SceneObject? frame)
    {
        if (frame is { IsDestroyed: false })
            frame.SetActive(false);
    }

    private static SceneObject Build(SceneObject parent, string name, float width, Vector4 color)
    {
        var frame = RectTransform.CreateChild(parent, name);
        Place(frame, Vector2.Zero, Vector2.One, new Vector2(-width), new Vector2(width));
        Edge(frame.SceneObject, "Top", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -width), Vector2.Zero, color);
        Edge(frame.SceneObject, "Bottom", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, width), color);
        Edge(frame.SceneObject, "Left", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(width, 0f), color);
        Edge(frame.SceneObject, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(-width, 0f), Vector2.Zero, color);
        return frame.SceneObject;
    }

    private static void Edge(SceneObject frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Vector4 color)
    {
        var edge = RectTransform.CreateChild(frame, name);
        Place(edge, anchorMin, anchorMax, offsetMin, offsetMax);
        var image = edge.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }
}
