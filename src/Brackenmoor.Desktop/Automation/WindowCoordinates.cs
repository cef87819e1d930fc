using System.Numerics;

namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// Window pixels have their origin at the top-left with y down; the engine's screen space has it
/// at the bottom-left with y up. A continuous point maps as y' = height - y, so a pixel's centre
/// stays the centre of the same pixel.
/// </summary>
public static class WindowCoordinates
{
    public static Vector2 ToScreen(Vector2 window, int height) => new(window.X, height - window.Y);

    public static Vector2 ToWindow(Vector2 screen, int height) => new(screen.X, height - screen.Y);
}
