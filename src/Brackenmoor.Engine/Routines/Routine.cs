/*
 * Keeps one routine's stack of running bodies and the wait it is suspended on. RoutineScheduler
 * begins it, drives the top body and finishes it; Stop can end it between or during steps, because
 * the scheduler checks IsRunning again after each one.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Routines;

/// <summary>The handle of a running routine: it tells whether the routine runs and can stop it.</summary>
public sealed class Routine
{
    internal static readonly Routine NotStarted = new(null);

    private readonly Stack<IEnumerator<Wait>> _stack = new(2);

    internal Routine(Component? owner)
    {
        Owner = owner;
    }

    public bool IsRunning { get; private set; }

    public Component? Owner { get; }

    /// <summary>
    /// Set by the scheduler's Arm; Current.Kind decides which of the two resume values count.
    /// </summary>
    internal Wait Current;
    internal double ResumeAt;
    internal int ResumeFrame;

    public void Stop()
    {
        if (!IsRunning)
            return;
        // The handle stays in the scheduler's list, no longer running, until Compact drops it.
        IsRunning = false;
        _stack.Clear();
    }

    internal void Begin(IEnumerator<Wait> body)
    {
        _stack.Push(body);
        IsRunning = true;
    }

    internal bool TryPeek(out IEnumerator<Wait> top) => _stack.TryPeek(out top!);

    internal void Push(IEnumerator<Wait> nested) => _stack.Push(nested);

    internal void Pop() => _stack.Pop();

    internal void Finish()
    {
        IsRunning = false;
        _stack.Clear();
    }
}
