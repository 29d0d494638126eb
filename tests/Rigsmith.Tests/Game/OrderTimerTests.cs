/*
 * Checks the waiting clock of open projects and what it drives: the all-orders list, the bench
 * countdown and the dialog for expired projects. A test writes projects into a store with the
 * SavedProjects helpers, starts a GameRun over it, advances simulated seconds and then reads nodes
 * and stored keys. The clock ticks once a second and stores each wait. The first open project is
 * the one on the bench and is spared from expiry, which is why many tests open project 1 with a
 * long limit and watch a later one.
 */
using Rigsmith.Feedback;
using Rigsmith.Kit;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using static Rigsmith.Tests.Game.SavedProjects;

namespace Rigsmith.Tests.Game;

public class OrderTimerTests
{
    private const string Current = "AllOrders/NextOrder";

    private static string Queued(int k) => "AllOrders/QueueOrder/Order" + k;

    /// <summary>A run over the save with the all-orders list opened by the player in its first frames.</summary>
    private static GameRun OpenList(Rigsmith.Platform.Store.PrefsStore store)
    {
        var run = new GameRun(store);
        run.Frames(1);
        run.Click("TopBar/AllOrdersButton");
        Assert.True(run.Shown("AllOrders"));
        return run;
    }

    /// <summary>
    /// Gathers the four values of a row that show its state, so one comparison catches a text that
    /// disagrees with its colour or bar.
    /// </summary>
    private static (string Text, Rgba Color, float Fill, Rgba Back) Row(GameRun run, string row)
    {
        var text = run.Node(row + "/Background/Bar/Remaining").GetComponent<Text>()!;
        var bar = run.Node(row + "/Background/Bar").GetComponent<Image>()!;
        var back = run.Node(row + "/Background").GetComponent<Image>()!;
        return (text.Value, text.Color, bar.FillAmount, back.Color);
    }

    private static readonly Rgba Black = new(0, 0, 0, 1);
    private static readonly Rgba White = new(1, 1, 1, 1);
    private static readonly Rgba Cyan = new(0, 1, 1, 1);
    private static readonly Rgba Red = new(1, 0, 0, 1);

    /// <summary>
    /// With a limit of 150 the bar fill is remaining over limit: 75 / 150 = 0.5. At exactly 150 the
    /// row still reads "0" in black; lateness begins when the wait exceeds the limit, at 151.
    /// </summary>
    [Fact]
    public void A_project_counts_down_from_its_limit_to_zero_in_black_then_reads_late_in_white()
    {
        var store = NewSave();
        Open(store, 1, limit: 150);
        var run = OpenList(store);

        Assert.Equal("Order 1", run.TextOf(Current + "/Label"));
        Assert.Equal(("150", Black, 1f, Red), Row(run, Current));
        Assert.Equal(Cyan, run.Node(Current + "/Background/Bar").GetComponent<Image>()!.Color);

        // Opening the list has already used some time, so Time.Now is subtracted to land on second
        // 75 of the run. The extra frame lets the tick due at that moment reach the row.
        run.Seconds(75 - run.Engine.Time.Now);
        run.Frames(1);
        Assert.Equal(("75", Black, 0.5f, Red), Row(run, Current));

        run.Seconds(150 - run.Engine.Time.Now);
        run.Frames(1);
        Assert.Equal(("0", Black, 0f, Red), Row(run, Current));
        run.Seconds(1);
        Assert.Equal(("Late", White, 0f, Red), Row(run, Current));
    }

    /// <summary>
    /// The wait stops at 121, the first value past the limit of 120, although 400 seconds go by.
    /// The project keeps status 1 and its place in Orders.
    /// </summary>
    [Fact]
    public void The_project_on_the_bench_never_expires_and_its_wait_stops_one_second_past_the_limit()
    {
        var store = NewSave();
        Open(store, 1, limit: 120);
        var run = new GameRun(store);
        run.Seconds(400);
        Assert.Single(run.Clients.Orders);
        Assert.Equal(121, Waited(store, 1));
        Assert.Equal(1, store.GetInt("GetProject_Status_1", -1));
        Assert.False(run.Shown("OrderExpirePanel"));
    }

