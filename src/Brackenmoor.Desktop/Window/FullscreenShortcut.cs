using Brackenmoor.Engine.Input;

namespace Brackenmoor.Desktop.Window;

/// <summary>The keys that switch the window between fullscreen and windowed: F11, or Enter with Alt held.</summary>
public static class FullscreenShortcut
{
    public static bool IsPressed(InputState input) =>
        input.GetKeyDown(Key.F11)
        || (input.GetKeyDown(Key.Enter) && (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)));
}
