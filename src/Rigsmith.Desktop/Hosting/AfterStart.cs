using System.Globalization;
using Rigsmith.Desktop.Window;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// Hands back what only the start needed, once every atlas page is on the graphics card: the pages'
/// pixels and the painters' scratch are garbage by then, but neither the collector nor the C heap returns
/// them to the system by itself, and a long game would carry the start's peak to its end.
/// </summary>
internal static class AfterStart
{
    public static void GiveBack(Platform.Services.ILog log)
    {
        long before = Environment.WorkingSet;
        PictureStart.CollectPages();
        // The painters ran on every core, each thread with its own malloc arena that keeps what it freed.
        CHeap.Trim();
        var gc = GC.GetGCMemoryInfo();
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Memory after the start: resident {before / 1048576} MB, then {Environment.WorkingSet / 1048576} MB; managed heap {gc.HeapSizeBytes / 1048576} MB ({gc.TotalCommittedBytes / 1048576} MB committed)"));
    }
}