    /// <summary>
    /// At 121 seconds project 2 is late but still open; the tick at 122 removes it. The dialog
    /// shows the wait of 121 seconds as 02:01. The cost is half the promised stars, rounded down:
    /// 19 / 2 = 9, which takes the rating from 30 to 21 and sets the project's status to 0.
    /// </summary>
    [Fact]
    public void A_queued_project_expires_one_tick_after_it_turned_late_and_the_dialog_shows_what_it_cost()
    {
        var store = NewSave();
        store.SetInt("Stars", 30);
        Open(store, 1, limit: 500);
        Open(store, 2, limit: 120, stars: 19, avatar: 7, type: "New", flags: ["SSD_", "Lan_"]);
        var run = new GameRun(store);

        run.Seconds(121);
        Assert.Equal(2, run.Clients.Orders.Count);
        Assert.Equal(121, Waited(store, 2));
        Assert.False(run.Shown("OrderExpirePanel"));

        run.Seconds(1);
        Assert.Equal([1], run.Clients.Orders.Select(o => o.project_id));
        Assert.Equal("1", run.TextOf("TopBar/ProjectsCount"));
        Assert.True(run.Shown("OrderExpirePanel"));
        Assert.Equal("02:01", run.TextOf("OrderExpirePanel/Time"));
        Assert.Equal("-9", run.TextOf("OrderExpirePanel/ProjectStars"));
        Assert.False(run.Shown("OrderExpirePanel/ProjectMoney"));
        Assert.Equal(Pictures.Avatar(7), run.Node("OrderExpirePanel/ClientsAvatarIcon").GetComponent<Image>()!.Picture);
        Assert.Equal(21, store.GetInt("Stars", 0));
        Assert.Equal(0, store.GetInt("GetProject_Status_2", -1));
        Assert.Equal(1, SoundSettings.OrderFailSound!.PlayCount);
        // A New order shows the six fixed parts plus the flagged SSD and LAN.
        string[] shown = ["Processor", "RAM", "ROM", "HardDisk", "Fans", "Transistors", "SSD", "LAN"];
        string[] hidden = ["Graphic_Card", "CD_ROM", "Speakers"];
        Assert.All(shown, n => Assert.True(run.Shown("OrderExpirePanel/Parts/" + n), n));
        Assert.All(hidden, n => Assert.False(run.Shown("OrderExpirePanel/Parts/" + n), n));

        int beeps = SoundSettings.BeepSound!.PlayCount;
        run.Click("OrderExpirePanel/OK");
        Assert.False(run.Shown("OrderExpirePanel"));
        Assert.Equal(beeps + 1, SoundSettings.BeepSound.PlayCount);
    }

    /// <summary>
    /// The LAN, CD-ROM and speaker flags say what the computer has, not what the client wants
    /// changed, so an upgrade shows no tile for them. The SSD appears because of its upgrade flag.
    /// </summary>
    [Fact]
    public void An_expired_upgrade_shows_only_the_parts_to_replace()
    {
        var store = NewSave();
        Open(store, 1, limit: 500);
        Open(store, 2, limit: 10, type: "Upgrade",
            flags: ["SSD_", "Lan_", "CD_ROM_", "Speakers_", "Processor_Upgrade_", "FAN_Upgrade_", "SSD_Upgrade_"]);
        var run = new GameRun(store);
        run.Seconds(12);

        Assert.True(run.Shown("OrderExpirePanel"));
        string[] shown = ["Processor", "Fans", "SSD"];
        string[] hidden = ["RAM", "ROM", "HardDisk", "Transistors", "Graphic_Card", "CD_ROM", "LAN", "Speakers"];
        Assert.All(shown, n => Assert.True(run.Shown("OrderExpirePanel/Parts/" + n), n));
        Assert.All(hidden, n => Assert.False(run.Shown("OrderExpirePanel/Parts/" + n), n));
    }

