/*
 * Plays one expiry and one delivery on a save in a temporary folder, then reads the outcome three
 * ways. RawPrefs reads the values from the database while the store is still open, the open store
 * gives the ledger lines, and a second PrefsStore reads them again after the first is disposed.
 */
using Rigsmith.Ledger;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Game;
using Rigsmith.Tests.Store;
using static Rigsmith.Tests.Game.SavedProjects;

namespace Rigsmith.Tests.Ledger;

/// <summary>The game's actions on a save on disk: each ledger line lands in the same commit as the values it moved.</summary>
public sealed class LedgerOnDiskTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_expiry_and_a_delivery_are_on_disk_with_their_lines_and_a_restart_reads_them_back()
    {
        var store = PrefsStore.Open(folder.Path).Store!;
        store.SetInt("Stars", 30);
        store.SetInt("Money", 0);
        // Project 1 outlasts the 122.5 seconds played and is delivered by hand. Project 2 runs out
        // at its limit of 120 and expires first, which fixes the order of the lines.
        Open(store, 1, limit: 500, money: 299, stars: 19, avatar: 4);
        Open(store, 2, limit: 120, stars: 19, avatar: 7);
        var run = new GameRun(store, clock: new DateTime(2026, 12, 20, 9, 0, 0));
        run.Seconds(122.5);
        run.Manager.SystemReadyToDeliver();

        // Read before Dispose, so the values must have been committed by the actions themselves
        // and not by closing the store.
        var disk = RawPrefs.Read(folder.Db);
        var lines = store.LedgerEntries();
        Assert.Equal([WorkshopLedger.Expired, WorkshopLedger.Delivered], lines.Select(l => l.Kind));
        var expired = lines.Single(l => l.Kind == WorkshopLedger.Expired);
        var delivered = lines.Single(l => l.Kind == WorkshopLedger.Delivered);
        // The clock starts at 9:00:00 and the expiry is stamped 122 seconds later, at 9:02:02.
        Assert.Equal((2, -9, 7, false, new DateTime(2026, 12, 20, 9, 2, 2)), (expired.Project, expired.Stars, expired.Client, expired.OnTime, expired.Time));
        Assert.Equal((1, 299, 19, 4, true), (delivered.Project, delivered.Money, delivered.Stars, delivered.Client, delivered.OnTime));
        Assert.Equal(PrefValue.FromInt(delivered.MoneyAfter), disk["Money"]);
        Assert.Equal(PrefValue.FromInt(delivered.StarsAfter), disk["Stars"]);
        Assert.Equal(PrefValue.FromInt(0), disk["GetProject_Status_2"]);
        store.Dispose();

        using var again = PrefsStore.Open(folder.Path).Store!;
        Assert.Equal(lines, again.LedgerEntries());
    }
}
