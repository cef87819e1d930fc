using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Input;

namespace Brackenmoor.Desktop.Window;

/// <summary>The keys that switch the window between fullscreen and windowed: F11, or Enter with Alt held; on macOS also Command+F.</summary>
public static class FullscreenShortcut
{
    public static bool IsPressed(InputState input, DesktopPlatform platform) =>
        input.GetKeyDown(Key.F11)
        || (input.GetKeyDown(Key.Enter) && ModifierKeys.Alt(input))
        || (platform == DesktopPlatform.MacOS && input.GetKeyDown(Key.F) && ModifierKeys.Command(input));
}
