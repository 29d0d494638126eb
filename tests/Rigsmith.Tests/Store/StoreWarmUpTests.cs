using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

/// <summary>The warm-ups a host runs beside the game: they write as a save does, and to no file.</summary>
public class StoreWarmUpTests
{
    [Fact]
    public void The_database_in_memory_takes_a_saves_writes_and_ledger_lines()
    {
        using var store = new PrefsStore(PrefsDatabase.InMemory(), new Dictionary<string, PrefValue>(StringComparer.Ordinal), null, null);
        using (store.BeginBatch())
        {
            for (int i = 0; i < 20; i++) store.SetInt("N" + i, i);
            store.SetString("T", "text");
            store.SetFloat("F", 0.25f);
            store.Record(new LedgerEvent(new DateTime(2026, 12, 25, 10, 0, 0), "delivered", 3, 40, 2, OnTime: true, Client: 1, MoneyAfter: 40, StarsAfter: 2));
        }
        store.SetInt("N0", 7);
        store.Sync();

        Assert.Equal((7, 19, "text", 0.25f), (store.GetInt("N0", -1), store.GetInt("N19", -1), store.GetString("T", ""), store.GetFloat("F", 0)));
        var line = Assert.Single(store.LedgerEntries());
        Assert.Equal(("delivered", 3, 40), (line.Kind, line.Project, line.Money));
    }

    [Fact]
    public void Warming_up_the_writes_leaves_no_file_behind()
    {
        // The database in memory names no file; its WAL's name, were one written, would land here.
        PrefsStore.WarmUpWrites();
        Assert.DoesNotContain(Directory.GetFiles(Environment.CurrentDirectory), f => Path.GetFileName(f).StartsWith(":memory:", StringComparison.Ordinal));
    }
}