    /// <summary>
    /// All three are late at second 6 and due at second 7. Their promises of 10, 14 and 18 stars
    /// cost 5, 7 and 9, so the rating goes from 100 to 86 and then, one tick later, to 79.
    /// </summary>
    [Fact]
    public void Projects_expiring_in_one_tick_are_each_charged_and_the_dialog_shows_the_last_examined()
    {
        var store = NewSave();
        store.SetInt("Stars", 100);
        Open(store, 1, limit: 500);
        Open(store, 2, limit: 5, stars: 10);
        Open(store, 3, limit: 5, stars: 14);
        Open(store, 4, limit: 5, stars: 18);
        var run = new GameRun(store);

        // Slot 1 expires, project 3 moves into it and waits for the next tick; project 4 expires now.
        run.Seconds(7);
        Assert.Equal([1, 3], run.Clients.Orders.Select(o => o.project_id));
        Assert.Equal(100 - 5 - 9, store.GetInt("Stars", 0));
        Assert.Equal("-9", run.TextOf("OrderExpirePanel/ProjectStars"));

        run.Seconds(1);
        Assert.Equal([1], run.Clients.Orders.Select(o => o.project_id));
        Assert.Equal(100 - 5 - 9 - 7, store.GetInt("Stars", 0));
        Assert.Equal("-7", run.TextOf("OrderExpirePanel/ProjectStars"));
    }

    /// <summary>
    /// Half of 17 rounds down to 8, and 3 - 8 = -5: the rating is not clamped at zero.
    /// </summary>
    [Fact]
    public void An_expiry_that_takes_the_rating_below_zero_says_so()
    {
        var store = NewSave();
        store.SetInt("Stars", 3);
        Open(store, 1, limit: 500);
        Open(store, 2, limit: 3, stars: 17);
        var run = new GameRun(store);
        run.Seconds(5);
        Assert.Equal(-5, store.GetInt("Stars", 0));
        Assert.Equal("Rating Is Very Bad", run.ToastText);
    }

    [Fact]
    public void With_eight_open_projects_the_list_shows_the_current_one_and_five_queued_and_hides_the_rest_as_they_leave()
    {
        var store = Many(8, 300);
        var run = OpenList(store);
        Assert.Equal("Order 1", run.TextOf(Current + "/Label"));
        for (int k = 0; k < AllOrdersPanel.QueueRows; k++)
        {
            Assert.True(run.Shown(Queued(k)));
            Assert.Equal("Order " + (k + 2), run.TextOf(Queued(k) + "/Label"));
        }

        // Indexes 2 to 5 hold projects 3 to 6, so 1, 2, 7 and 8 remain. Project 1 has the current
        // row, the others move up into queue rows 0 to 2, and rows 3 and 4 must hide. The list
        // catches up at the next tick, hence the wait of just over a second.
        run.Clients.Orders.RemoveRange(2, 4);
        run.Seconds(1.05);
        Assert.Equal(["Order 2", "Order 7", "Order 8"], Enumerable.Range(0, 3).Select(k => run.TextOf(Queued(k) + "/Label")));
        Assert.All(Enumerable.Range(3, 2), k => Assert.False(run.Shown(Queued(k))));
    }

