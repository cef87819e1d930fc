/*
 * Summarises samples and converts Stopwatch ticks; empty input gives NaN, not an exception.
 */
namespace Brackenmoor.Bench.Report;

/// <summary>Medians and friends of a set of samples.</summary>
public static class Stats
{
    public static double Median(IReadOnlyList<double> samples) => Quantile(samples, 0.5);

    public static double Quantile(IReadOnlyList<double> samples, double q)
    {
        if (samples.Count == 0)
            return double.NaN;
        // Sorts a copy, so the caller's order is kept.
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        // Interpolates between neighbours, so q must lie in 0 to 1: for 1, 2, 3, 10 and q 0.5, at
        // is 1.5 and the result 2.5.
        var at = q * (sorted.Length - 1);
        var low = (int)Math.Floor(at);
        var high = (int)Math.Ceiling(at);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    public static double Max(IReadOnlyList<double> samples) => samples.Count == 0 ? double.NaN : samples.Max();

    public static double TicksToMicroseconds(long ticks) => ticks * 1_000_000.0 / System.Diagnostics.Stopwatch.Frequency;

    public static double TicksToMilliseconds(long ticks) => ticks * 1_000.0 / System.Diagnostics.Stopwatch.Frequency;
}
