using System.Runtime.InteropServices;

namespace Moonvale.Desktop;

/// <summary>
/// Keeps decoded pictures from holding on to memory after they are let go. glibc raises its mmap threshold each
/// time a large block is freed, so later decoded pictures land in the main heap, which seldom shrinks; a fixed
/// threshold gives each large buffer its own mapping, returned to the system when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    public static void GiveLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, 64 * 1024);
            _ = Mallopt(TrimThreshold, 1024 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
