/*
 * Runs an action a given number of times on the calling thread and keeps each call's duration,
 * with the total of managed bytes allocated. Measure is the way to a filled instance, and the
 * other members read what it gathered. Allocations made on other threads are not seen.
 */
using System.Diagnostics;

namespace Brackenmoor.Bench.Frames;

/// <summary>Per-frame times and the managed bytes the frames allocated, on this thread.</summary>
public sealed class FrameSamples
{
    private readonly List<double> _microseconds = new();

    public IReadOnlyList<double> Microseconds => _microseconds;

    public long AllocatedBytes { get; private set; }

    public int FramesThatAllocated { get; private set; }

    public int Frames => _microseconds.Count;

    public double BytesPerFrame => Frames == 0 ? 0 : (double)AllocatedBytes / Frames;

    /// <summary>Times <paramref name="frames"/> calls of <paramref name="frame"/>.</summary>
    public static FrameSamples Measure(int frames, Action frame)
    {
        var samples = new FrameSamples();
        samples._microseconds.Capacity = frames;
        for (var i = 0; i < frames; i++)
        {
            // The byte counter is read outside the timed stretch, and the sample is stored after
            // both readings, so the bookkeeping enters neither figure.
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            var ticks = Stopwatch.GetTimestamp() - start;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            samples._microseconds.Add(Report.Stats.TicksToMicroseconds(ticks));
            samples.AllocatedBytes += bytes;
            if (bytes > 0)
                samples.FramesThatAllocated++;
        }

        return samples;
    }
}
