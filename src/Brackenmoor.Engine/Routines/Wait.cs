namespace Brackenmoor.Engine.Routines;

/// <summary>
/// What a routine waits for before its next step, as a typed value. The default value waits one frame.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, int frames = 0, float seconds = 0f, Func<bool>? condition = null,
        IEnumerator<Wait>? nested = null, Routine? routine = null, IWaitable? operation = null)
    {
        Kind = kind;
        FrameCount = frames;
        Duration = seconds;
        Condition = condition;
        Nested = nested;
        Other = routine;
        Operation = operation;
    }

    public WaitKind Kind { get; }

    public int FrameCount { get; }

    public float Duration { get; }

    public Func<bool>? Condition { get; }

    public IEnumerator<Wait>? Nested { get; }

    public Routine? Other { get; }

    public IWaitable? Operation { get; }

    public static Wait NextFrame => new(WaitKind.Frames, frames: 1);

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait Frames(int count) => new(WaitKind.Frames, frames: Math.Max(1, count));

    /// <summary>Seconds of scaled game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds: seconds);

    /// <summary>Seconds of real time, for what must go on while the game is paused.</summary>
    public static Wait RealtimeSeconds(float seconds) => new(WaitKind.RealtimeSeconds, seconds: seconds);

    /// <summary>Checked once a frame until it holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Runs <paramref name="routine"/> inside this one; the outer routine goes on when it ends.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Nested, nested: routine);

    /// <summary>Waits until a routine started elsewhere has ended.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, routine: routine);

    public static Wait For(IWaitable operation) => new(WaitKind.Operation, operation: operation);
}
