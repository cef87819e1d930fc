using System.Diagnostics;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// The wait of a frame that presents nothing: out to the end of its sixtieth of a second from its start
/// (nothing when the frame ran over), then the window's events read. On Windows the wait is as fine as
/// on the other systems: opening the window raises the system timer's resolution to a millisecond.
/// </summary>
public sealed class FrameRest(Func<long> clock, Action<TimeSpan> sleep, Action readEvents)
{
    /// <summary>One frame, in <see cref="Stopwatch"/> ticks.</summary>
    public static readonly long Period = Stopwatch.Frequency / GameWindow.TargetFps;

    /// <summary>Rests the frame that began at <paramref name="frameStart"/> (a <see cref="Stopwatch"/> timestamp).</summary>
    public void After(long frameStart)
    {
        var left = Left(frameStart, clock());
        if (left > TimeSpan.Zero)
            sleep(left);
        // Read after the wait, as a presented frame reads them, so the next frame steps with what came in meanwhile.
        readEvents();
    }

    /// <summary>What is left of the frame that began at <paramref name="frameStart"/> when the clock reads <paramref name="now"/>.</summary>
    public static TimeSpan Left(long frameStart, long now)
    {
        var left = frameStart + Period - now;
        return left > 0 ? TimeSpan.FromTicks(left * TimeSpan.TicksPerSecond / Stopwatch.Frequency) : TimeSpan.Zero;
    }
}
