using System.Numerics;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// Where a canvas root goes: its position and uniform scale in the space it lives in (screen pixels or
/// world units), its size in canvas units, and the canvas-unit to screen-pixel factor.
/// </summary>
public readonly record struct CanvasPlacement(Vector3 Position, float Scale, Vector2 Size, float ScaleFactor);
