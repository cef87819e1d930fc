/*
 * Runs the micro-benchmarks through MicroRunner and turns each result into a figure with its
 * median and bytes per operation. Only the hit test is held to targets, one for its time at the
 * largest count and one for its growth; the serialiser and store figures always pass and are there
 * to be read.
 */
using Brackenmoor.Bench.Report;

namespace Brackenmoor.Bench.Micro;

/// <summary>The figures of the small measurements: hit test, record serialiser, store save.</summary>
public static class MicroFigures
{
    public const double HitTestTargetMicroseconds = 10;

    /// <summary>"Well below linear": a hundred times the colliders costs at most ten times as much.</summary>
    public const double HitTestGrowthLimit = 10;

    public static IEnumerable<Figure> HitTest()
    {
        var results = MicroRunner.Run<HitTestBenchmarks>();
        // Keyed by label, such as "OverlapPoint(100)", to find the two ends of the growth
        // comparison below.
        var byCount = results.ToDictionary(r => r.Label);
        var figures = new List<Figure>();
        foreach (var r in results)
        {
            var us = r.MedianNanoseconds / 1000;
            // Only the largest count is judged; the smaller ones show "-" as their target and
            // pass.
            var isLargest = r.Label.Contains("10000", StringComparison.Ordinal);
            figures.Add(new Figure($"hit test, {Colliders(r.Label)} colliders (median)", $"{us:F3} us",
                isLargest ? $"<= {HitTestTargetMicroseconds:F0} us" : "-", !isLargest || us <= HitTestTargetMicroseconds, $"{r.BytesPerOperation} B/op"));
        }

        if (byCount.TryGetValue("OverlapPoint(100)", out var small) && byCount.TryGetValue("OverlapPoint(10000)", out var large))
        {
            // 400 ns at 100 colliders and 1200 ns at 10,000 give x3, within the limit. If either
            // result is absent, no growth figure is added.
            var growth = large.MedianNanoseconds / small.MedianNanoseconds;
            figures.Add(new Figure("hit test growth, 100 -> 10,000 colliders", $"x{growth:F2}", $"<= x{HitTestGrowthLimit:F0} (linear: x100)", growth <= HitTestGrowthLimit));
        }

        return figures;
    }

    /// <summary>
    /// An iterator, as Store is: the benchmarks run when the figures are enumerated, not at the
    /// call.
    /// </summary>
    public static IEnumerable<Figure> Serialiser()
    {
        foreach (var r in MicroRunner.Run<RecordJsonBenchmarks>())
            yield return new Figure($"record serialiser, {r.Label} (median)", $"{r.MedianNanoseconds / 1000:F2} us", "-", true, $"{r.BytesPerOperation} B/op; a level record");
    }

    public static IEnumerable<Figure> Store()
    {
        foreach (var r in MicroRunner.Run<StoreBenchmarks>())
            yield return new Figure($"store, {r.Label} of the whole store (median)", $"{r.MedianNanoseconds / 1_000_000:F2} ms", "-", true,
                $"{r.BytesPerOperation} B/op; {GameStore.Levels} levels' records; written off the frame by the host");
    }

    /// <summary>
    /// Takes what stands between the brackets: "OverlapPoint(100)" gives "100".
    /// </summary>
    private static string Colliders(string label) => label[(label.IndexOf('(', StringComparison.Ordinal) + 1)..^1];
}
