using System.Numerics;

namespace Brackenmoor.Engine.Input;

/// <summary>The buttons of a gamepad in the common layout, by where they sit (south is A on one pad, cross on another).</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    DpadUp = 1 << 0,
    DpadDown = 1 << 1,
    DpadLeft = 1 << 2,
    DpadRight = 1 << 3,
    South = 1 << 4,
    East = 1 << 5,
    West = 1 << 6,
    North = 1 << 7,
    LeftShoulder = 1 << 8,
    RightShoulder = 1 << 9,
    Start = 1 << 10,
    Select = 1 << 11,
}

/// <summary>One frame of a gamepad: its held buttons, its left stick (x right, y up, -1..1) and its triggers (0..1).</summary>
public readonly record struct GamepadState(GamepadButtons Buttons, Vector2 LeftStick, float LeftTrigger, float RightTrigger)
{
    public static GamepadState None => default;

    public bool Holds(GamepadButtons button) => (Buttons & button) != 0;
}
