using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// The C heap under the game (glibc's malloc, which the graphics driver, raylib and SQLite share).
/// </summary>
internal static partial class CHeap
{
    // glibc's M_MMAP_THRESHOLD, and its own default.
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;

    /// <summary>
    /// Keeps every block of 128 KiB or more in a mapping of its own, which goes back to the system when freed.
    /// By default glibc raises that limit to the size of each such block freed (up to 32 MB), so after the
    /// start's first freed page-sized buffer the driver's later buffers of that size land in the heap, whose
    /// freed middle stays resident: about 35 MB for the whole game.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its own malloc decides.
        }
    }

    /// <summary>Returns the heap's free pages to the system; the painters' threads leave many in their arenas.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: nothing to trim by hand.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
