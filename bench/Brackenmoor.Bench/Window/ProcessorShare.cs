using System.Globalization;

namespace Brackenmoor.Bench.Window;

/// <summary>
/// How much of the machine a measurement had: the time this process's threads (the game's and the
/// software OpenGL's rasterisers) stood ready but waited for a processor, from the kernel's
/// per-thread scheduler counts, and the load average. A slow frame with a long wait was the
/// machine's other work, not the game's.
/// </summary>
public static class ProcessorShare
{
    /// <summary>Milliseconds this process's threads have waited for a processor so far; NaN where the kernel does not count it.</summary>
    public static double WaitedMilliseconds()
    {
        var nanoseconds = 0.0;
        try
        {
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                // A thread that ended since the listing is simply not counted.
                if (ReadWaitNanoseconds(Path.Combine(task, "schedstat")) is { } waited)
                    nanoseconds += waited;
            }
        }
        catch (IOException)
        {
            return double.NaN;
        }
        catch (UnauthorizedAccessException)
        {
            return double.NaN;
        }

        return nanoseconds / 1e6;
    }

    /// <summary>The one-minute load average, or NaN.</summary>
    public static double LoadAverage()
    {
        try
        {
            return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    // schedstat: time on a processor, time waiting on the run queue (both in ns), slices run.
    private static double? ReadWaitNanoseconds(string file)
    {
        try
        {
            var fields = File.ReadAllText(file).Split(' ');
            return fields.Length > 1 && double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var waited) ? waited : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
