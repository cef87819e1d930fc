/*
 * Carries one frame's pointer, wheel, touch and key data by value into InputState.Apply, which
 * copies it into the lasting snapshot. A new frame has null arrays, so its counts read 0 and loops
 * bounded by them don't reach the indexed getters.
 */
using System.Numerics;

namespace Brackenmoor.Engine.Input;

/// <summary>
/// One frame of input as a value: what a backend read or what a gesture script wants the game to see.
/// </summary>
public struct InputFrame
{
    private Touch[]? _touches;
    private Key[]? _keysPressed;
    private Key[]? _keysReleased;

    public bool PrimaryDown { get; set; }

    public bool PrimaryHeld { get; set; }

    public bool PrimaryUp { get; set; }

    public Vector2 PointerPosition { get; set; }

    public float Wheel { get; set; }

    public readonly int TouchCount => _touches?.Length ?? 0;

    public readonly int KeysPressedCount => _keysPressed?.Length ?? 0;

    public readonly int KeysReleasedCount => _keysReleased?.Length ?? 0;

    public readonly Touch GetTouch(int index) => _touches![index];

    public readonly Key GetKeyPressed(int index) => _keysPressed![index];

    public readonly Key GetKeyReleased(int index) => _keysReleased![index];

    public static InputFrame Idle(Vector2 pointer) => new() { PointerPosition = pointer };

    /// <summary>
    /// Changes this instance and also returns a copy of it, which lets calls chain; the array is
    /// kept by reference, so later writes to it show in the frame.
    /// </summary>
    public InputFrame WithTouches(params Touch[] touches)
    {
        _touches = touches;
        return this;
    }

    public InputFrame WithKeys(Key[]? pressed, Key[]? released)
    {
        _keysPressed = pressed;
        _keysReleased = released;
        return this;
    }
}
