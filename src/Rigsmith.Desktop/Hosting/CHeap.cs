using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// The C heap under the game (glibc's malloc, which the graphics driver, raylib and SQLite share).
/// </summary>
internal static partial class CHeap
{
    // glibc's M_TRIM_THRESHOLD and M_MMAP_THRESHOLD; the latter's own default.
    private const int TrimThreshold = -1, MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;
    private const int TopSlack = 1024 * 1024;

    /// <summary>
    /// Keeps every block of 128 KiB or more in a mapping of its own, which goes back to the system when freed.
    /// By default glibc raises that limit to the size of each such block freed (up to 32 MB), after which the
    /// start's large buffers are carved from the heap, and what they leave there when freed stays resident:
    /// the game's heap held 49 MB through an order that way, 13 MB with the limit kept. Keeping it keeps the
    /// heap's trim limit at 128 KiB too, and a heap that hands its top back at each free grows again within
    /// the frame (some 3 system calls a frame): 1 MB of slack at the top keeps that to about one call in nine frames.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, LargeBlock);
            MallOpt(TrimThreshold, TopSlack);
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
