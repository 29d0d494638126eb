/*
 * Plays the desktop stage of an order on the three systems through DesktopRun: download, wait,
 * press Done, and finally deliver. The downloads form a chain in which pressing Done on one
 * unlocks the next, and Done on the game reveals the deliver button. The tests follow progress
 * bars, captions and bleeps along that chain, then cover a game out of stock, a repeated delivery
 * and a second order on the same desktop.
 */
using Rigsmith.OSDesktops;
using Rigsmith.Economy;
using Rigsmith.State;

namespace Rigsmith.Tests.OSDesktops;

public class DesktopAppsTests
{
    /// <summary>
    /// The numbers index DesktopRun.Panels and choose the system to open; 1 is the Windows desktop.
    /// </summary>
    public static TheoryData<int> Systems => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Systems))]
    public void The_five_downloads_install_in_their_chain_in_ten_quarter_second_steps(int os)
    {
        var d = DesktopRun.Open(os);
        d.ToDesktop();
        for (int a = 0; a < DesktopRun.Apps.Length; a++)
        {
            var app = DesktopRun.Apps[a];
            Assert.True(d.CanDownload(app));
            // Only the next app in the chain may be started, so those after it must still be
            // locked.
            foreach (var later in DesktopRun.Apps.Skip(a + 1)) Assert.False(d.CanDownload(later));
            // Locked either way: the label tells what is installed from what is still to come.
            Assert.All(DesktopRun.Apps.Take(a), done => Assert.Equal(OSDesktop.InstalledLabel, Label(d, done)));
            Assert.All(DesktopRun.Apps.Skip(a), next => Assert.Equal(OSDesktop.DownloadLabel, Label(d, next)));
            int bleeps = d.Bleeps;
            d.Download(app);
            Assert.Equal(bleeps + 1, d.Bleeps);
            // Locked again at once, so the same installation cannot be started twice.
            Assert.False(d.CanDownload(app));
            Assert.True(d.Shown(d.Installation(app)));
            var seen = new List<float>();
            // Ten steps of a quarter second take 2.5 seconds, or 150 frames at 60 a second. The
            // Done button must stay hidden for the first 149 and show on the next.
            for (int f = 0; f < 149; f++)
            {
                d.Frames(1);
                // Records a value only when it changes, so seen ends up with one entry per step of
                // the bar.
                if (seen.Count == 0 || seen[^1] != d.Progress(app)) seen.Add(d.Progress(app));
                Assert.False(d.Shown(d.Installation(app) + "/Body/" + app + "InstallingDoneButton"));
            }
            d.Frames(1);
            // Added without comparing. The first 149 frames must therefore have given nine values,
            // 0 to 0.8, for the count below to be 10.
            seen.Add(d.Progress(app));
            Assert.True(d.Shown(d.Installation(app) + "/Body/" + app + "InstallingDoneButton"));
            // The app's icon is on the desktop as soon as the bar ends, before Done is pressed.
            Assert.True(d.Shown("DesktopScreen/" + app));
            // The bar fills 0, 0.1 ... 0.9, the last at the very moment the done button shows.
            Assert.Equal(10, seen.Count);
            // Compared to five decimals, since tenths have no exact float form.
            Assert.Equal(0.9f, d.Progress(app), 5);
            Assert.True(d.Progress(app) < 1);
            // Waiting longer must not push the bar on to 1 while Done is still unpressed.
            d.Seconds(2);
            Assert.Equal(0.9f, d.Progress(app), 5);
            d.Done(app);
            // One bleep for the download and one for Done; the steps in between are silent.
            Assert.Equal(bleeps + 2, d.Bleeps);
            Assert.False(d.Shown(d.Installation(app)));
        }
        Assert.False(d.Shown("DesktopScreen/DesktopInstallation"));
        Assert.True(d.Shown("DesktopScreen/DeliverButton"));
        Assert.True(d.Shown("DesktopScreen/PassLabel"));
        Assert.All(DesktopRun.Apps, app => Assert.True(d.Shown("DesktopScreen/" + app)));
    }

    [Theory]
    [MemberData(nameof(Systems))]
    public void An_installation_caption_asks_to_wait_until_Done_shows_then_says_the_step_is_done(int os)
    {
        var d = DesktopRun.Open(os);
        d.ToDesktop();
        foreach (var app in DesktopRun.Apps)
        {
            var note = d.Installation(app) + "/Body/Note";
            d.Download(app);
            d.Frames(1);
            Assert.Equal(InstallCaption.Working, d.Text(note));
            // One frame plus 2.4 seconds is still short of the 2.5 an installation takes; the 0.2
            // below carries it past.
            d.Seconds(2.4);
            Assert.Equal(InstallCaption.Working, d.Text(note));
            d.Seconds(0.2);
            Assert.True(d.Shown(d.Installation(app) + "/Body/" + app + "InstallingDoneButton"));
            Assert.Equal(InstallCaption.Finished, d.Text(note));
            d.Done(app);
        }
    }

    private static string Label(DesktopRun d, string app) => d.Text(DesktopRun.Row(app) + "/" + app + "DownloadButton/Label");

    [Fact]
    public void A_later_download_does_nothing_before_the_one_before_it_is_done()
    {
        var d = DesktopRun.Open(1);
        d.ToDesktop();
        int bleeps = d.Bleeps;
        d.Download("Drivers");
        // Calls the handler directly as well, so the refusal must hold there and not only in the
        // button's locked state.
        d.Desktop.DownloadDrivers();
        Assert.False(d.Shown(d.Installation("Drivers")));
        Assert.Equal(bleeps, d.Bleeps);
        d.Download("Chrome");
        d.Seconds(2.5);
        // The first installation has run its full time, but the next one stays blocked until Done
        // is pressed.
        d.Download("Drivers");
        Assert.False(d.Shown(d.Installation("Drivers")));
        d.Done("Chrome");
        d.Download("Drivers");
        Assert.True(d.Shown(d.Installation("Drivers")));
    }

    [Fact]
    public void The_deliver_button_waits_for_the_game_only_not_for_the_tools()
    {
        var d = DesktopRun.Open(0);
        d.ToDesktop();
        // Leaves out the last app, the game, which is handled separately below.
        foreach (var app in DesktopRun.Apps.SkipLast(1))
        {
            d.Download(app);
            d.Seconds(2.5);
            d.Done(app);
            Assert.False(d.Shown("DesktopScreen/DeliverButton"));
        }
        d.Download("Game");
        d.Seconds(2.5);
        // A finished bar is not enough: both must stay hidden until Done is pressed on the game.
        Assert.False(d.Shown("DesktopScreen/DeliverButton") || d.Shown("DesktopScreen/PassLabel"));
        d.Done("Game");
        Assert.True(d.Shown("DesktopScreen/DeliverButton") && d.Shown("DesktopScreen/PassLabel"));
    }

    [Fact]
    public void A_game_out_of_stock_opens_the_shop_on_games_silently_and_installs_once_bought()
    {
        var d = DesktopRun.Open(2, game: 1);
        d.ToDesktop();
        foreach (var app in DesktopRun.Apps.SkipLast(1))
        {
            d.Download(app);
            d.Seconds(2.5);
            d.Done(app);
        }
        // Emptied only now, when the game is next in the chain, so that stock is the one thing in
        // its way.
        d.Run.Store.SetInt("ITEM:CS", 0);
        int bleeps = d.Bleeps;
        d.Download("Game");
        Assert.True(d.Run.Shown("ShopPanel"));
        Assert.Equal("Games", ShopController.selectedCategory);
        // The download stays available, so the player can try again after buying.
        Assert.True(d.CanDownload("Game"));
        Assert.False(d.Shown(d.Installation("Game")));
        Assert.Equal(bleeps, d.Bleeps);

        // Stands for buying the game: the shop is closed and one copy is put in stock.
        d.Run.Node("ShopPanel").SetActive(false);
        d.Run.Store.SetInt("ITEM:CS", 1);
        d.Download("Game");
        Assert.True(d.Shown(d.Installation("Game")));
        d.Seconds(2.5);
        Assert.True(d.Shown(d.Installation("Game") + "/Body/GameInstallingDoneButton"));
        // Installing checks the stock but does not use it up.
        Assert.Equal(1, PrefsManager.GetItemCount("CS"));
    }

    [Theory]
    [MemberData(nameof(Systems))]
    public void Deliver_hands_over_once_and_hides_the_desktop_back_to_its_power_button(int os)
    {
        var d = DesktopRun.Open(os);
        d.ToDesktop();
        d.InstallAll();
        int orders = d.Run.Clients.Orders.Count;
        int money = d.Run.Store.GetInt("Money", 1);
        int bleeps = d.Bleeps;
        d.Press("DesktopScreen/DeliverButton");
        Assert.False(d.Run.Shown(DesktopRun.Panels[os]));
        Assert.Equal(bleeps + 1, d.Bleeps);
        int paidOrders = d.Run.Clients.Orders.Count;
        int paidMoney = d.Run.Store.GetInt("Money", 1);
        // Orders may drop by one or stay the same; the test settles only that no more than one
        // goes.
        Assert.InRange(orders - paidOrders, 0, 1);

        // The button is hidden by now, so the second delivery is called directly. It must change
        // neither orders nor money and make no sound.
        d.Desktop.DeliverSystem();
        Assert.Equal(paidOrders, d.Run.Clients.Orders.Count);
        Assert.Equal(paidMoney, d.Run.Store.GetInt("Money", 1));
        Assert.Equal(bleeps + 1, d.Bleeps);
        Assert.True(paidMoney >= money);

        // Showing the panel again reveals the state delivery left behind: switched off, waiting at
        // the power button.
        d.Run.Node(DesktopRun.Panels[os]).SetActive(true);
        Assert.True(d.Shown("PowerButton"));
        Assert.False(d.Shown("DesktopScreen"));
    }

    [Fact]
    public void The_next_order_shows_its_own_game_in_all_three_places()
    {
        var d = DesktopRun.Open(1, game: 0);
        d.ToDesktop();
        d.Run.Node("WindowsOSPanel").SetActive(false);
        // Starts a second order on the same desktop, now with game 2 in place of 0, so a title or
        // icon left over from the first would show.
        d.Order(1, 2);
        d.Choose();
        Assert.Equal("DOTA 2", d.Desktop.GameTitle!.Value);
        Assert.Equal("DOTA 2", d.Desktop.GameTitleDestop!.Value);
        Assert.Equal("DOTA 2", d.Desktop.GameTitleDestopInstallation!.Value);
        Assert.Equal(Kit.Pictures.ShopGame(2), d.Desktop.GameIconInstallation!.Picture);
        Assert.True(d.Shown("PowerButton"));
    }
}
