using System.Globalization;
using Rigsmith.Orders;
using Rigsmith.Platform.Store;

namespace Rigsmith.Bench;

/// <summary>The order ticker's one-second step over many open projects, on a save file on disk.</summary>
internal static class OrderTickerBenchmark
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static IEnumerable<(string, string, string)> All()
    {
        foreach (int count in new[] { 100, 1000 })
        {
            var memory = Ticker(Workshop.WithOpenProjects(count), count);
            double own = Measure.MedianMicros(21, 20, memory.CheckOrdersTimeline);
            yield return ($"order ticker, one tick, {count} open projects (save in memory)",
                (own / 1000).ToString("0.000", Inv) + " ms", count == 1000 ? "under 1 ms, linear" : "linear");
        }
        foreach (int count in new[] { 100, 1000 })
        {
            var dir = Directory.CreateTempSubdirectory("rigsmith-ticker");
            try
            {
                var opened = PrefsStore.Open(dir.FullName);
                using var store = opened.Store ?? throw new InvalidOperationException(opened.FatalError);
                var ticker = Ticker(Workshop.WithOpenProjects(count, store), count);
                double micros = Measure.MedianMicros(21, 20, ticker.CheckOrdersTimeline);
                yield return ($"order ticker, one tick, {count} open projects (save on disk)",
                    (micros / 1000).ToString("0.000", Inv) + " ms", "linear; the store's one commit of all the rows");
            }
            finally
            {
                dir.Delete(true);
            }
        }
    }

    /// <summary>The screen's ticker, with limits far away so that every tick advances every project and none expires.</summary>
    private static OrderTimeline Ticker(Rigsmith.Platform.Engine.Engine engine, int count)
    {
        var store = engine.Store;
        store.Batch(() =>
        {
            for (int id = 1; id <= count; id++) store.SetInt("MaxWaitingTime_" + id.ToString(Inv), 1_000_000_000);
        });
        return engine.FindFirst<OrderTimeline>() ?? throw new InvalidOperationException("no order ticker");
    }
}