    /// <summary>
    /// The countdown is limit less wait: 130 - 10 = 120, then 117 after three ticks. With no
    /// project left, the bar and its background turn clear as well as the number being hidden.
    /// </summary>
    [Fact]
    public void The_bench_countdown_shows_the_current_project_and_clears_when_none_is_open()
    {
        var store = NewSave();
        Open(store, 1, limit: 130, waited: 10);
        var run = new GameRun(store);
        run.Frames(1);
        run.Manager.ShowOrderSpecifications();
        run.Frames(1);
        const string countdown = "CurrentProjectRequirementsPanel/ProjectCountdown/TimeBack/CurrentProjectTimeline";
        Assert.Equal("120", run.TextOf(countdown + "/TimeCounter"));
        run.Seconds(3);
        Assert.Equal("117", run.TextOf(countdown + "/TimeCounter"));
        Assert.Equal(Red, run.Node(countdown).Parent!.GetComponent<Image>()!.Color);
        Assert.Equal(Cyan, run.Node(countdown).GetComponent<Image>()!.Color);

        run.Clients.Orders.Clear();
        run.Seconds(1);
        Assert.False(run.Shown(countdown + "/TimeCounter"));
        Assert.Equal(Rgba.Clear, run.Node(countdown).GetComponent<Image>()!.Color);
        Assert.Equal(Rgba.Clear, run.Node(countdown).Parent!.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Stored waits are checked before the restarted run has advanced, so time added by loading
    /// alone would show up here.
    /// </summary>
    [Fact]
    public void A_restart_keeps_every_waiting_time_where_it_was()
    {
        var store = Many(3, 300);
        store.SetInt("WaitingTime_3", 40);
        var run = new GameRun(store);
        run.Seconds(12);
        Assert.Equal([12, 12, 52], Enumerable.Range(1, 3).Select(id => Waited(store, id)));

        var again = run.Restart();
        Assert.Equal([12, 12, 52], Enumerable.Range(1, 3).Select(id => Waited(store, id)));
        again.Seconds(5);
        Assert.Equal([17, 17, 57], Enumerable.Range(1, 3).Select(id => Waited(store, id)));
    }

    /// <summary>
    /// A negative wait displays as the full limit, yet the stored value still rises by one, from
    /// -50 to -49. A limit of 0 is not late at wait 0, so the clock moves to 1, while 5 against -30
    /// is late already and stays at 5. The extreme rows catch overflow: 120 less int.MinValue does
    /// not fit an int, and int.MaxValue plus one would wrap, so that wait must stay as it is.
    /// </summary>
    public static TheoryData<int, int, string, float, int> TamperedTimes => new()
    {
        // waited, limit, text on the list, bar fill, stored wait after one tick
        { -50, 120, "120", 1f, -49 },
        { int.MinValue, 120, "120", 1f, int.MinValue + 1 },
        { 0, 0, "0", 0f, 1 },
        { 5, -30, "Late", 0f, 5 },
        { 0, int.MaxValue, "2147483647", 1f, 1 },
        { int.MaxValue, int.MaxValue, "0", 0f, int.MaxValue },
        { int.MaxValue, int.MinValue, "Late", 0f, int.MaxValue },
    };

    /// <summary>
    /// The row is read before the first tick, then 1.05 seconds allow exactly one. Opening the
    /// bench panel afterwards puts the same values through its countdown too.
    /// </summary>
    [Theory]
    [MemberData(nameof(TamperedTimes))]
    public void A_tampered_wait_or_limit_shows_sensibly_and_the_clock_never_writes_a_wrapped_value(int waited, int limit, string text, float fill, int afterTick)
    {
        var store = NewSave();
        Open(store, 1, limit: limit, waited: waited);
        var run = OpenList(store);
        Assert.Equal(text, Row(run, Current).Text);
        Assert.Equal(fill, Row(run, Current).Fill);

        run.Seconds(1.05);
        Assert.Equal(afterTick, Waited(store, 1));
        run.Manager.ShowOrderSpecifications();
        run.Frames(2);
        Assert.Single(run.Clients.Orders);
    }

    /// <summary>
    /// The fallback to picture 0 happens on display alone; the save keeps 99.
    /// </summary>
    [Fact]
    public void A_stored_avatar_out_of_range_shows_the_first_client_and_stays_as_it_was()
    {
        var store = NewSave();
        Open(store, 1, limit: 500);
        Open(store, 2, limit: 2, avatar: 99, stars: -40);
        store.SetInt("Stars", 5);
        var run = new GameRun(store);
        run.Seconds(4);
        Assert.True(run.Shown("OrderExpirePanel"));
        Assert.Equal(Pictures.Avatar(0), run.Node("OrderExpirePanel/ClientsAvatarIcon").GetComponent<Image>()!.Picture);
        Assert.Equal(99, store.GetInt("Avatar_2", 0));
        // A negative promise costs nothing rather than paying out stars.
        Assert.Equal("0", run.TextOf("OrderExpirePanel/ProjectStars"));
        Assert.Equal(5, store.GetInt("Stars", 0));
    }
}
