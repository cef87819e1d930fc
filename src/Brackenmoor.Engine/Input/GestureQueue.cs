using System.Numerics;

namespace Brackenmoor.Engine.Input;

/// <summary>
/// Turns taps, drags, pinches and key presses into the frames of input a finger and a mouse
/// would give, one frame per step. Tests and the automation runner feed the game through it,
/// so the game sees the same input path the window gives it.
/// </summary>
public sealed class GestureQueue
{
    private readonly Queue<InputFrame> _frames = new();
    private Vector2 _pointer;

    public int PendingFrames => _frames.Count;

    public bool IsIdle => _frames.Count == 0;

    /// <summary>Press and release at one point: a press frame and a release frame.</summary>
    public void Tap(Vector2 screen)
    {
        var down = new InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = screen }
            .WithTouches(new Touch(0, screen, Vector2.Zero, TouchPhase.Began));
        var up = new InputFrame { PrimaryUp = true, PointerPosition = screen }
            .WithTouches(new Touch(0, screen, Vector2.Zero, TouchPhase.Ended));
        _frames.Enqueue(down);
        _frames.Enqueue(up);
        _pointer = screen;
    }

    /// <summary>Press at <paramref name="from"/>, move evenly to <paramref name="to"/> over the given frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames)
    {
        moveFrames = Math.Max(1, moveFrames);
        _frames.Enqueue(new InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = from }
            .WithTouches(new Touch(0, from, Vector2.Zero, TouchPhase.Began)));

        var previous = from;
        for (var i = 1; i <= moveFrames; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / moveFrames);
            _frames.Enqueue(new InputFrame { PrimaryHeld = true, PointerPosition = p }
                .WithTouches(new Touch(0, p, p - previous, TouchPhase.Moved)));
            previous = p;
        }

        _frames.Enqueue(new InputFrame { PrimaryUp = true, PointerPosition = to }
            .WithTouches(new Touch(0, to, Vector2.Zero, TouchPhase.Ended)));
        _pointer = to;
    }

    /// <summary>
    /// Two fingers on a horizontal line through <paramref name="centre"/>, their distance going from
    /// <paramref name="fromDistance"/> to <paramref name="toDistance"/> pixels over the given frames.
    /// </summary>
    public void Pinch(Vector2 centre, float fromDistance, float toDistance, int moveFrames)
    {
        moveFrames = Math.Max(1, moveFrames);
        var half = new Vector2(fromDistance / 2f, 0f);
        var a = centre - half;
        var b = centre + half;
        _frames.Enqueue(new InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = a }
            .WithTouches(new Touch(0, a, Vector2.Zero, TouchPhase.Began), new Touch(1, b, Vector2.Zero, TouchPhase.Began)));

        for (var i = 1; i <= moveFrames; i++)
        {
            var d = fromDistance + (toDistance - fromDistance) * i / moveFrames;
            var h = new Vector2(d / 2f, 0f);
            var na = centre - h;
            var nb = centre + h;
            _frames.Enqueue(new InputFrame { PrimaryHeld = true, PointerPosition = na }
                .WithTouches(new Touch(0, na, na - a, TouchPhase.Moved), new Touch(1, nb, nb - b, TouchPhase.Moved)));
            a = na;
            b = nb;
        }

        _frames.Enqueue(new InputFrame { PrimaryUp = true, PointerPosition = a }
            .WithTouches(new Touch(0, a, Vector2.Zero, TouchPhase.Ended), new Touch(1, b, Vector2.Zero, TouchPhase.Ended)));
        _pointer = a;
    }

    /// <summary>A key goes down in one frame and up in the next.</summary>
    public void Key(Key key)
    {
        _frames.Enqueue(InputFrame.Idle(_pointer).WithKeys(new[] { key }, null));
        _frames.Enqueue(InputFrame.Idle(_pointer).WithKeys(null, new[] { key }));
    }

    /// <summary>Moves the pointer without pressing (hover).</summary>
    public void MovePointer(Vector2 screen)
    {
        _frames.Enqueue(InputFrame.Idle(screen));
        _pointer = screen;
    }

    public void Enqueue(in InputFrame frame)
    {
        _frames.Enqueue(frame);
        _pointer = frame.PointerPosition;
    }

    public void Clear() => _frames.Clear();

    /// <summary>The next frame of input, or an idle frame with the pointer where it was left.</summary>
    public InputFrame Next() => _frames.Count > 0 ? _frames.Dequeue() : InputFrame.Idle(_pointer);
}
