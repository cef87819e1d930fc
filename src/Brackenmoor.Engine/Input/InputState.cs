using System.Numerics;

namespace Brackenmoor.Engine.Input;

/// <summary>
/// This frame's input, as a snapshot. The desktop backend fills it from the window; tests and the
/// automation runner fill it through <see cref="InputFrame"/>s. Game logic only reads it.
/// Positions are screen pixels, origin at the bottom-left, y up.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private readonly bool[] _keysReleased = new bool[KeyCount];

    /// <summary>The primary button (left mouse button or first finger) went down this frame.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>The primary button is held this frame.</summary>
    public bool PrimaryHeld { get; private set; }

    /// <summary>The primary button was released this frame.</summary>
    public bool PrimaryUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Mouse wheel movement this frame, in notches (positive away from the player).</summary>
    public float Wheel { get; private set; }

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "no such touch this frame");
        return _touches[index];
    }

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keysPressed[(int)key];

    public bool GetKey(Key key) => _keysHeld[(int)key];

    /// <summary>Takes this frame's press of <paramref name="key"/>: whatever asks after it this frame sees no press (a window's keys over the scene's).</summary>
    public void UseKeyDown(Key key) => _keysPressed[(int)key] = false;

    public bool GetKeyUp(Key key) => _keysReleased[(int)key];

    /// <summary>Whether any key is held, or went down or up, this frame.</summary>
    public bool AnyKey => Array.IndexOf(_keysHeld, true) >= 0 || Array.IndexOf(_keysPressed, true) >= 0 || Array.IndexOf(_keysReleased, true) >= 0;

    /// <summary>Replaces the snapshot with <paramref name="frame"/>; keys pressed or released in it count for this frame only.</summary>
    public void Apply(in InputFrame frame)
    {
        PrimaryDown = frame.PrimaryDown;
        PrimaryHeld = frame.PrimaryHeld;
        PrimaryUp = frame.PrimaryUp;
        PointerPosition = frame.PointerPosition;
        Wheel = frame.Wheel;

        var count = Math.Min(frame.TouchCount, MaxTouches);
        for (var i = 0; i < count; i++)
            _touches[i] = frame.GetTouch(i);
        TouchCount = count;

        Array.Clear(_keysPressed);
        Array.Clear(_keysReleased);
        for (var i = 0; i < frame.KeysPressedCount; i++)
        {
            var k = (int)frame.GetKeyPressed(i);
            if (!_keysHeld[k])
                _keysPressed[k] = true;
            _keysHeld[k] = true;
        }

        for (var i = 0; i < frame.KeysReleasedCount; i++)
        {
            var k = (int)frame.GetKeyReleased(i);
            if (_keysHeld[k])
                _keysReleased[k] = true;
            _keysHeld[k] = false;
        }
    }

    /// <summary>Sets whether a key is held, for a backend that polls key states; edges are worked out here.</summary>
    public void SetKeyHeld(Key key, bool held)
    {
        var k = (int)key;
        _keysPressed[k] = held && !_keysHeld[k];
        _keysReleased[k] = !held && _keysHeld[k];
        _keysHeld[k] = held;
    }

    /// <summary>Lets go of everything: keys, buttons and fingers (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keysHeld);
        Array.Clear(_keysPressed);
        Array.Clear(_keysReleased);
        PrimaryDown = false;
        PrimaryHeld = false;
        PrimaryUp = false;
        Wheel = 0f;
        TouchCount = 0;
    }
}
