using System.Globalization;
using System.Runtime.InteropServices;

namespace Brackenmoor.Bench.Soak;

/// <summary>
/// One reading of the process's memory after a full collection: resident, the managed heap, the
/// C heap's blocks in use (pictures, fonts, sounds and the software OpenGL's own), and the
/// window's pictures as the texture cache counts them.
/// </summary>
public readonly partial record struct MemorySample(double Minutes, double ResidentMegabytes, double ManagedMegabytes, double NativeMegabytes, double NativeFreeMegabytes, double PictureMegabytes, int Pictures)
{
    private const double Megabyte = 1024.0 * 1024.0;

    public static MemorySample Take(double minutes, long pictureBytes, int pictures)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var (inUse, free) = NativeHeapBytes();
        return new MemorySample(minutes, ResidentBytes() / Megabyte, GC.GetTotalMemory(forceFullCollection: false) / Megabyte, inUse / Megabyte, free / Megabyte, pictureBytes / Megabyte, pictures);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Minutes,6:F1} min  resident {ResidentMegabytes,6:F1} MB  managed {ManagedMegabytes,6:F1} MB  C heap {NativeMegabytes,6:F1} MB (free {NativeFreeMegabytes,5:F1})  pictures {PictureMegabytes,5:F1} MB ({Pictures})");

    public static double ResidentBytes() => StatusBytes("VmRSS:");

    /// <summary>A size the kernel gives in the process's status ("VmRSS:", "VmHWM:"), in bytes; NaN when it gives none.</summary>
    public static double StatusBytes(string key)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(key, StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }

        return double.NaN;
    }

    // The GNU C library's count of the bytes its heap has handed out (mapped blocks included), and of those it keeps free.
    private static (double InUse, double Free) NativeHeapBytes()
    {
        try
        {
            var info = MallInfo2();
            return (info.Uordblks + info.Hblkhd, info.Fordblks);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (double.NaN, double.NaN);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocInfo MallInfo2();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena;
        public readonly nuint Ordblks;
        public readonly nuint Smblks;
        public readonly nuint Hblks;
        public readonly nuint Hblkhd;
        public readonly nuint Usmblks;
        public readonly nuint Fsmblks;
        public readonly nuint Uordblks;
        public readonly nuint Fordblks;
        public readonly nuint Keepcost;
    }
}
