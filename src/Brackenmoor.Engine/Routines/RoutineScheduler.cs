/*
 * Drives iterator bodies as cooperative routines. Start runs the first step at once; later,
 * ResumeFrame and ResumeEndOfFrame go through the shared list and step the routines whose wait is
 * over. Step runs a body until it yields a wait that really suspends it, and Arm turns that wait
 * into a frame or time to compare with the clock. Ended routines stay listed until Compact drops
 * them after the end-of-frame pass, so that pass also keeps the list from growing.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Time;

namespace Brackenmoor.Engine.Routines;

/// <summary>Resumes a scene's routines once per frame, and those waiting for the end of the frame after rendering.</summary>
public sealed class RoutineScheduler
{
    // Waits of seconds resume on the frame whose clock reaches them; the tolerance absorbs the
    // rounding of summed frame times so that 60 frames of 1/60 s make one second.
    private const double TimeTolerance = 1e-6;

    private readonly List<Routine> _running = new();
    private readonly Clock _clock;
    private readonly GameLog _log;
    private bool _inEndOfFrame;

    public RoutineScheduler(Clock clock, GameLog log)
    {
        _clock = clock;
        _log = log;
    }

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner);
        routine.Begin(body);
        (owner.Routines ??= new List<Routine>()).Add(routine);
        // Listed before its first step, so code run by that step can already find it and stop it.
        _running.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Resumes every routine whose wait is over, except those waiting for the end of the frame.</summary>
    public void ResumeFrame()
    {
        // Fixed before the loop: a routine started by a step is appended after its place and has
        // its first step run by Start, so this pass must not resume it again.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.Current.Kind != WaitKind.EndOfFrame && IsReady(r))
                Step(r);
        }
    }

    public void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.Current.Kind == WaitKind.EndOfFrame && r.ResumeFrame <= _clock.FrameCount)
                Step(r);
        }

        _inEndOfFrame = false;
        Compact();
    }

    public void StopAll()
    {
        foreach (var r in _running)
            r.Stop();
        _running.Clear();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var r = _running[read];
            if (r.IsRunning)
            {
                _running[write++] = r;
            }
            else
            {
                // Keeps the owner's list in line with this one; the survivors move down without
                // changing order.
                r.Owner?.Routines?.Remove(r);
            }
        }

        if (write < _running.Count)
            _running.RemoveRange(write, _running.Count - write);
    }

    private bool IsReady(Routine r)
    {
        var w = r.Current;
        switch (w.Kind)
        {
            case WaitKind.Frames:
                return _clock.FrameCount >= r.ResumeFrame;
            case WaitKind.Seconds:
                // The strict frame test makes even Seconds(0) wait for a later frame. A wait of
                // 0.5 s armed at time 2.0 is over once the clock reads 2.5, less the tolerance.
                return _clock.FrameCount > r.ResumeFrame && _clock.Time >= r.ResumeAt - TimeTolerance;
            case WaitKind.RealtimeSeconds:
                return _clock.FrameCount > r.ResumeFrame && _clock.UnscaledTime >= r.ResumeAt - TimeTolerance;
            case WaitKind.Until:
                return Evaluate(r, w.Condition!);
            case WaitKind.Routine:
                // If the other routine stands earlier in the list and ends in this pass, the
                // waiter goes on in the same frame; if it stands later, on the next.
                return w.Other is null || !w.Other.IsRunning;
            case WaitKind.Operation:
                return w.Operation is null || w.Operation.IsDone;
            default:
                return true;
        }
    }

    private bool Evaluate(Routine r, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            // A throwing condition ends the routine, and the false result keeps ResumeFrame from
            // stepping it.
            Fail(r, e);
            return false;
        }
    }

    private void Step(Routine r)
    {
        while (r.IsRunning && r.TryPeek(out var top))
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }

            // The body may have stopped its own routine, which empties the stack; Pop would then
            // throw.
            if (!r.IsRunning)
                return;

            if (!moved)
            {
                r.Pop();
                continue;
            }

            var wait = top.Current;
            if (wait.Kind == WaitKind.Nested)
            {
                // Nothing is armed here, so the nested body starts within this same call, and the
                // outer one goes on in the call that ends it. A null body is skipped without
                // waiting.
                if (wait.Nested is not null)
                    r.Push(wait.Nested);
                continue;
            }

            Arm(r, wait);
            return;
        }

        if (r.IsRunning)
            r.Finish();
    }

    private void Arm(Routine r, in Wait wait)
    {
        r.Current = wait;
        switch (wait.Kind)
        {
            case WaitKind.Frames:
                r.ResumeFrame = _clock.FrameCount + wait.FrameCount;
                break;
            case WaitKind.Seconds:
                r.ResumeFrame = _clock.FrameCount;
                r.ResumeAt = _clock.Time + wait.Duration;
                break;
            case WaitKind.RealtimeSeconds:
                r.ResumeFrame = _clock.FrameCount;
                r.ResumeAt = _clock.UnscaledTime + wait.Duration;
                break;
            case WaitKind.EndOfFrame:
                // Armed earlier in frame 10, the wait ends at the close of frame 10; armed by a
                // step of the end-of-frame pass itself, it gets 11, so a loop of such waits runs
                // once a frame.
                r.ResumeFrame = _inEndOfFrame ? _clock.FrameCount + 1 : _clock.FrameCount;
                break;
        }
    }

    private void Fail(Routine r, Exception e)
    {
        // The routine now counts as ended, so another one waiting for it goes on instead of
        // hanging.
        r.Finish();
        _log.Fault($"Routine of {r.Owner} stopped", e);
    }
}
