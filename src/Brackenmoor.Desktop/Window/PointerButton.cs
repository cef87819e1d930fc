using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// Which mouse button is the pointer this frame: the left one, or the right one while the left is
/// up, so a right-drag pans like a left drag. A press keeps its button until it is let go.
/// </summary>
public static class PointerButton
{
    public static MouseButton Choose(MouseButton? pressing, bool leftDown, bool rightDown)
    {
        if (pressing is { } held)
            return held;
        return leftDown || !rightDown ? MouseButton.Left : MouseButton.Right;
    }
}
