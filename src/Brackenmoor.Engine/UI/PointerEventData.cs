using System.Numerics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// The primary pointer (the mouse or the first finger) as the event system hands it to UI handlers.
/// Positions are screen pixels, origin at the bottom-left. One instance is reused frame after frame.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer id the mouse has; a finger has its own id.</summary>
    public const int MousePointerId = -1;

    public int PointerId { get; set; } = MousePointerId;

    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement this frame, in notches (y positive away from the player).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The top UI object under the pointer this frame.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (its down handler, or else its click handler).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object the press landed on, whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that takes drags of the current press.</summary>
    public SceneObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The current press has moved past the drag threshold and is a drag.</summary>
    public bool Dragging { get; set; }

    /// <summary>A release now would click the pressed object (cleared when the press turns into a drag of something else).</summary>
    public bool EligibleForClick { get; set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;
}
