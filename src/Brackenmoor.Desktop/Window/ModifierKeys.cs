using Brackenmoor.Engine.Input;

namespace Brackenmoor.Desktop.Window;

/// <summary>Whether a modifier is held, on either side of the keyboard.</summary>
public static class ModifierKeys
{
    public static bool Alt(InputState input) => input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);

    /// <summary>Command on macOS (the Windows key elsewhere).</summary>
    public static bool Command(InputState input) => input.GetKey(Key.LeftSuper) || input.GetKey(Key.RightSuper);
}
