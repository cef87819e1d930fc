using Brackenmoor.Bench.Soak;

namespace Brackenmoor.Bench.Tour;

/// <summary>The kernel's high-water mark of the process's resident memory, which Linux lets a process set back to its current value.</summary>
public static class ResidentPeak
{
    private const string PeakOnly = "5";

    /// <summary>Sets the mark back to the resident memory now; false where the kernel does not allow it.</summary>
    public static bool Reset()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", PeakOnly);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Resident memory by kind: anonymous (heaps, textures), mapped files (code), shared (the window's images, compiled code).</summary>
    public static string Kinds() => string.Join("  ", File.ReadLines("/proc/self/status").Where(l => l.StartsWith("RssAnon", StringComparison.Ordinal) || l.StartsWith("RssFile", StringComparison.Ordinal) || l.StartsWith("RssShmem", StringComparison.Ordinal)).Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries))));

    /// <summary>The largest resident memory since the last <see cref="Reset"/>, in bytes.</summary>
    public static double Read() => MemorySample.StatusBytes("VmHWM:");
}
