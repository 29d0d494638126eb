/*
 * Checks what PrefsStore does when the file can't be written, using three causes: a growth limit
 * set on the store itself, a second connection that holds the write lock, and a child process run
 * under a file size limit. A refused write throws nothing; the value stays in memory, HasUnsaved
 * turns true and Error tells it once. The next write, Flush, Sync or Dispose tries again, and only
 * after a successful save is a new failure told again. A failure while opening is fatal instead
 * and must leave the save as it was.
 */
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

public sealed class PrefsStoreFailureTests : IDisposable
{
    // The runtime's write-xor-execute mode maps code through a file that the size limit would also stop.
    private static readonly Dictionary<string, string> NoDoubleMapping = new() { ["DOTNET_EnableWriteXorExecute"] = "0" };

    private readonly TempFolder folder = new();
    /// <summary>
    /// Collects each message from store.Error, so the tests can check both the wording and how
    /// often it was told.
    /// </summary>
    private readonly List<string> errors = [];
    private readonly PrefsStore store;
    private readonly string diskFull;

    public PrefsStoreFailureTests()
    {
        RawPrefs.Seed(folder.Path, ("Money", 10));
        store = PrefsStore.Open(folder.Path).Store!;
        // Subscribed before the first write, or an early failure would go uncounted.
        store.Error += errors.Add;
        // The message names the file, whose folder differs per test, so it can't be a constant.
        diskFull = $"Could not save your workshop: the disk is full ({folder.Db}). Free some space; the game keeps trying.";
    }

