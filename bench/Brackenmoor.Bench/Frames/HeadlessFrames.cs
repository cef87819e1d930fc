/*
 * Measures how long one step of the heaviest level takes without a window and how much it
 * allocates, and returns a figure for each. Run makes a host over a temporary data folder, loads
 * the scene, steps it through the warm-up and only then samples. The host is disposed before the
 * folder is deleted, as it is declared inside the try block.
 */
using Brackenmoor.Bench.Report;

namespace Brackenmoor.Bench.Frames;

/// <summary>
/// The heaviest level headless (engine and game logic, no window): the median frame cost and the
/// managed bytes allocated over 600 frames after warm-up.
/// </summary>
public static class HeadlessFrames
{
    public const int WarmUpFrames = 300;
    /// <summary>
    /// BENCH_FRAMES overrides the count; unset or not a whole number, it leaves 600.
    /// </summary>
    public static readonly int MeasuredFrames = int.TryParse(Environment.GetEnvironmentVariable("BENCH_FRAMES"), out var n) ? n : 600;
    public const double TargetMedianMicroseconds = 100;

    public static IEnumerable<Figure> Run(bool traceAllocations)
    {
        var data = RepoPaths.NewTemporaryFolder("frames");
        try
        {
            using var host = LevelHost.Create(data);
            if (host.LoadScene(LevelHost.HeaviestScene) is null)
                throw new InvalidOperationException($"the scene {LevelHost.HeaviestScene} could not be loaded");
            host.StepFrames(WarmUpFrames);

            // Made after the warm-up, so the allocations of loading and first runs stay out of the
            // listing.
            using var trace = traceAllocations ? new AllocationTrace() : null;
            trace?.Start();
            var samples = FrameSamples.Measure(MeasuredFrames, () => host.Step());
            trace?.Stop();
            if (trace is not null)
            {
                foreach (var (type, bytes) in trace.Top(15))
                    Console.Error.WriteLine($"  allocated (sampled): {bytes,10} B  {type}");
            }

            var median = Stats.Median(samples.Microseconds);
            // The time passes on its median, so a few slow frames show only in the p95 note; the
            // allocations pass only at exactly zero bytes over all frames.
            return
            [
                new Figure("headless frame, Level1 (median)", $"{median:F1} us", $"<= {TargetMedianMicroseconds:F0} us", median <= TargetMedianMicroseconds,
                    $"p95 {Stats.Quantile(samples.Microseconds, 0.95):F1} us; {MeasuredFrames} frames after {WarmUpFrames}"),
                new Figure("headless allocations, Level1", $"{samples.BytesPerFrame:F1} B/frame", "0 B/frame", samples.AllocatedBytes == 0,
                    $"{samples.AllocatedBytes} B over {MeasuredFrames} frames, {samples.FramesThatAllocated} frames allocated"),
            ];
        }
        finally
        {
            TryDelete(data);
        }
    }

    /// <summary>
    /// An IOException is dropped so that a folder that cannot be deleted costs neither the figures
    /// nor an exception already on its way out.
    /// </summary>
    internal static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
