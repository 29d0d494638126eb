/*
 * Checks what handing over a finished system does to money, stars, stock, the completion dialog
 * and the list of open projects. Most tests build a save in which project 1 is on the bench, start
 * a run on it, step one frame so that the bench is set up, and then call SystemReadyToDeliver. The
 * outcome is read from the store, the dialog's text and visibility, and the item counts in
 * PrefsManager. Delivering closes the project, and the next open one takes its place on the bench.
 */
using Rigsmith.Feedback;
using Rigsmith.Kit;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;
using static Rigsmith.Tests.Game.SavedProjects;

namespace Rigsmith.Tests.Game;

public class DeliveryTests
{
    /// <summary>A run whose project 1 (limit 200) is on the bench, with models, OS and game stored.</summary>
    private static GameRun Bench(int money = 299, int stars = 19, int waited = 0, string type = "New", params string[] flags)
    {
        var store = NewSave();
        store.SetInt("Money", 0);
        store.SetInt("Stars", 0);
        Open(store, 1, limit: 200, waited: waited, stars: stars, money: money, type: type, avatar: 5, flags: flags);
        store.SetInt("Processor_model_1", 5);
        store.SetInt("Ram_model_1", 1);
        store.SetInt("HardDisk_model_1", 2);
        store.SetInt("SSD_model_1", 3);
        store.SetInt("Graphics_Card_model_1", 4);
        store.SetInt("OS:1", 1);
        store.SetInt("Game:1", 3);
        var run = new GameRun(store);
        run.Frames(1);
        return run;
    }

    /// <summary>
    /// Items that a delivery from the bench uses whatever the flags say. SSD and graphics card are
    /// left out because they depend on the order.
    /// </summary>
    private static readonly string[] AlwaysUsed = ["i9_9900K", "DDR_266 4GB", "HD_1TB", "Windows 10", "Minecraft"];

    [Fact]
    public void An_on_time_delivery_pays_in_full_shows_the_dialog_and_closes_the_project()
    {
        var run = Bench();
        // Opens the order's details first, so that the later check on the client picture shows the
        // delivery clearing a card that had been filled.
        run.Manager.ShowOrderSpecifications();
        run.Frames(1);

        run.Manager.SystemReadyToDeliver();
        run.Frames(1);

        Assert.Equal(299, run.Store.GetInt("Money", 0));
        Assert.Equal(19, run.Store.GetInt("Stars", 0));
        Assert.True(run.Shown("OrderCompletionPanel"));
        Assert.Equal("299", run.TextOf("OrderCompletionPanel/OrderCompletionMoney"));
        Assert.Equal("19", run.TextOf("OrderCompletionPanel/OrderCompletionStars"));
        Assert.Equal(Pictures.Avatar(5), run.Node("OrderCompletionPanel/OrderCompletionClientProfilePic").GetComponent<Image>()!.Picture);
        // Falls back to -1, so a missing key can't pass for the closed status 0.
        Assert.Equal(0, run.Store.GetInt("GetProject_Status_1", -1));
        Assert.Empty(run.Clients.Orders);
        Assert.Equal("0", run.TextOf("TopBar/ProjectsCount"));
        Assert.False(run.Shown("CurrentProjectRequirementsPanel/ClientCard/ClientProfilePic"));
        Assert.Equal(1, SoundSettings.SuccessSound!.PlayCount);
        Assert.Equal(1, GlobalValues.RateCount);
    }

    /// <summary>
    /// The limit is 200, so a wait of 201 is late and 200 is not. The cut is a quarter in whole
    /// numbers, rounded down: 299 loses 74 and pays 225, and 3 loses nothing. Stars are halved and
    /// rounded down, so 19 gives 9, 11 gives 5 and 1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(299, 19, 201, 225, 9)]
    [InlineData(200, 10, 201, 150, 5)]
    [InlineData(200, 11, 201, 150, 5)]
    [InlineData(299, 19, 200, 299, 19)]
    [InlineData(3, 1, 201, 3, 0)]
    public void A_late_client_pays_a_quarter_less_and_half_the_stars_and_a_wait_equal_to_the_limit_is_on_time(
        int money, int stars, int waited, int paidMoney, int paidStars)
    {
        var run = Bench(money, stars, waited);
        run.Manager.SystemReadyToDeliver();
        Assert.Equal(paidMoney, run.Store.GetInt("Money", 0));
        Assert.Equal(paidStars, run.Store.GetInt("Stars", 0));
        Assert.Equal(paidMoney.ToString(System.Globalization.CultureInfo.InvariantCulture), run.TextOf("OrderCompletionPanel/OrderCompletionMoney"));
    }

