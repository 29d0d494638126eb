using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

/// <summary>
/// A hold puts off the wait for the disk, never the commit: what is written is in the save at once, and the
/// flush asked for (here a fold of the WAL, which leaves it empty) comes when the last hold ends.
/// </summary>
public sealed class SyncHoldTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private long Wal => new FileInfo(folder.Db + "-wal").Length;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flush_asked_for_in_a_hold_comes_when_it_ends_and_the_write_is_committed_before(bool inBatch)
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        var hold = store.HoldSyncs();
        if (inBatch)
        {
            using (store.BeginBatch())
            {
                store.SetInt("RateCount", 1);
                store.Flush();
            }
        }
        else
        {
            store.SetInt("RateCount", 1);
            store.Flush();
        }

        Assert.Equal(PrefValue.FromInt(1), RawPrefs.Read(folder.Db)["RateCount"]);
        Assert.True(Wal > 0);

        hold.Dispose();
        Assert.Equal(0, Wal);
        Assert.Equal(PrefValue.FromInt(1), RawPrefs.Read(folder.Db)["RateCount"]);
    }

    [Fact]
    public void Only_the_last_hold_to_end_flushes_and_ending_one_twice_does_nothing()
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        var outer = store.HoldSyncs();
        var inner = store.HoldSyncs();
        store.SetInt("Money", 5);
        store.Flush();

        inner.Dispose();
        inner.Dispose();
        Assert.True(Wal > 0);

        outer.Dispose();
        Assert.Equal(0, Wal);

        // Nothing is held any more: a flush now is done at once.
        store.SetInt("Money", 6);
        store.Flush();
        Assert.Equal(0, Wal);
        outer.Dispose();
    }

    [Fact]
    public void A_hold_that_ends_inside_a_batch_leaves_the_flush_to_the_batch_once_it_commits()
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        var hold = store.HoldSyncs();
        store.SetInt("Money", 5);
        store.Flush();
        using (store.BeginBatch())
        {
            store.SetInt("Stars", 2);
            hold.Dispose();
            Assert.True(Wal > 0);
            Assert.False(RawPrefs.Read(folder.Db).ContainsKey("Stars"));
        }

        Assert.Equal(0, Wal);
        Assert.Equal(PrefValue.FromInt(2), RawPrefs.Read(folder.Db)["Stars"]);
    }

    [Fact]
    public void Closing_the_store_inside_a_hold_folds_everything_back_and_the_hold_ends_quietly()
    {
        var store = PrefsStore.Open(folder.Path).Store!;
        var hold = store.HoldSyncs();
        store.SetInt("Money", 5);
        store.Sync();
        store.Dispose();

        hold.Dispose();
        Assert.False(File.Exists(folder.Db + "-wal") && Wal > 0);
        Assert.Equal(PrefValue.FromInt(5), RawPrefs.Read(folder.Db)["Money"]);
    }
}
