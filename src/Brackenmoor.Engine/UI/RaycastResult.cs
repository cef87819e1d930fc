using System.Numerics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// A graphic under a screen point. <see cref="SortingOrder"/> is its canvas's; <see cref="Depth"/> its
/// place in the canvas's drawing order (higher is drawn later, on top).
/// </summary>
public readonly record struct RaycastResult(SceneObject SceneObject, Graphic Graphic, Canvas Canvas, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    /// <summary>False for the empty result (nothing under the pointer).</summary>
    public bool IsValid => Graphic is not null;
}
