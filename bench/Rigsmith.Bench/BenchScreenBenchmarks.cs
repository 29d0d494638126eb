using System.Globalization;
using Rigsmith.Orders;
using Rigsmith.Workbench;

namespace Rigsmith.Bench;

/// <summary>The assembly bench open on the current project, with all twelve part nodes in flight at once.</summary>
internal static class BenchScreenBenchmarks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // Long enough that no placement lands while frames are measured.
    private const float FlightSeconds = 100_000;

    public static IEnumerable<(string, string, string)> All()
    {
        var engine = Workshop.WithOpenProjects(6);
        engine.FindFirst<GameManager>()!.ShowOrderSpecifications();
        var bench = engine.FindFirst<PartsAssembleManager>()!;
        engine.RunFrames(30);
        foreach (var part in bench.PartNodes())
            if (part != null) bench.AssembleAnimation(part, 0, 0, FlightSeconds);
        engine.RunFrames(3);
        int tweens = engine.Tweens.ActiveCount;

        double frame = Measure.MedianMicros(31, 2000, engine.RunFrame);
        yield return ($"headless frame, bench open, {tweens} placement tweens running", frame.ToString("0.00", Inv) + " us", "under 20 us");
        double bytes = Measure.BytesPerCall(20_000, engine.RunFrame);
        yield return ("bytes allocated per frame, bench open, tweens running", bytes.ToString("0.0", Inv) + " B", "0 B");
    }
}
