/*
 * Compares the store's single-value write with a plain SQLite upsert by timing both in turn in one
 * loop. All sets up two databases under one temporary folder, collects a time per write for each,
 * and yields both medians and their ratio. The rows come out lazily, so the databases and the
 * folder last until the caller finishes enumerating.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Rigsmith.Platform.Store;

namespace Rigsmith.Bench;

/// <summary>Write latency of the save store against a bare one-row SQLite WAL commit on the same disk.</summary>
internal static class StoreBenchmarks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static IEnumerable<(string, string, string)> All()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-bench");
        try
        {
            var opened = PrefsStore.Open(Path.Combine(dir.FullName, "store"));
            using var store = opened.Store ?? throw new InvalidOperationException(opened.FatalError);
            Directory.CreateDirectory(Path.Combine(dir.FullName, "bare"));
            // Without pooling, disposing the connection really closes the file, and that happens
            // before the finally block deletes the folder.
            using var bare = new SqliteConnection("Data Source=" + Path.Combine(dir.FullName, "bare", "bare.db") + ";Pooling=False");
            bare.Open();
            using (var setup = bare.CreateCommand())
            {
                setup.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; CREATE TABLE t(key TEXT PRIMARY KEY, ival INTEGER) WITHOUT ROWID";
                setup.ExecuteNonQuery();
            }
            using var insert = bare.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO t(key, ival) VALUES ($k, $v)";
            var k = insert.Parameters.Add("$k", SqliteType.Text);
            var v = insert.Parameters.Add("$v", SqliteType.Integer);
            // Compiled once here, so the loop pays for binding, execution and commit but not for
            // parsing.
            insert.Prepare();

            const int samples = 6000;
            var storeTimes = new double[samples];
            var bareTimes = new double[samples];
            for (int i = 0; i < samples; i++)
            {
                // Interleaved, so that both see the same disk and cache conditions.
                long t0 = Stopwatch.GetTimestamp();
                store.SetInt("Money", i);
                storeTimes[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                k.Value = "Money";
                v.Value = i;
                t0 = Stopwatch.GetTimestamp();
                // No transaction is open, so each execution commits by itself.
                insert.ExecuteNonQuery();
                bareTimes[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            // The first 500 samples of each are dropped as warm-up, leaving 5,500.
            double s = Median(storeTimes[500..]), b = Median(bareTimes[500..]);
            yield return ("store write (SetInt), median", s.ToString("0.0", Inv) + " us", "within 1.5x the bare commit");
            yield return ("bare SQLite WAL commit of one row, median", b.ToString("0.0", Inv) + " us", "(reference)");
            yield return ("store write / bare commit", (s / b).ToString("0.00", Inv) + "x", "under 1.5x");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static double Median(double[] values)
    {
        // Sorting a copy leaves the caller's array in order. With an even count the upper middle
        // value is taken: 1, 2, 3, 4 gives 3.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
