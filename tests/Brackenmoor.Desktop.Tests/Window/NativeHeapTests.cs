using System.Runtime.InteropServices;
using Brackenmoor.Desktop.Window.Drawing;

namespace Brackenmoor.Desktop.Tests.Window;

public partial class NativeHeapTests
{
    private const int RusageThread = 1;
    private const int Block = 64 * 1024;
    private const int Blocks = 128;
    private const int Page = 4096;

    [Fact]
    public void What_a_frame_allocates_in_small_blocks_and_frees_again_stays_for_the_next_frame()
    {
        if (!OperatingSystem.IsLinux())
            return;
        NativeHeap.ReturnLargeBlocks();
        // The software OpenGL takes and frees megabytes in small blocks every frame; handed back
        // each time, every page came back through a fault in the next frame.
        AllocateTouchAndFree();
        var faults = MinorFaults();
        AllocateTouchAndFree();
        var again = MinorFaults() - faults;

        Assert.True(again < Blocks * Block / Page / 4, $"{again} pages faulted in again of {Blocks * Block / Page}");
    }

    private static unsafe void AllocateTouchAndFree()
    {
        var blocks = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Block);
            var bytes = (byte*)blocks[i];
            for (var at = 0; at < Block; at += Page)
                bytes[at] = 1;
        }

        foreach (var block in blocks)
            Marshal.FreeHGlobal(block);
    }

    private static long MinorFaults()
    {
        Span<long> usage = stackalloc long[18];
        Assert.Equal(0, GetRusage(RusageThread, ref MemoryMarshal.GetReference(usage)));
        // struct rusage: two timevals, then ru_maxrss, ru_ixrss, ru_idrss, ru_isrss, ru_minflt.
        return usage[8];
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, ref long usage);
}
