/*
 * Plays about three hours of random workshop life from a fixed seed, then checks the ledger
 * against the balances. Each step advances the game, answers a new order if one is offered, and
 * may deliver, buy a part or take an ad reward. Tidy clears the popups between actions so that
 * later clicks reach their targets. At the end the entries must account for the change in both
 * balances, for the accepted orders and for the totals in the summary.
 */
using Rigsmith.Economy;
using Rigsmith.Ledger;
using Rigsmith.Platform.Store;
using Rigsmith.State;
using Rigsmith.Tests.Economy;

namespace Rigsmith.Tests.Ledger;

public class LedgerPlayTests
{
    private static readonly string[] Popups =
        ["ShopPanel", "PurchasePanel", "AllOrders", "OrderCompletionPanel", "OrderExpirePanel", "NewOrderPanel", "LedgerPanel"];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Over_hours_of_random_play_the_ledger_sums_equal_the_balance_changes(int seed)
    {
        // A workshop past the guide, so that orders pile up and some expire.
        var economy = new EconomyRun(store =>
        {
            store.SetInt("Money", 400);
            store.SetInt(Rigsmith.Guide.FirstOrderGuide.DoneKey, 1);
        });
        var run = economy.Game;
        // The seed makes the choices repeatable, so a failing case can be run again. Adding or
        // removing a call to random shifts the choices after it.
        var random = new Random(seed);
        // The workshop does not start from zero, so the ledger is compared with the change since
        // this point.
        int money0 = run.Store.GetInt("Money", 1), stars0 = run.Store.GetInt("Stars", 1);
        var kinds = new HashSet<string>();

        // About three hours of play, in steps of up to half a minute.
        for (double played = 0; played < 3 * 3600; )
        {
            double step = 1 + random.Next(30);
            run.Seconds(step);
            played += step;
            if (run.Shown("NewOrderPanel"))
            {
                // Declines one offer in three on average.
                if (random.Next(3) == 0) run.Clients.Decline(); else run.Clients.Accept();
            }
            // Values 3 to 5 match no case, so about half the steps only let time pass. A case
            // whose guard is false does nothing either; the ad reward comes up in about one step
            // in 24.
            switch (random.Next(6))
            {
                case 0 when run.Clients.Orders.Count > 0:
                    run.Manager.SystemReadyToDeliver();
                    break;
                case 1:
                    // An open popup could cover the shop button or its rows.
                    Tidy(run);
                    economy.OpenShop(ItemCatalogue.ModelCategories[random.Next(ItemCatalogue.ModelCategories.Count)]);
                    run.Click(EconomyRun.Row(random.Next(6)));
                    break;
                case 2 when random.Next(4) == 0:
                    run.Node("PurchasePanel").GetComponent<PurchaseController>()!.RewardVideoAd();
                    break;
            }
            Tidy(run);
        }

        var entries = run.Store.LedgerEntries();
        foreach (var e in entries) kinds.Add(e.Kind);
        // Summed as long, because Sum over int throws when the total leaves the int range.
        Assert.Equal(run.Store.GetInt("Money", 1) - money0, entries.Sum(e => (long)e.Money));
        Assert.Equal(run.Store.GetInt("Stars", 1) - stars0, entries.Sum(e => (long)e.Stars));
        Assert.Equal(run.Store.GetInt("Money", 1), entries[^1].MoneyAfter);
        Assert.Equal(run.Store.GetInt("Stars", 1), entries[^1].StarsAfter);
        // Requires all six kinds to have occurred; otherwise the sums could agree without, say, an
        // expiry being tried.
        Assert.Superset(new HashSet<string> { WorkshopLedger.Accepted, WorkshopLedger.Declined, WorkshopLedger.Expired,
            WorkshopLedger.Delivered, WorkshopLedger.Purchase, WorkshopLedger.AdReward }, kinds);

        // Every order accepted has been delivered, has expired or is still open.
        int accepted = entries.Count(e => e.Kind == WorkshopLedger.Accepted);
        int closed = entries.Count(e => e.Kind is WorkshopLedger.Delivered or WorkshopLedger.Expired);
        Assert.Equal(accepted, closed + run.Clients.Orders.Count);

        var report = run.Store.SummarizeLedger(new LedgerQuery(7, 40, WorkshopLedger.Delivered, WorkshopLedger.Expired,
            WorkshopLedger.Purchase, ItemCatalogue.ModelCategories));
        Assert.Equal(entries.Count, report.Count);
        // Lines that moved no money fall under neither earned nor spent.
        Assert.Equal(entries.Where(e => e.Money > 0).Sum(e => (long)e.Money), report.Days.Sum(d => d.Earned));
        // Spending is stored as negative amounts in the ledger but reported as a positive total,
        // hence the minus sign.
        Assert.Equal(-entries.Where(e => e.Money < 0).Sum(e => (long)e.Money), report.Days.Sum(d => d.Spent));
        Assert.Equal(run.Store.GetInt("Stars", 1), report.Stars[^1].Stars);
        // The first point is the rating before the first entry, not after it.
        Assert.Equal(stars0, report.Stars[0].Stars);
    }

    /// <summary>
    /// Hides the listed popups whether or not they are open. An offered order has to be answered
    /// before this runs, since its panel is hidden too.
    /// </summary>
    private static void Tidy(Tests.Game.GameRun run)
    {
        foreach (var popup in Popups) run.Node(popup).SetActive(false);

        // The rate prompt grows in over everything; shrunk away, the shop can be reached again.
        run.Node("RateUsPanel").LocalScale = System.Numerics.Vector3.Zero;
    }
}
