/*
 * Checks how PrefsStore groups writes, either between BeginBatch and the disposal of its handle or
 * inside a callback given to Batch. Values in an open batch can be read from the store at once but
 * reach the file only when the outermost level ends, and a callback that throws has its writes
 * undone. Each test gets a fresh folder whose file already holds Money 10 and Stars 1. The tests
 * compare what the store answers with what RawPrefs reads from the file, since the two differ
 * while a batch is open.
 */
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

public sealed class PrefsStoreBatchTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PrefsStore store;

    public PrefsStoreBatchTests()
    {
        // The rows must be in the file before the store opens it, so that they count as values
        // saved earlier.
        RawPrefs.Seed(folder.Path, ("Money", 10), ("Stars", 1));
        store = PrefsStore.Open(folder.Path).Store!;
    }

    public void Dispose()
    {
        // The store goes first, because it still has its file in the folder open and may save once
        // more while closing.
        store.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Writes_in_a_batch_reach_the_disk_only_when_the_outermost_batch_ends()
    {
        // Held in a variable instead of a using block, so the test can look at the file before the
        // end and dispose the handle twice.
        var outer = store.BeginBatch();
        store.SetInt("Money", 20);
        using (store.BeginBatch())
        {
            store.SetString("Order", "New");
        }

        Assert.Equal(20, store.GetInt("Money", 0));
        Assert.Equal("New", store.GetString("Order", ""));
        // The inner batch has ended by now, yet the file still has its old rows: only the
        // outermost end commits.
        Assert.Equal(Disk(("Money", 10), ("Stars", 1)), RawPrefs.Read(folder.Db));

        outer.Dispose();
        Assert.Equal(Disk(("Money", 20), ("Order", "New"), ("Stars", 1)), RawPrefs.Read(folder.Db));

        // A second disposal must change nothing. The write after it shows this, as it has to reach
        // the file at once, like any write outside a batch.
        outer.Dispose();
        store.SetInt("Stars", 2);
        Assert.Equal(PrefValue.FromInt(2), RawPrefs.Read(folder.Db)["Stars"]);
    }

    [Fact]
    public void Ending_a_copy_of_an_ended_inner_batch_leaves_the_outer_batch_open()
    {
        var outer = store.BeginBatch();
        var inner = store.BeginBatch();
        // Both names stand for the same inner level. Disposing both may close that level only
        // once; counted twice, it would close the outer batch too and commit Money 20 early.
        var copy = inner;
        store.SetInt("Money", 20);
        inner.Dispose();
        copy.Dispose();

        Assert.Equal(Disk(("Money", 10), ("Stars", 1)), RawPrefs.Read(folder.Db));
        outer.Dispose();
        Assert.Equal(Disk(("Money", 20), ("Stars", 1)), RawPrefs.Read(folder.Db));
    }

    /// <summary>A commit writes its rows many to a statement and the rest one by one: every count around a statement's size.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(200)]
    [InlineData(400)]
    public void A_batch_of_many_values_of_every_kind_reaches_the_disk_exactly(int count)
    {
        // Saved before the batch as a text and overwritten in it with an int, while Money goes
        // from int to text, so the commit has to replace rows in both directions of kind.
        store.SetString("Name", "a text before");
        var expected = new Dictionary<string, PrefValue>(StringComparer.Ordinal) { ["Stars"] = PrefValue.FromInt(1) };
        using (store.BeginBatch())
        {
            for (int i = 0; i < count; i++)
            {
                // Keys beyond plain ASCII too: they are bound in the file's own encoding.
                string key = (i % 7 == 0 ? "Clé_✓_" : "Row_") + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // The kind changes with each row, so ints, floats and texts lie side by side in
                // the commit. Adding 0.25 is exact in a float for these counts, so the comparison
                // needs no tolerance.
                var value = (i % 3) switch
                {
                    0 => PrefValue.FromInt(int.MinValue + i),
                    1 => PrefValue.FromFloat(i + 0.25f),
                    _ => PrefValue.FromString("naïve ✓ " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                };
                store.SetValue(key, value);
                expected[key] = value;
            }

            // These two replacements join the new rows, so the batch carries count + 2 of them,
            // for example 66 for 64.
            store.SetString("Money", "now a text");
            expected["Money"] = PrefValue.FromString("now a text");
            store.SetInt("Name", 7);
            expected["Name"] = PrefValue.FromInt(7);
        }

        Assert.Equal(expected, RawPrefs.Read(folder.Db));
    }

    [Fact]
    public void An_exception_inside_Batch_rolls_back_memory_and_disk_and_reaches_the_caller()
    {
        // Money is written twice, the second time as another kind, so undoing only the last write
        // would leave 999. The value from before the batch, 10, has to come back.
        var thrown = Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("Money", 999);
            store.SetString("Money", "type changed too");
            store.SetInt("Fresh", 1);
            throw new InvalidOperationException("order cancelled");
        }));

        Assert.Equal("order cancelled", thrown.Message);
        Assert.Equal(10, store.GetInt("Money", 0));
        Assert.False(store.HasKey("Fresh"));
        Assert.Equal(Disk(("Money", 10), ("Stars", 1)), RawPrefs.Read(folder.Db));

        // Reaches the file at once, which shows that the failed batch didn't stay open.
        store.SetInt("Stars", 3);
        Assert.Equal(Disk(("Money", 10), ("Stars", 3)), RawPrefs.Read(folder.Db));
    }

    [Fact]
    public void An_inner_Batch_that_throws_is_undone_while_the_outer_batch_keeps_its_own_writes()
    {
        store.Batch(() =>
        {
            store.SetInt("Money", 11);
            // The exception is caught inside the outer callback, so only the inner level fails.
            // Money goes from 10 to 11, then 12, and back to the outer batch's 11; Stars goes to 5
            // and back to 1.
            Assert.Throws<FormatException>(() => store.Batch(() =>
            {
                store.SetInt("Money", 12);
                store.SetInt("Stars", 5);
                throw new FormatException();
            }));
            Assert.Equal((11, 1), (store.GetInt("Money", 0), store.GetInt("Stars", 0)));
            store.SetInt("Level", 2);
        });

        Assert.Equal(Disk(("Level", 2), ("Money", 11), ("Stars", 1)), RawPrefs.Read(folder.Db));
    }

    [Fact]
    public void An_exception_that_escapes_every_level_undoes_the_whole_batch()
    {
        Assert.Throws<TimeoutException>(() => store.Batch(() =>
        {
            store.SetInt("Money", 11);
            // This inner batch ends normally, but its write still depends on the outer one: Stars
            // must fall back from 4 to 1 when the exception below escapes.
            using (store.BeginBatch())
            {
                store.SetInt("Stars", 4);
            }

            store.Batch(() => throw new TimeoutException());
        }));

        Assert.Equal((10, 1), (store.GetInt("Money", 0), store.GetInt("Stars", 0)));
        Assert.Equal(Disk(("Money", 10), ("Stars", 1)), RawPrefs.Read(folder.Db));
    }

    [Fact]
    public void Closing_the_store_with_a_batch_still_open_saves_it_rather_than_losing_it()
    {
        // The handle is dropped on purpose, so closing the store is the only thing that can end
        // this batch. The fixture closes the store a second time afterwards, which must do no
        // harm.
        store.BeginBatch();
        store.SetInt("Money", 30);
        store.Dispose();
        Assert.Equal(PrefValue.FromInt(30), RawPrefs.Read(folder.Db)["Money"]);
    }

    [Fact]
    public void Batches_in_memory_roll_back_the_same_way()
    {
        using var memory = PrefsStore.InMemory();
        memory.SetInt("a", 1);
        Assert.Throws<InvalidOperationException>(() => memory.Batch(() =>
        {
            memory.SetInt("a", 2);
            memory.SetInt("b", 2);
            throw new InvalidOperationException();
        }));
        Assert.Equal(["a"], memory.Snapshot().Keys);
        Assert.Equal(1, memory.GetInt("a", 0));
    }

    /// <summary>
    /// Builds the expected file content in the form RawPrefs.Read returns. Only ints and strings
    /// are supported: any other value fails the cast, and a repeated key throws.
    /// </summary>
    private static Dictionary<string, PrefValue> Disk(params (string Key, object Value)[] rows) =>
        rows.ToDictionary(
            row => row.Key,
            row => row.Value is int whole ? PrefValue.FromInt(whole) : PrefValue.FromString((string)row.Value),
            StringComparer.Ordinal);
}