    [Theory]
    [InlineData(201, true)]
    [InlineData(240, true)]
    [InlineData(200, false)]
    [InlineData(0, false)]
    public void The_dialog_says_why_a_late_delivery_paid_less_in_a_line_of_its_own(int waited, bool late)
    {
        var run = Bench(299, 19, waited);
        run.Manager.SystemReadyToDeliver();
        const string line = "OrderCompletionPanel/OrderCompletionLate";
        Assert.Equal(late, run.Shown(line));
        // The wording is there in both cases. Lateness changes the line's visibility, not its
        // text.
        Assert.Equal("Late: a quarter less money, half the stars", run.TextOf(line));
    }

    [Fact]
    public void An_on_time_delivery_after_a_late_one_hides_the_late_line_again()
    {
        var store = NewSave();
        Open(store, 1, limit: 200, waited: 201, stars: 19, money: 299);
        Open(store, 2, limit: 200, waited: 10, stars: 19, money: 299);
        var run = new GameRun(store);
        run.Frames(1);
        run.Manager.SystemReadyToDeliver();
        run.Manager.HideCompletionPanel();
        // Hiding the dialog leaves the line itself switched on. The next on-time delivery
        // therefore has to switch it off, or it would reappear with the dialog.
        Assert.True(run.Node("OrderCompletionPanel/OrderCompletionLate").ActiveSelf);
        run.Manager.SystemReadyToDeliver();
        Assert.False(run.Shown("OrderCompletionPanel/OrderCompletionLate"));
    }

    /// <summary>
    /// Order type, the order's flags, and the items used on top of the usual five. Lan_ adds no
    /// stocked item, and an SSD that is both ordered and upgraded still counts as one.
    /// </summary>
    public static TheoryData<string, string[], string[]> StockCases => new()
    {
        { "New", [], [] },
        { "New", ["SSD_", "Graphic_Card_", "Lan_"], ["SSD_2TB", "Nvidia_RTX_4000"] },
        { "Upgrade", ["SSD_", "SSD_Upgrade_"], ["SSD_2TB"] },
    };

    [Theory]
    [MemberData(nameof(StockCases))]
    public void Delivery_uses_one_of_each_stocked_item_of_the_order_and_nothing_else(string type, string[] flags, string[] optional)
    {
        var run = Bench(type: type, flags: flags);
        // One item is already at 0 and must stay there, and one is at 7 and must drop to 6. The
        // rest start at 2, so a used item ends at 1 and an untouched one at 2.
        run.Store.SetInt("ITEM:HD_1TB", 0);
        run.Store.SetInt("ITEM:Windows 10", 7);
        run.Manager.SystemReadyToDeliver();

        var expected = new Dictionary<string, int> { ["i9_9900K"] = 1, ["DDR_266 4GB"] = 1, ["HD_1TB"] = 0, ["Windows 10"] = 6, ["Minecraft"] = 1 };
        foreach (var item in optional) expected[item] = 1;
        string[] others = ["SSD_2TB", "Nvidia_RTX_4000", "i3_9350KF", "Ubuntu", "MACOS Catalina", "GTA 5", "CS"];
        foreach (var item in others.Where(o => !expected.ContainsKey(o))) expected[item] = 2;
        Assert.Equal(expected, expected.Keys.ToDictionary(k => k, PrefsManager.GetItemCount));
        Assert.Equal(AlwaysUsed.Length, AlwaysUsed.Count(expected.ContainsKey));
    }

