using System.Diagnostics;
using System.Globalization;
using Rigsmith.Orders;
using Rigsmith.Platform.Store;
using SQLitePCL;

namespace Rigsmith.Bench;

/// <summary>
/// The order ticker's one-second step over many open projects: with the save in memory, and on disk beside
/// its floor, a bare SQLite commit of the same number of rows in one transaction on the same disk, in
/// the store's way (many rows a statement) and a statement a row.
/// </summary>
internal static class OrderTickerBenchmark
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static IEnumerable<(string, string, string)> All()
    {
        // A warm-up long enough for the tick to run as fully compiled code, not its first tier.
        var warm = Ticker(Workshop.WithOpenProjects(100), 100);
        for (int i = 0; i < 3000; i++) warm.CheckOrdersTimeline();
        // A player's few projects first: their tick should cost no more than the commit it cannot avoid.
        foreach (int count in new[] { 3, 100, 1000 })
        {
            var memory = Ticker(Workshop.WithOpenProjects(count), count);
            double own = Measure.MedianMicros(21, 20, memory.CheckOrdersTimeline);
            double bytes = Measure.BytesPerCall(200, memory.CheckOrdersTimeline);
            yield return ($"order ticker, one tick, {count} open projects (save in memory)",
                Ms(own) + ", " + bytes.ToString("0", Inv) + " B", count == 1000 ? "under 1 ms, linear, 0 B" : "linear, 0 B");
        }
        foreach (int count in new[] { 3, 100, 1000 })
        {
            var dir = Directory.CreateTempSubdirectory("rigsmith-ticker");
            try
            {
                var opened = PrefsStore.Open(Path.Combine(dir.FullName, "store"));
                using var store = opened.Store ?? throw new InvalidOperationException(opened.FatalError);
                var ticker = Ticker(Workshop.WithOpenProjects(count, store), count);
                Directory.CreateDirectory(Path.Combine(dir.FullName, "bare"));
                using var perRow = new BareCommit(Path.Combine(dir.FullName, "bare", "rows.db"), count, 1);
                using var packed = new BareCommit(Path.Combine(dir.FullName, "bare", "packed.db"), count, 64);

                // In turn, so that all three see the same disk and cache conditions; steady state after a warm-up.
                const int warmUp = 100, samples = 201;
                var tick = new double[samples];
                var rows = new double[samples];
                var floor = new double[samples];
                for (int i = -warmUp; i < samples; i++)
                {
                    double a = Time(ticker.CheckOrdersTimeline), b = Time(perRow.Commit), c = Time(packed.Commit);
                    if (i < 0) continue;
                    tick[i] = a;
                    rows[i] = b;
                    floor[i] = c;
                }
                // Over more ticks than the store's 256 commits between looks at the WAL's size.
                double bytes = Measure.BytesPerCall(600, ticker.CheckOrdersTimeline);
                double t = Median(tick), r = Median(rows), f = Median(floor);
                yield return ($"order ticker, one tick, {count} open projects (save on disk)",
                    Ms(t) + ", " + bytes.ToString("0.#", Inv) + " B", "the store's one commit of every project's row, 0 B");
                yield return ($"bare commit of {count} rows, 64 rows a statement", Ms(f), "(floor: as the store writes them)");
                yield return ($"bare commit of {count} rows, one statement a row", Ms(r), "(the same rows, a statement each)");
                yield return ($"ticker on disk / bare commit, {count} rows", (t / f).ToString("0.00", Inv) + "x"
                    + " (" + (t / r).ToString("0.00", Inv) + "x a statement a row)", "near 1x");
            }
            finally
            {
                dir.Delete(true);
            }
        }
    }

    private static double Time(Action work)
    {
        long t0 = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }

    private static string Ms(double micros) => (micros / 1000).ToString("0.000", Inv) + " ms";

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>The screen's ticker, with limits far away so that every tick advances every project and none expires.</summary>
    private static OrderTimeline Ticker(Rigsmith.Platform.Core.Engine engine, int count)
    {
        var store = engine.Store;
        store.Batch(() =>
        {
            for (int id = 1; id <= count; id++) store.SetInt("MaxWaitingTime_" + id.ToString(Inv), 1_000_000_000);
        });
        return engine.FindFirst<OrderTimeline>() ?? throw new InvalidOperationException("no order ticker");
    }

    /// <summary>
    /// A bare commit of that many changed rows: the save's table (its columns, its checks, without rowid),
    /// WAL, synchronous=NORMAL, prepared statements stepped on SQLite's handle, one row per statement or
    /// many rows per statement, with nothing of the store around it.
    /// </summary>
    private sealed class BareCommit : IDisposable
    {
        private const string Table =
            "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT, "
            + "CHECK ((kind = 0 AND typeof(ival) = 'integer' AND ival BETWEEN -2147483648 AND 2147483647 AND fval IS NULL AND sval IS NULL) "
            + "OR (kind = 1 AND typeof(fval) = 'real' AND ival IS NULL AND sval IS NULL) "
            + "OR (kind = 2 AND typeof(sval) = 'text' AND ival IS NULL AND fval IS NULL))) WITHOUT ROWID";

        private readonly sqlite3 db;
        private readonly sqlite3_stmt begin, one, many, commit;
        private readonly string[] keys;
        private readonly int perStatement;
        private int value;

        public BareCommit(string path, int rows, int perStatement)
        {
            Batteries_V2.Init();
            this.perStatement = perStatement;
            Check(raw.sqlite3_open(path, out db));
            Check(raw.sqlite3_exec(db, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0; " + Table));
            Check(raw.sqlite3_prepare_v2(db, "BEGIN IMMEDIATE", out begin));
            Check(raw.sqlite3_prepare_v2(db, Insert(1), out one));
            Check(raw.sqlite3_prepare_v2(db, Insert(perStatement), out many));
            Check(raw.sqlite3_prepare_v2(db, "COMMIT", out commit));
            keys = new string[rows];
            for (int i = 0; i < rows; i++) keys[i] = "WaitingTime_" + (i + 1).ToString(Inv);
        }

        private static string Insert(int rows) =>
            "INSERT OR REPLACE INTO prefs(key, kind, ival, fval, sval) VALUES " + string.Join(", ", Enumerable.Repeat("(?, 0, ?, NULL, NULL)", rows));

        public void Commit()
        {
            value++;
            Step(begin);
            int i = 0;
            for (; perStatement > 1 && i + perStatement <= keys.Length; i += perStatement)
            {
                for (int r = 0; r < perStatement; r++)
                {
                    raw.sqlite3_bind_text16(many, 2 * r + 1, keys[i + r].AsSpan());
                    raw.sqlite3_bind_int(many, 2 * r + 2, value);
                }
                Step(many);
            }
            for (; i < keys.Length; i++)
            {
                raw.sqlite3_bind_text16(one, 1, keys[i].AsSpan());
                raw.sqlite3_bind_int(one, 2, value);
                Step(one);
            }
            Step(commit);
        }

        private static void Step(sqlite3_stmt statement)
        {
            int rc = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            if (rc != raw.SQLITE_DONE) throw new InvalidOperationException("bare commit failed: " + rc.ToString(Inv));
        }

        private static void Check(int rc)
        {
            if (rc != raw.SQLITE_OK) throw new InvalidOperationException("bare SQLite failed: " + rc.ToString(Inv));
        }

        public void Dispose()
        {
            begin.Dispose();
            one.Dispose();
            many.Dispose();
            commit.Dispose();
            db.Dispose();
        }
    }
}
