namespace Brackenmoor.Engine.Input;

/// <summary>
/// A gamepad plays through the keys the game already knows: the d-pad and the left stick are the
/// arrow keys (pan, and focus in menus), south is Enter (tap at the crosshair, press the framed
/// button), east and Start are Escape (back, pause), west is H (hint), north is Tab (the panel's
/// icons, the next button), the left shoulder or trigger is − and the right one + (zoom).
/// </summary>
public static class GamepadKeys
{
    /// <summary>How far the stick or a trigger must go to count as pressed.</summary>
    public const float Threshold = 0.5f;

    /// <summary>Whether <paramref name="pad"/> holds the game's <paramref name="key"/> this frame.</summary>
    public static bool Holds(in GamepadState pad, Key key) => key switch
    {
        Key.Up => pad.Holds(GamepadButtons.DpadUp) || pad.LeftStick.Y >= Threshold,
        Key.Down => pad.Holds(GamepadButtons.DpadDown) || pad.LeftStick.Y <= -Threshold,
        Key.Left => pad.Holds(GamepadButtons.DpadLeft) || pad.LeftStick.X <= -Threshold,
        Key.Right => pad.Holds(GamepadButtons.DpadRight) || pad.LeftStick.X >= Threshold,
        Key.Enter => pad.Holds(GamepadButtons.South),
        Key.Escape => pad.Holds(GamepadButtons.East) || pad.Holds(GamepadButtons.Start),
        Key.H => pad.Holds(GamepadButtons.West),
        Key.Tab => pad.Holds(GamepadButtons.North),
        Key.Minus => pad.Holds(GamepadButtons.LeftShoulder) || pad.LeftTrigger >= Threshold,
        Key.Plus => pad.Holds(GamepadButtons.RightShoulder) || pad.RightTrigger >= Threshold,
        _ => false,
    };

    /// <summary>The game's keys a gamepad can hold, for a backend that polls each.</summary>
    public static readonly Key[] Mapped = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape, Key.H, Key.Tab, Key.Minus, Key.Plus];
}
