using System.Numerics;
using Brackenmoor.Engine.Rendering;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>This frame's mapping from the engine's screen pixels (bottom-left, y up) to the window's (top-left, y down), shake included.</summary>
public struct WindowSpace
{
    public int Width;
    public int Height;
    public Vector2 Shake;

    public readonly Vector2 FromScreen(Vector2 screen) => new(screen.X + Shake.X, Height - screen.Y + Shake.Y);

    public readonly Vector2 FromWorld(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return FromScreen(new Vector2(s.X, s.Y));
    }
}
