using System.Runtime.InteropServices;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The C heap that picture pixels live in (the decoder's images and, under a software OpenGL, the
/// textures themselves). On Linux its allocator keeps freed blocks for reuse, so a picture unloaded
/// after a scene switch would stay in the process; here large blocks are mapped on their own and
/// handed back when freed, and the heap is trimmed after a switch lets pictures go.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;
    private const int Arenas = 2;
    private const int LargeBlockBytes = 256 * 1024;
    private const int KeptFreeBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Blocks of a picture's size and over are given back to the system when freed, and the threads
    /// that decode pictures share two heaps instead of one each, where their freed blocks stayed
    /// scattered (20 MB more resident in a menu after a tour of every scene). Up to 64 MB freed at a
    /// heap's end is kept there: the software OpenGL takes and frees tens of megabytes in small
    /// blocks every 2560x1440 frame, and handing them back each time cost the frame 2 to 8 ms of page
    /// faults bringing them back. A switch still trims the heap whole (<see cref="Trim"/>).
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallOpt(MmapThreshold, LargeBlockBytes);
            _ = MallOpt(TrimThreshold, KeptFreeBytes);
            _ = MallOpt(ArenaMax, Arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: its allocator is left as it is.
        }
    }

    /// <summary>Hands the heap's free pages back to the system.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: nothing to trim.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
