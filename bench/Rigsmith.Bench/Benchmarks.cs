/*
 * Gathers the rows of the benchmark report, each a label, a measured value and a goal. All is an
 * iterator, so a measurement runs only when the caller asks for its row, one after another. Its
 * own two rows share one workshop, timed first and then measured for allocation; the other
 * classes' rows follow in a fixed order.
 */
using System.Globalization;

namespace Rigsmith.Bench;

internal static class Benchmarks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static IEnumerable<(string, string, string)> All()
    {
        var workshop = Workshop.WithOpenProjects(6);
        double frame = Measure.MedianMicros(31, 2000, workshop.RunFrame);
        yield return ("headless frame, workshop with 6 open projects", frame.ToString("0.00", Inv) + " us", "under 20 us");
        double bytes = Measure.BytesPerCall(20_000, workshop.RunFrame);
        yield return ("bytes allocated per steady frame", bytes.ToString("0.0", Inv) + " B", "0 apart from texts that changed");
        foreach (var row in BenchScreenBenchmarks.All()) yield return row;
        foreach (var row in EconomyBenchmarks.All()) yield return row;
        foreach (var row in OrderTickerBenchmark.All()) yield return row;
        foreach (var row in DesktopBenchmarks.All()) yield return row;
        foreach (var row in WholeOrderBenchmark.All()) yield return row;
        foreach (var row in StoreBenchmarks.All()) yield return row;
        foreach (var row in LedgerBenchmarks.All()) yield return row;
    }
}
