/*
 * Checks client offers from the popup to the saved order: the text of the time limit, the ranges
 * of the random offer, and what accepting or declining does to the store. Activating NewOrderPanel
 * rolls a new offer, so a test can either run the clock for 2.1 seconds until the first client
 * arrives or switch the panel on itself. An accepted offer is saved under keys that end in its
 * project id and joins the client manager's orders. Results are read from the widgets' text, the
 * store and that list.
 */
using Rigsmith.Orders;
using Rigsmith.State;

namespace Rigsmith.Tests.Game;

public class ClientOrderTests
{
    /// <summary>
    /// Minutes are not carried into hours, so 6000 seconds reads as 100:00, and both parts are
    /// padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(600, "10:00")]
    [InlineData(0, "00:00")]
    [InlineData(120, "02:00")]
    [InlineData(239, "03:59")]
    [InlineData(3599, "59:59")]
    [InlineData(6000, "100:00")]
    public void Seconds_read_as_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, TimeText.MinutesSeconds(seconds));

    private static readonly string[] Optional = ["CD_ROM", "Graphic_Card", "LAN", "Speakers", "SSD"];
    /// <summary>
    /// Names of the part icons under NewOrderPanel that have to be visible for an offer that isn't
    /// an upgrade.
    /// </summary>
    private static readonly string[] Fixed = ["Processor", "RAM", "ROM", "HardDisk", "Fans", "Transistors"];

    [Fact]
    public void Offers_stay_in_their_ranges_and_the_icons_follow_the_order()
    {
        var run = new GameRun(seed: 3);
        var popup = run.Node("NewOrderPanel");
        int upgrades = 0;
        for (int i = 0; i < 300; i++)
        {
            // The panel has to go off first, since it is the change from hidden to shown that
            // brings a new offer. That gives 300 offers from one seeded run.
            popup.SetActive(false);
            popup.SetActive(true);
            int money = int.Parse(run.TextOf("NewOrderPanel/ProjectMoney"), System.Globalization.CultureInfo.InvariantCulture);
            int stars = int.Parse(run.TextOf("NewOrderPanel/ProjectStars"), System.Globalization.CultureInfo.InvariantCulture);
            var time = run.TextOf("NewOrderPanel/Time");
            bool upgrade = run.TextOf("NewOrderPanel/OrderType") == "Upgrade System";
            // An upgrade pays less at the top end, up to 249 against 299, though both kinds start
            // at 200.
            Assert.InRange(money, 200, upgrade ? 249 : 299);
            Assert.InRange(stars, 10, 19);
            // Allows 02:00 to 03:59, which is the same range as the 120 to 239 seconds stored on
            // acceptance.
            Assert.Matches("^0[23]:[0-5][0-9]$", time);
            if (upgrade)
            {
                upgrades++;
                Assert.True(run.Shown("NewOrderPanel/Processor"));
                Assert.False(run.Shown("NewOrderPanel/Speakers") || run.Shown("NewOrderPanel/LAN") || run.Shown("NewOrderPanel/CD_ROM"));
            }
            else
            {
                Assert.All(Fixed, n => Assert.True(run.Shown("NewOrderPanel/" + n)));
            }
        }
        // A wide band around half of the 300 offers, which fails if one kind crowds out the other.
        Assert.InRange(upgrades, 100, 200);
    }

    [Fact]
    public void An_accepted_upgrade_stores_graphics_and_SSD_upgrades_only_with_those_parts()
    {
        var run = new GameRun(seed: 11);
        var popup = run.Node("NewOrderPanel");
        for (int i = 0; i < 200; i++)
        {
            // No switching off is needed here, because accepting hides the panel and the next
            // activation is a change again.
            popup.SetActive(true);
            run.Clients.Accept();
        }
        Assert.Equal(200, run.Clients.Orders.Count);
        foreach (var o in run.Clients.Orders)
        {
            if (o.type != SystemSpecification.OrderType.Upgrade) continue;
            Assert.Equal(1, PrefsManager.GetProcessorUpgrade(o.project_id));
            // The rule runs one way: an upgrade flag requires the part's own flag, but an order
            // may include the part without upgrading it.
            if (PrefsManager.GetGraphicCardUpgrade(o.project_id) == 1) Assert.Equal(1, PrefsManager.GetGraphic_Card(o.project_id));
            if (PrefsManager.GetSSDUpgrade(o.project_id) == 1) Assert.Equal(1, PrefsManager.GetSSD(o.project_id));
        }
    }

    [Fact]
    public void Accept_writes_the_offer_and_hides_the_popup_and_consecutive_accepts_get_consecutive_ids()
    {
        var run = new GameRun(seed: 4);
        run.Seconds(2.1);
        var money = run.TextOf("NewOrderPanel/ProjectMoney");
        var stars = run.TextOf("NewOrderPanel/ProjectStars");
        run.Click("NewOrderPanel/Accept");
        Assert.False(run.Shown("NewOrderPanel"));
        Assert.Equal(money, run.Store.GetInt("Money_1", 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(stars, run.Store.GetInt("Stars_1", 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(run.Store.GetInt("MaxWaitingTime_1", 0), 120, 239);
        // Accepting stores the limit but no time waited yet, so the key must be missing altogether
        // and not just hold 0.
        Assert.False(run.Store.HasKey("WaitingTime_1"));
        Assert.Equal(1, run.Store.GetInt("GetProject_Status_1", 0));
        Assert.Equal(run.Clients.Orders[0].Money.ToString(System.Globalization.CultureInfo.InvariantCulture), money);

        // Brings the second offer at once, without waiting for the next client. The ids then show
        // that numbering goes on from the stored order.
        run.Node("NewOrderPanel").SetActive(true);
        run.Click("NewOrderPanel/Accept");
        Assert.Equal([1, 2], run.Clients.Orders.Select(o => o.project_id));
        Assert.Equal("2", run.TextOf("TopBar/ProjectsCount"));
    }

    [Fact]
    public void Decline_leaves_the_store_untouched()
    {
        var run = new GameRun();
        run.Seconds(2.1);
        // Taken once the popup is up and copied into a dictionary, so it can't follow later
        // writes. Anything that declining adds, removes or changes makes the comparison fail.
        var before = run.Store.Snapshot().ToDictionary();
        run.Click("NewOrderPanel/Decline");
        Assert.False(run.Shown("NewOrderPanel"));
        Assert.Equal(before, run.Store.Snapshot().ToDictionary());
        Assert.Empty(run.Clients.Orders);
    }

    [Fact]
    public void The_offer_on_screen_stays_when_the_next_client_is_due()
    {
        var run = new GameRun(seed: 8);
        run.Seconds(2.1);
        var offer = (run.TextOf("NewOrderPanel/ProjectMoney"), run.TextOf("NewOrderPanel/Time"), run.TextOf("NewOrderPanel/ProjectStars"));
        // Long enough for another client to come due while the popup is still unanswered. The
        // arrival must not roll new numbers under an offer the player is reading.
        run.Seconds(75);
        Assert.True(run.Shown("NewOrderPanel"));
        Assert.Equal(offer, (run.TextOf("NewOrderPanel/ProjectMoney"), run.TextOf("NewOrderPanel/Time"), run.TextOf("NewOrderPanel/ProjectStars")));
    }

    [Fact]
    public void A_client_arrives_with_the_new_order_sound_and_accept_beeps()
    {
        var run = new GameRun();
        run.Seconds(2.1);
        Assert.Equal(1, Feedback.SoundSettings.NewOrderSound!.PlayCount);
        run.Click("NewOrderPanel/Accept");
        // Clicking Accept goes through the real button press, so the beep is counted on the same
        // path a player takes.
        Assert.Equal(1, Feedback.SoundSettings.BeepSound!.PlayCount);
    }
}
