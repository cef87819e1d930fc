using System.Numerics;
using Brackenmoor.Engine.Input;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// The window's input backend: the left button (or the right one while the left is up) and the
/// cursor as the primary pointer and as one touch, the wheel as a pinch about the cursor, real touch points where the window reports two or
/// more, the keys, and a gamepad through the keys it stands for. Positions turn into the engine's bottom-left, y-up screen pixels here,
/// framebuffer pixels on a high-DPI screen.
/// </summary>
public sealed class RaylibInput
{
    private readonly Touch[][] _touchArrays = new Touch[InputState.MaxTouches + 1][];
    private readonly Touch[] _pinch = new Touch[2];
    private readonly Touch[] _scratch = new Touch[InputState.MaxTouches];
    private readonly Dictionary<int, Vector2> _lastTouches = new();
    private readonly Dictionary<int, Vector2> _nowTouches = new();
    private readonly WheelPinch _wheel = new();
    private Vector2 _lastPointer;
    private bool _wasHeld;
    private MouseButton? _pressing;

    public RaylibInput()
    {
        for (var i = 0; i < _touchArrays.Length; i++)
            _touchArrays[i] = new Touch[i];
    }

    /// <summary>Fills this frame's input from the window.</summary>
    public void Fill(InputState state)
    {
        var height = GameWindow.FramebufferSize.Height;
        // Raylib scales the cursor by the size the window was opened at and keeps that scale after
        // a resize; the cursor is taken as the window system gives it and scaled here instead.
        Raylib.SetMouseScale(1f, 1f);
        var scale = GameWindow.CursorScale;
        var pointer = scale.CursorToScreen(Raylib.GetMousePosition(), height);
        var button = PointerButton.Choose(_pressing, IsPressedOrDown(MouseButton.Left), IsPressedOrDown(MouseButton.Right));
        var down = Raylib.IsMouseButtonPressed(button);
        var held = Raylib.IsMouseButtonDown(button);
        var up = Raylib.IsMouseButtonReleased(button) || (_wasHeld && !held && !down);
        _pressing = held ? button : null;
        var wheel = Raylib.GetMouseWheelMove();

        if (!held && !up)
            _wheel.AddNotches(wheel, pointer);

        Touch[] touches;
        // Real fingers take over from the mouse when the window reports two or more, until the last lifts.
        if (Raylib.GetTouchPointCount() >= 2 || _lastTouches.Count > 0)
            touches = RealTouches(scale, height);
        else if (_wheel.Next(_pinch))
            touches = _pinch;
        else
            touches = MouseTouch(pointer, down, held, up);

        var frame = new InputFrame
        {
            PrimaryDown = down,
            PrimaryHeld = held,
            PrimaryUp = up,
            PointerPosition = pointer,
            Wheel = wheel,
        }.WithTouches(touches);
        state.Apply(frame);

        var pad = RaylibGamepad.Read();
        foreach (var (key, main, other) in KeyMap.Keys)
            state.SetKeyHeld(key, Raylib.IsKeyDown(main) || (other != KeyboardKey.Null && Raylib.IsKeyDown(other)) || GamepadKeys.Holds(pad, key));

        _lastPointer = pointer;
        _wasHeld = held;
    }

    private static bool IsPressedOrDown(MouseButton button) => Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonDown(button);

    private Touch[] MouseTouch(Vector2 pointer, bool down, bool held, bool up)
    {
        if (!down && !held && !up)
            return _touchArrays[0];
        var delta = down ? Vector2.Zero : pointer - _lastPointer;
        var phase = down ? TouchPhase.Began : up ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        var touches = _touchArrays[1];
        touches[0] = new Touch(0, pointer, delta, phase);
        return touches;
    }

    // Fingers are matched to the last frame by their id, which gives their phase and movement;
    // a finger that was there and is gone has ended.
    private Touch[] RealTouches(DisplayScale scale, int height)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), InputState.MaxTouches);
        _nowTouches.Clear();
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var p = scale.CursorToScreen(Raylib.GetTouchPosition(i), height);
            _nowTouches[id] = p;
            if (_lastTouches.TryGetValue(id, out var last))
                _scratch[n++] = new Touch(id, p, p - last, p == last ? TouchPhase.Stationary : TouchPhase.Moved);
            else
                _scratch[n++] = new Touch(id, p, Vector2.Zero, TouchPhase.Began);
        }

        foreach (var (id, last) in _lastTouches)
        {
            if (n < InputState.MaxTouches && !_nowTouches.ContainsKey(id))
                _scratch[n++] = new Touch(id, last, Vector2.Zero, TouchPhase.Ended);
        }

        _lastTouches.Clear();
        foreach (var (id, p) in _nowTouches)
            _lastTouches[id] = p;

        var touches = _touchArrays[n];
        Array.Copy(_scratch, touches, n);
        return touches;
    }
}
