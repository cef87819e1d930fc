using System.Numerics;
using Brackenmoor.Engine.Input;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>The first gamepad the window knows of, read into the engine's gamepad state; none when no pad is plugged in.</summary>
public static class RaylibGamepad
{
    private const int Pad = 0;

    private static readonly (GamepadButton Raylib, GamepadButtons Game)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, GamepadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DpadRight),
        (GamepadButton.RightFaceDown, GamepadButtons.South),
        (GamepadButton.RightFaceRight, GamepadButtons.East),
        (GamepadButton.RightFaceLeft, GamepadButtons.West),
        (GamepadButton.RightFaceUp, GamepadButtons.North),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.MiddleLeft, GamepadButtons.Select),
    ];

    public static GamepadState Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
            return GamepadState.None;
        var held = GamepadButtons.None;
        foreach (var (button, game) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(Pad, button))
                held |= game;
        }

        // Raylib's stick y points down, as the window's does; the engine's points up. Triggers rest at -1.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        // A pad without analogue triggers reports them at 0, which is halfway: they count as untouched.
        if (Raylib.GetGamepadAxisCount(Pad) <= (int)GamepadAxis.RightTrigger)
            return new GamepadState(held, stick, 0f, 0f);
        var left = (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        var right = (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        return new GamepadState(held, stick, left, right);
    }
}
