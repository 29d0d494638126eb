/*
 * Tests the ledger that PrefsStore keeps beside its values: when lines reach the disk, how they
 * behave in batches and failed writes, how older saves gain the table, and how SummarizeLedger
 * adds them up. The disk tests write through a store in a temporary folder and look at the
 * database through separate RawPrefs connections, which see only what has been committed. The
 * report tests use an in-memory store and share one Query.
 */
using Microsoft.Data.Sqlite;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

public sealed class LedgerStoreTests : IDisposable
{
    private static readonly DateTime At = new(2026, 12, 20, 10, 0, 0);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The balances after the line are simply the amounts passed in, so these lines do not form a
    /// running total.
    /// </summary>
    private static LedgerEvent Line(string kind, int money = 0, int stars = 0, string? item = null) =>
        new(At, kind, 1, money, stars, Item: item, MoneyAfter: money, StarsAfter: stars);

    /// <summary>
    /// Counts through a new connection, so lines still waiting in memory or in an open batch are
    /// not included.
    /// </summary>
    private long DiskLines()
    {
        using var connection = RawPrefs.Connect(folder.Db);
        return long.Parse(RawPrefs.Execute(connection, "SELECT count(*) FROM ledger"), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_line_in_a_batch_reaches_the_disk_with_the_batch_values_and_a_rolled_back_batch_leaves_neither()
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        var batch = store.BeginBatch();
        store.SetInt("Money", 51);
        store.Record(Line("AdReward", 50));
        Assert.Equal(0, DiskLines());
        Assert.False(RawPrefs.Read(folder.Db).ContainsKey("Money"));
        // Disposing the batch is what commits it; until then neither the value nor the line can be
        // seen from outside.
        batch.Dispose();
        Assert.Equal(1, DiskLines());
        Assert.Equal(PrefValue.FromInt(51), RawPrefs.Read(folder.Db)["Money"]);

        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("Money", 0);
            store.Record(Line("Purchase", -51));
            throw new InvalidOperationException("power cut");
        }));
        // The exception leaves Batch and undoes both writes, on disk and in memory: there is still
        // one line, and Money reads 51 again, not 0.
        Assert.Equal(1, DiskLines());
        Assert.Single(store.LedgerEntries());
        Assert.Equal(51, store.GetInt("Money", 0));
    }

    [Fact]
    public void A_line_the_disk_refuses_waits_in_memory_and_goes_out_with_the_next_write()
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        var errors = new List<string>();
        store.Error += errors.Add;
        store.LimitGrowthForTests(true);
        // The item's 20,000 characters make the line larger than a 4096-byte page, so it cannot be
        // stored without the growth that is now refused.
        store.Record(Line("Purchase", -5, item: new string('x', 20_000)));
        Assert.Single(errors);
        Assert.True(store.HasUnsaved);
        Assert.Contains("1 ledger line", store.DescribeUnsaved());
        Assert.Equal(0, DiskLines());

        store.LimitGrowthForTests(false);
        // Writing an unrelated value is enough to carry the waiting line out with it; nothing
        // records the line a second time.
        store.SetInt("Money", 3);
        Assert.False(store.HasUnsaved);
        Assert.Equal(1, DiskLines());
        Assert.Equal(-5, store.LedgerEntries().Single().Money);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_older_save_opens_with_its_values_and_identity_and_gains_the_ledger(int version)
    {
        using (var connection = RawPrefs.Connect(folder.Db, SqliteOpenMode.ReadWriteCreate))
        {
            // Version 1 has just the prefs table; version 2 also has a save table, whose identity
            // 'abc' must outlive the upgrade.
            var save = version == 2 ? $"; {PrefsSchema.CreateSaveTable}; INSERT INTO save VALUES (1, 'abc', 4)" : "";
            RawPrefs.Execute(connection, PrefsSchema.CreateTable + save
                + $"; PRAGMA application_id={PrefsSchema.ApplicationId}; PRAGMA user_version={version}; INSERT INTO prefs(key, kind, ival) VALUES ('Money', 0, 51)");
        }

        using (var store = PrefsStore.Open(folder.Path).Store!)
        {
            Assert.Equal(51, store.GetInt("Money", 0));
            Assert.Empty(store.LedgerEntries());
            store.Record(Line("Declined"));
        }

        // Opening again proves that the line came from disk, and that the upgraded save is
        // accepted without a notice.
        var reopened = PrefsStore.Open(folder.Path);
        Assert.Null(reopened.Notice);
        Assert.Equal("Declined", reopened.Store!.LedgerEntries().Single().Kind);
        reopened.Store.Dispose();
        using var raw = RawPrefs.Connect(folder.Db);
        Assert.Equal("3", RawPrefs.Execute(raw, "PRAGMA user_version"));
        if (version == 2) Assert.Equal("abc", RawPrefs.Execute(raw, "SELECT identity FROM save"));
    }

    [Fact]
    public void A_flush_inside_a_batch_folds_the_WAL_back_once_the_batch_has_committed()
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        using (store.BeginBatch())
        {
            store.SetInt("RateCount", 1);
            store.Record(Line("Delivered", 200, 10));
            store.Flush();
        }

        // Checked while the store is open: the WAL file still exists but has been cut to zero
        // length, so the flush asked for inside the batch took place after the commit.
        Assert.Equal(0, new FileInfo(folder.Db + "-wal").Length);
        Assert.Equal(PrefValue.FromInt(1), RawPrefs.Read(folder.Db)["RateCount"]);
        Assert.Equal(1, DiskLines());
    }

    // The strongest flush asked for inside the batch is the one done once it commits.
    [Theory]
    [InlineData("sync", false)]
    [InlineData("sync flush", true)]
    [InlineData("flush sync", true)]
    [InlineData("sync sync", false)]
    public void A_sync_inside_a_batch_writes_nothing_before_the_batch_commits_and_folds_back_only_with_a_flush(string asked, bool folded)
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        using (store.BeginBatch())
        {
            store.SetInt("RateCount", 1);
            store.Record(Line("Delivered", 200, 10));
            foreach (var flush in asked.Split(' '))
            {
                if (flush == "sync") store.Sync();
                else store.Flush();
            }

            // Neither a sync nor a flush may push out a half-finished batch, so an outside reader
            // does not see the value yet.
            Assert.False(RawPrefs.Read(folder.Db).ContainsKey("RateCount"));
        }

        // "flush sync" must still empty the WAL, as the later, weaker request does not replace the
        // flush. With syncs alone the WAL keeps its content, and the reads below find the
        // committed data through it.
        Assert.Equal(folded, new FileInfo(folder.Db + "-wal").Length == 0);
        Assert.Equal(PrefValue.FromInt(1), RawPrefs.Read(folder.Db)["RateCount"]);
        Assert.Equal(1, DiskLines());
    }

    [Fact]
    public void The_report_sums_days_rates_and_leaders_in_the_database()
    {
        using var store = PrefsStore.InMemory();
        Assert.Equal(0, store.SummarizeLedger(Query).Count);
        var day1 = At;
        var day2 = At.AddDays(1);
        store.Record(new LedgerEvent(day1, "Delivered", 1, 300, 19, true, 4, MoneyAfter: 301, StarsAfter: 20));
        store.Record(new LedgerEvent(day1, "Purchase", 0, -57, 0, Item: "i7", Category: "Processor", MoneyAfter: 244, StarsAfter: 20));
        store.Record(new LedgerEvent(day2, "Purchase", 0, -57, 0, Item: "i7", Category: "Processor", MoneyAfter: 187, StarsAfter: 20));
        store.Record(new LedgerEvent(day2, "Purchase", 0, -99, 0, Item: "Windows 10", Category: "OS", MoneyAfter: 88, StarsAfter: 20));
        store.Record(new LedgerEvent(day2, "Purchase", 0, -99, 0, Item: "Windows 10", Category: "OS", MoneyAfter: -11, StarsAfter: 20));
        store.Record(new LedgerEvent(day2, "Delivered", 2, 150, 5, false, 7, MoneyAfter: 139, StarsAfter: 25));
        store.Record(new LedgerEvent(day2, "Delivered", 3, 200, 10, true, 4, MoneyAfter: 339, StarsAfter: 35));
        store.Record(new LedgerEvent(day2, "Expired", 4, 0, -6, false, 2, MoneyAfter: 339, StarsAfter: 29));

        var report = store.SummarizeLedger(Query);
        Assert.Equal(8, report.Count);
        // The first day earns 300 and spends 57. The second earns 150 + 200 = 350 and spends 57 +
        // 99 + 99 = 255.
        Assert.Equal([new LedgerDay(DateOnly.FromDateTime(day1), 300, 57), new LedgerDay(DateOnly.FromDateTime(day2), 350, 255)], report.Days);
        Assert.Equal((3, 2, 1), (report.Delivered, report.DeliveredOnTime, report.Expired));
        // Client 4 leads with 300 + 200 = 500 over two deliveries, against 150 for client 7.
        Assert.Equal(new LedgerTop("4", 500, 2), report.TopClient);
        // Windows 10 cost more in total, 198 against 114, but its category OS is not among those
        // in Query, so i7 leads.
        Assert.Equal(new LedgerTop("i7", 114, 2), report.TopPart);
        // The curve starts with the stars held before the first line, 20 - 19 = 1, and ends with
        // the balance after the last.
        Assert.Equal(1, report.Stars[0].Stars);
        Assert.Equal(29, report.Stars[^1].Stars);
    }

    [Fact]
    public void The_calendar_s_last_day_is_summed_like_any_other()
    {
        using var store = PrefsStore.InMemory();
        // DateTime has no day after this one, so a sum that needs the next midnight as its upper
        // bound would overflow. The two lines on this day, at noon and at the last possible tick,
        // must land in the same total.
        var last = new DateTime(9999, 12, 31, 12, 0, 0);
        store.Record(new LedgerEvent(last.AddDays(-1), "Delivered", 1, 100, 5, true, 4, MoneyAfter: 101, StarsAfter: 6));
        store.Record(new LedgerEvent(last, "Delivered", 2, 300, 19, true, 4, MoneyAfter: 401, StarsAfter: 25));
        store.Record(new LedgerEvent(DateTime.MaxValue, "Purchase", 0, -57, 0, Item: "i7", Category: "Processor", MoneyAfter: 344, StarsAfter: 25));

        var report = store.SummarizeLedger(Query);

        Assert.Equal([new LedgerDay(new DateOnly(9999, 12, 30), 100, 0), new LedgerDay(DateOnly.MaxValue, 300, 57)], report.Days);
    }

    [Fact]
    public void Ten_thousand_lines_come_back_as_at_most_the_points_asked_for()
    {
        using var store = PrefsStore.InMemory();
        using (store.BeginBatch())
        {
            // Lines seven minutes apart cover more than 48 days, so the ledger holds far more days
            // and points than Query allows.
            for (int i = 0; i < 10_000; i++)
                store.Record(new LedgerEvent(At.AddMinutes(i * 7), "Delivered", i + 1, 10, 1, true, i % 12, MoneyAfter: i * 10, StarsAfter: i + 1));
        }

        var report = store.SummarizeLedger(Query);
        Assert.Equal(10_000, report.Count);
        // The curve may have one point more than asked for, and thinning it out must still keep
        // the newest balance of 10,000 stars.
        Assert.InRange(report.Stars.Count, 2, Query.Points + 1);
        Assert.Equal(10_000, report.Stars[^1].Stars);
        Assert.Equal(Query.Days, report.Days.Count);
        // Comparing each day with the next shows that the days are in rising order with no
        // repeats.
        Assert.True(report.Days.Zip(report.Days.Skip(1)).All(p => p.First.Day < p.Second.Day));
    }

    /// <summary>
    /// The kinds are passed in by name, and only purchases in the listed categories compete for the
    /// top part.
    /// </summary>
    private static readonly LedgerQuery Query = new(7, 40, "Delivered", "Expired", "Purchase", ["Processor", "Ram"]);
}
