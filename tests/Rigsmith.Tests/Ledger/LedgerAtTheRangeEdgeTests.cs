/*
 * Seeds a save with Money, Stars or RateCount at or near an end of the int range, then drives a
 * delivery, an ad reward or an expiry through GameRun. The balance tests compare the stored value
 * and the ledger line with the amount that still had room, and for deliveries and expiries the
 * dialog text too. The last test checks only the counter.
 */
using System.Globalization;
using Rigsmith.Economy;
using Rigsmith.Ledger;
using Rigsmith.State;
using Rigsmith.Tests.Game;
using static Rigsmith.Tests.Game.SavedProjects;

namespace Rigsmith.Tests.Ledger;

/// <summary>
/// A balance at the edge of the range stops there; the ledger and the dialogs then show what the balance
/// really gained or lost, so the ledger's sums stay equal to the balances' changes.
/// </summary>
public class LedgerAtTheRangeEdgeTests
{
    private const int Top = int.MaxValue, Bottom = int.MinValue;

    /// <summary>
    /// Money and stars are limited separately: at Top - 600 a pay of 750 credits 600, while 19
    /// stars on top of 0 are credited in full. At Top nothing is credited, yet the line is still
    /// written.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 750, 19)]
    [InlineData(Top - 600, Top - 5, 600, 5)]
    [InlineData(Top - 600, 0, 600, 19)]
    [InlineData(Top, Top, 0, 0)]
    public void A_delivery_credits_up_to_the_top_and_the_ledger_and_dialog_say_what_it_credited(
        int money, int stars, int creditedMoney, int creditedStars)
    {
        var store = NewSave();
        store.SetInt("Money", money);
        store.SetInt("Stars", stars);
        Open(store, 1, limit: 200, stars: 19, money: 750);
        var run = new GameRun(store);
        run.Frames(1);

        run.Manager.SystemReadyToDeliver();

        var line = Assert.Single(store.LedgerEntries(), e => e.Kind == WorkshopLedger.Delivered);
        // The credited amounts are at most the room left below Top, so these sums do not wrap.
        Assert.Equal((money + creditedMoney, stars + creditedStars), (store.GetInt("Money", 1), store.GetInt("Stars", 1)));
        Assert.Equal((creditedMoney, creditedStars), (line.Money, line.Stars));
        Assert.Equal((store.GetInt("Money", 1), store.GetInt("Stars", 1)), (line.MoneyAfter, line.StarsAfter));
        Assert.Equal(Invariant(creditedMoney), run.TextOf("OrderCompletionPanel/OrderCompletionMoney"));
        Assert.Equal(Invariant(creditedStars), run.TextOf("OrderCompletionPanel/OrderCompletionStars"));
    }

    [Theory]
    [InlineData(0, PurchaseController.Reward)]
    [InlineData(Top - 20, 20)]
    [InlineData(Top, 0)]
    public void An_ad_reward_at_the_top_records_what_the_balance_gained(int money, int credited)
    {
        var run = new GameRun();
        run.Store.SetInt("Money", money);
        run.Frames(1);

        run.Node("PurchasePanel").GetComponent<PurchaseController>()!.RewardVideoAd();

        // Single also proves that nothing else wrote to the ledger during this run, and that a
        // reward of 0 still leaves its line.
        var line = Assert.Single(run.Store.LedgerEntries());
        Assert.Equal(money + credited, run.Store.GetInt("Money", 1));
        Assert.Equal((WorkshopLedger.AdReward, credited), (line.Kind, line.Money));
    }

    /// <summary>
    /// The expired 19-star order costs 9 stars when there is room. From Bottom + 3 only 3 can go,
    /// and from Bottom none.
    /// </summary>
    [Theory]
    [InlineData(30, -9)]
    [InlineData(Bottom + 3, -3)]
    [InlineData(Bottom, 0)]
    public void An_expiry_at_the_bottom_takes_and_records_only_what_the_rating_had_left(int stars, int taken)
    {
        var store = NewSave();
        store.SetInt("Stars", stars);
        // Order 1 outlasts the 122 seconds played below and order 2, with its limit of 120, does
        // not, so exactly one Expired line is due.
        Open(store, 1, limit: 500);
        Open(store, 2, limit: 120, stars: 19);
        var run = new GameRun(store);

        run.Seconds(122);

        var line = Assert.Single(store.LedgerEntries(), e => e.Kind == WorkshopLedger.Expired);
        Assert.Equal(stars + taken, store.GetInt("Stars", 1));
        Assert.Equal((taken, stars + taken), (line.Stars, line.StarsAfter));
        Assert.Equal(Invariant(taken), run.TextOf("OrderExpirePanel/ProjectStars"));
    }

    /// <summary>
    /// A plain increment from Top would wrap to int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(Top - 1, Top)]
    [InlineData(Top, Top)]
    public void The_rate_count_stops_at_the_top_instead_of_wrapping_round(int count, int after)
    {
        var store = NewSave();
        store.SetInt("RateCount", count);
        Open(store, 1, limit: 200);
        var run = new GameRun(store);
        run.Frames(1);

        run.Manager.SystemReadyToDeliver();

        Assert.Equal(after, GlobalValues.RateCount);
    }

    /// <summary>
    /// Pins the expected dialog text, minus sign included, whatever culture the test machine uses.
    /// </summary>
    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
