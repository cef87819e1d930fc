using System.Numerics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// Rect transform layout as pure functions. Anchors are fractions of the parent's rectangle; a
/// rectangle's size is the anchored span of the parent plus its size delta; positions are measured from
/// the parent's pivot, and an anchored position from the anchor reference point (the point of the
/// anchor span given by the child's pivot).
/// </summary>
public static class RectLayout
{
    public static Vector2 Size(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        parentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle around the pivot: its corner is at −pivot × size.</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>
    /// Where, in the parent's space (relative to the parent's pivot), an anchored position of zero puts
    /// the child's pivot.
    /// </summary>
    public static Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var parentMin = -parentPivot * parentSize;
        var anchorPoint = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentMin + parentSize * anchorPoint;
    }

    /// <summary>The size delta that gives a rectangle <paramref name="size"/> along one axis with the anchors it has.</summary>
    public static float SizeDeltaFor(float size, float parentSize, float anchorMin, float anchorMax) =>
        size - parentSize * (anchorMax - anchorMin);
}
