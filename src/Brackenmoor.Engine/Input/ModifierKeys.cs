namespace Brackenmoor.Engine.Input;

/// <summary>Whether a modifier is held, on either side of the keyboard, and which keys belong to the window's shortcuts.</summary>
public static class ModifierKeys
{
    public static bool Alt(InputState input) => input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);

    /// <summary>Command on macOS (the Windows key elsewhere).</summary>
    public static bool Command(InputState input) => input.GetKey(Key.LeftSuper) || input.GetKey(Key.RightSuper);

    /// <summary>
    /// Whether <paramref name="key"/> is a modifier or F11, or is pressed with Command held or as
    /// Alt+Enter or Alt+F4: the window's and the system's keys (fullscreen, quit), not an answer to the game.
    /// </summary>
    public static bool BelongsToWindow(InputState input, Key key) =>
        key is Key.F11 or Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl or Key.LeftAlt or Key.RightAlt or Key.LeftSuper or Key.RightSuper
        || Command(input)
        || (key is Key.Enter or Key.F4 && Alt(input));
}