    public void Dispose()
    {
        store.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_refused_write_keeps_the_value_in_memory_tells_once_and_goes_out_with_the_next_write()
    {
        store.LimitGrowthForTests(true);
        var big = new string('b', 20_000);

        store.SetString("Big", big);
        store.SetString("Bigger", big + big);
        // Small enough by itself, but still not on disk below: with earlier values unsaved and
        // growth blocked, nothing gets through in part.
        store.SetInt("Money", 11);
        store.Flush();

        // Three writes and a flush went by without a successful save, yet there is just one
        // message.
        Assert.Equal([diskFull], errors);
        Assert.True(store.HasUnsaved);
        Assert.Equal((big, 11), (store.GetString("Big", ""), store.GetInt("Money", 0)));
        Assert.Equal(Rows(("Money", 10)), RawPrefs.Read(folder.Db));
        Assert.Equal("ok", RawPrefs.QuickCheck(folder.Db));

        store.LimitGrowthForTests(false);
        // An unrelated write is enough to carry the three older values out with it.
        store.SetInt("Stars", 1);

        Assert.False(store.HasUnsaved);
        Assert.Equal(Rows(("Big", big), ("Bigger", big + big), ("Money", 11), ("Stars", 1)), RawPrefs.Read(folder.Db));
        Assert.Single(errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Flush_and_sync_retry_the_unsaved_values_and_a_new_failure_is_told_again(bool sync)
    {
        // The limit is on only for this one write, which leaves Big in memory and unsaved while
        // the disk is usable again.
        store.LimitGrowthForTests(true);
        store.SetString("Big", new string('b', 20_000));
        store.LimitGrowthForTests(false);

        if (sync) store.Sync();
        else store.Flush();
        Assert.False(store.HasUnsaved);
        Assert.Equal(new string('b', 20_000), RawPrefs.Read(folder.Db)["Big"].String);

        // The save in between succeeded, so this counts as a new failure and the same message
        // comes a second time.
        store.LimitGrowthForTests(true);
        store.SetString("Huge", new string('h', 40_000));
        Assert.Equal([diskFull, diskFull], errors);
    }

    [Fact]
    public void Writing_the_same_value_again_still_retries_it_while_unsaved()
    {
        store.LimitGrowthForTests(true);
        store.SetString("Big", new string('b', 20_000));
        store.LimitGrowthForTests(false);

        // Equal to the value already in memory. A shortcut that skips unchanged values must also
        // ask whether the value was saved, or this call would leave Big off the disk.
        store.SetString("Big", new string('b', 20_000));

        Assert.False(store.HasUnsaved);
        Assert.True(RawPrefs.Read(folder.Db).ContainsKey("Big"));
    }

    [Fact]
    public void A_refused_batch_is_kept_whole_in_memory_and_saved_whole_later()
    {
        store.LimitGrowthForTests(true);
        using (store.BeginBatch())
        {
            store.SetInt("Money", 12);
            store.SetString("Order", new string('o', 20_000));
        }

        // Money 12 would need no extra room, so the old 10 on disk shows that the batch is refused
        // as a whole.
        Assert.Equal(Rows(("Money", 10)), RawPrefs.Read(folder.Db));
        Assert.Equal(12, store.GetInt("Money", 0));

        store.LimitGrowthForTests(false);
        // Closing the store is the last chance to save, and no write or flush comes before it
        // here.
        store.Dispose();
        Assert.Equal(Rows(("Money", 12), ("Order", new string('o', 20_000))), RawPrefs.Read(folder.Db));
        Assert.Single(errors);
    }

    [Fact]
    public void Another_program_holding_the_save_makes_writes_fail_softly_within_about_a_second()
    {
        using (var other = RawPrefs.Connect(folder.Db))
        {
            // IMMEDIATE takes SQLite's write lock at once instead of at the first write, so the
            // store is sure to find it taken.
            RawPrefs.Execute(other, "BEGIN IMMEDIATE");
            store.SetInt("Money", 5);
            RawPrefs.Execute(other, "ROLLBACK");
        }

        Assert.Equal([$"Could not save your workshop: another program is using the save ({folder.Db}). Close it; the game keeps trying."], errors);
        Assert.Equal(5, store.GetInt("Money", 0));
        store.Flush();
        Assert.Equal(Rows(("Money", 5)), RawPrefs.Read(folder.Db));
    }

    [NeedsToolsFact("sh", "prlimit")]
    public void A_disk_that_refuses_to_grow_the_save_under_a_real_process_loses_nothing_already_saved()
    {
        using var data = new TempFolder();
        // The shell ignores XFSZ and then replaces itself with prlimit, and an ignored signal
        // stays ignored across exec. Without that, the first write past the limit would kill the
        // child rather than return an error. The second "sh" only fills $0, so "$@" starts at
        // prlimit. At 262144 bytes, no more than 32 values of 8000 characters can fit.
        var lines = Child.Run(
            ["fill", data.Path],
            prefix: ["sh", "-c", "trap '' XFSZ; exec \"$@\"", "sh", "prlimit", "--fsize=262144"],
            environment: NoDoubleMapping);

        var acked = lines.Where(line => line.StartsWith("ACK ", StringComparison.Ordinal)).Select(line => line.Split(' ')[1]).ToList();
        var told = lines.Where(line => line.StartsWith("ERROR ", StringComparison.Ordinal)).ToList();
        Assert.True(acked.Count > 3, string.Join('\n', lines));
        Assert.Equal(
            [$"ERROR Could not save your workshop: the disk reported an error while writing ({data.Db}). Check the disk; the game keeps trying."],
            told);
        // Keys count from 0, so the number of acknowledged writes is also the number of the
        // refused one: after big0 to big19, 20 in all, big20 is the value kept in memory.
        Assert.Equal([$"KEPT big{acked.Count} True", "UNSAVED True", "DONE"], lines.Where(line => !line.StartsWith("ACK ", StringComparison.Ordinal) && !line.StartsWith("ERROR ", StringComparison.Ordinal)));

        Assert.Equal("ok", RawPrefs.QuickCheck(data.Db));
        var reopened = PrefsStore.Open(data.Path);
        using var saved = reopened.Store!;
        Assert.Null(reopened.Notice);
        // Sorting by text and then, stably, by length gives number order: big2 comes before big10,
        // as in the acknowledgements.
        Assert.Equal(acked, saved.Snapshot().Keys.Order(StringComparer.Ordinal).OrderBy(key => key.Length));
        for (var n = 0; n < acked.Count; n++)
        {
            // Each value starts with its own number, so values swapped between keys would be
            // noticed.
            Assert.Equal(n + new string('z', 8000), saved.GetString("big" + n, ""));
        }
    }

    [NeedsToolsFact("sh", "prlimit")]
    public void A_disk_that_refuses_writes_at_start_is_a_fatal_error_that_leaves_the_save_alone()
    {
        using var data = new TempFolder();
        // The first run starts with an empty folder, and only the lock file may remain: no
        // half-made database.
        var fresh = OpenUnderSizeLimit(data.Path);
        Assert.Equal(
            [$"FATAL Rigsmith could not read or write your save {data.Db} (the disk reported an error). Nothing was changed; check the disk and start again."],
            fresh);
        Assert.Equal(["prefs.lock"], Directory.GetFiles(data.Path).Select(Path.GetFileName));

        // Written by the test process, which has no size limit; only the child is held to it.
        RawPrefs.Seed(data.Path, [.. Enumerable.Range(0, 400).Select(i => ("Key" + i, i))]);
        var before = File.ReadAllBytes(data.Db);

        // The save is opened in place, and the first thing the disk refuses is room for SQLite's WAL index.
        Assert.Equal([$"FATAL Rigsmith cannot start: the disk holding the data folder {data.Path} is full. Free some space and start again."], OpenUnderSizeLimit(data.Path));
        Assert.Equal(before, File.ReadAllBytes(data.Db));
        // Nothing but the save and the lock file may remain, so no side file of the failed start
        // is left behind.
        Assert.Equal(["prefs.db", "prefs.lock"], Directory.GetFiles(data.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Runs the child's open command with files limited to 4096 bytes, so small that even starting
    /// up fails. The shell prefix again turns the signal into a plain write error that the program
    /// can report.
    /// </summary>
    private static List<string> OpenUnderSizeLimit(string dataDir) => Child.Run(
        ["open", dataDir],
        prefix: ["sh", "-c", "trap '' XFSZ; exec \"$@\"", "sh", "prlimit", "--fsize=4096"],
        environment: NoDoubleMapping);

    /// <summary>
    /// Ints become int values and anything else is cast to string, so another type throws. The
    /// result compares directly with what RawPrefs.Read returns, whatever the order of the rows.
    /// </summary>
    private static Dictionary<string, PrefValue> Rows(params (string Key, object Value)[] rows) =>
        rows.ToDictionary(
            row => row.Key,
            row => row.Value is int whole ? PrefValue.FromInt(whole) : PrefValue.FromString((string)row.Value),
            StringComparer.Ordinal);
}
