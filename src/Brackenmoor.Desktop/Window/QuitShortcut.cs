using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Input;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// The keys that end the game as the window's close button does: Command+Q on macOS, Alt+F4 on
/// Windows. The system usually turns them into a close of the window itself; the game answers them
/// too, so they hold wherever they reach the game as keys instead.
/// </summary>
public static class QuitShortcut
{
    public static bool IsPressed(InputState input, DesktopPlatform platform) => platform switch
    {
        DesktopPlatform.MacOS => input.GetKeyDown(Key.Q) && ModifierKeys.Command(input),
        DesktopPlatform.Windows => input.GetKeyDown(Key.F4) && ModifierKeys.Alt(input),
        _ => false,
    };
}