    /// <summary>
    /// The processor table ends at 5, so 6 falls back to i9_9900K, and SSD index -1 becomes
    /// SSD_256GB at index 0. OS 3 and game -2 are outside their lists and use no item, and avatar
    /// 40 shows picture 0.
    /// </summary>
    [Fact]
    public void Indices_the_save_should_never_hold_use_the_model_the_bench_fitted_or_nothing_and_stay_as_stored()
    {
        var run = Bench(flags: ["SSD_"]);
        run.Store.SetInt("Processor_model_1", 6);
        run.Store.SetInt("SSD_model_1", -1);
        run.Store.SetInt("OS:1", 3);
        run.Store.SetInt("Game:1", -2);
        run.Store.SetInt("Avatar_1", 40);
        // A new run on the same store, so the bad indices are met while the save is being loaded
        // and not after the bench has been set up.
        var again = run.Restart();
        again.Frames(1);

        again.Manager.SystemReadyToDeliver();

        // The bench stands the nearest model in for a model index past the table; an OS or game index past its list uses nothing.
        Assert.All(new[] { "i3_9350KF", "SSD_8TB", "Ubuntu", "Windows 10", "MACOS Catalina", "GTA 5", "Minecraft" },
            item => Assert.Equal(2, PrefsManager.GetItemCount(item)));
        Assert.All(new[] { "i9_9900K", "SSD_256GB", "DDR_266 4GB" }, item => Assert.Equal(1, PrefsManager.GetItemCount(item)));
        Assert.Equal(Pictures.Avatar(0), again.Node("OrderCompletionPanel/OrderCompletionClientProfilePic").GetComponent<Image>()!.Picture);
        Assert.Equal((6, -1, 3, -2, 40), (again.Store.GetInt("Processor_model_1", 0), again.Store.GetInt("SSD_model_1", 0),
            again.Store.GetInt("OS:1", 0), again.Store.GetInt("Game:1", 0), again.Store.GetInt("Avatar_1", 0)));
    }

    [Fact]
    public void A_tampered_negative_promise_pays_nothing_instead_of_taking_money_and_stars()
    {
        var run = Bench(money: -400, stars: -8);
        run.Manager.SystemReadyToDeliver();
        // The balance began at 0, so a negative payment would show as -400 and -8. The fallback of
        // -1 tells a missing key from a real 0.
        Assert.Equal((0, 0), (run.Store.GetInt("Money", -1), run.Store.GetInt("Stars", -1)));
        Assert.Equal("0", run.TextOf("OrderCompletionPanel/OrderCompletionMoney"));
    }

    [Fact]
    public void A_delivery_with_no_open_project_settles_nothing()
    {
        var run = new GameRun();
        run.Frames(1);
        run.Manager.SystemReadyToDeliver();
        Assert.False(run.Shown("OrderCompletionPanel"));
        // An attempt with nothing to deliver must not count toward the rating either, whereas a
        // real delivery raises this count to 1.
        Assert.Equal(0, GlobalValues.RateCount);
        Assert.Contains(run.Services.Log.Lines, l => l.Contains("no open project", StringComparison.Ordinal));
    }

    [Fact]
    public void The_next_open_project_moves_onto_the_bench()
    {
        var store = Many(3, 300);
        var run = new GameRun(store);
        run.Frames(1);
        run.Manager.SystemReadyToDeliver();
        Assert.Equal([2, 3], run.Clients.Orders.Select(o => o.project_id));
        Assert.Equal("2", run.TextOf("TopBar/ProjectsCount"));
    }

    /// <summary>
    /// The lowest integer is the case that matters most: subtracting 1 before checking would wrap
    /// round to the highest, and a broken count would turn into a huge stock.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(int.MaxValue, int.MaxValue - 1)]
    public void Using_an_item_never_goes_below_zero_nor_wraps_round(int stored, int after)
    {
        var run = new GameRun();
        run.Store.SetInt("ITEM:CS", stored);
        PrefsManager.UpdateUseItemCount("CS");
        Assert.Equal(after, PrefsManager.GetItemCount("CS"));
    }
}
