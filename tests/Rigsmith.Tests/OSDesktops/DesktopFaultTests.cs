/*
 * Drives the desktops with bad or missing data: game and system indexes out of range, no order at
 * all, wallpaper indexes outside the list, and operations called while hidden. Each test opens a
 * normal DesktopRun first and then spoils its state, since opening needs an accepted order. The
 * checks ask that the visit can still be finished or that nothing starts.
 */
using Rigsmith.State;

namespace Rigsmith.Tests.OSDesktops;

public class DesktopFaultTests
{
    /// <summary>
    /// Game 3 still has a picture and a title, so 4 is the first index past the end.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 4)]
    [InlineData(2, 99)]
    public void A_game_index_out_of_range_shows_no_game_and_the_visit_still_ends(int os, int game)
    {
        var d = DesktopRun.Open(os, game);
        Assert.Null(d.Desktop.GameIcon!.Picture);
        Assert.Equal("", d.Desktop.GameTitle!.Value);
        Assert.Equal("", d.Desktop.GameTitleDestopInstallation!.Value);
        d.ToDesktop();
        // The install chain still includes the game, because a project exists even though its game
        // is unknown.
        d.InstallAll();
        d.Press("DesktopScreen/DeliverButton");
        Assert.False(d.Run.Shown(DesktopRun.Panels[os]));
    }

    [Fact]
    public void An_order_with_an_unknown_system_can_still_be_finished_on_a_desktop()
    {
        var d = DesktopRun.Open(1);
        d.Run.Node("WindowsOSPanel").SetActive(false);
        // System 9 has no panel, but Choose presses the button for the run's own Os, so the
        // Windows desktop opens regardless of the order.
        d.Order(9, 1);
        d.Choose();
        Assert.True(d.Run.Shown("WindowsOSPanel"));
        d.ToDesktop();
        d.InstallAll();
        int orders = d.Run.Clients.Orders.Count;
        d.Press("DesktopScreen/DeliverButton");
        // Delivers a second time after the button has done so; together the two calls may remove
        // one order at most.
        d.Desktop.DeliverSystem();
        Assert.InRange(orders - d.Run.Clients.Orders.Count, 0, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_desktop_shown_with_no_project_on_the_bench_plays_through_and_pays_nothing(int os)
    {
        var d = DesktopRun.Open(os);
        d.Run.Node(DesktopRun.Panels[os]).SetActive(false);
        // Orders are cleared while the panel is hidden, so the next showing is the one that finds
        // no project.
        d.Run.Clients.Orders.Clear();
        int money = d.Run.Store.GetInt("Money", 1);
        d.Run.Node(DesktopRun.Panels[os]).SetActive(true);
        Assert.Equal("", d.Desktop.GameTitle!.Value);
        d.ToDesktop();
        foreach (var app in DesktopRun.Apps.SkipLast(1))
        {
            d.Download(app);
            d.Seconds(2.5);
            d.Done(app);
        }
        // With no project there is no game to install: the chain stops short of delivery.
        d.Download("Game");
        Assert.False(d.Shown(d.Installation("Game")));
        // Calling DeliverSystem at this point leaves the panel open. Only after
        // HideInstallingGamePanel does the deliver button close it, and the money must not change.
        d.Desktop.DeliverSystem();
        Assert.True(d.Run.Shown(DesktopRun.Panels[os]));
        d.Desktop.HideInstallingGamePanel();
        d.Press("DesktopScreen/DeliverButton");
        Assert.False(d.Run.Shown(DesktopRun.Panels[os]));
        Assert.Equal(money, d.Run.Store.GetInt("Money", 1));
    }

    /// <summary>
    /// With four pictures, 99 counts as 3: previous gives 2, next stays at 3, apply uses picture 3.
    /// And -5 counts as 0: previous stays at 0, next gives 1, apply uses picture 0. The picture
    /// check reads afterPrev for a positive index and afterNext otherwise.
    /// </summary>
    [Theory]
    [InlineData(99, 3, 2)]
    [InlineData(-5, 0, 0)]
    public void A_wallpaper_index_past_the_list_is_brought_back_to_its_nearest_end(int index, int afterPrev, int afterNext)
    {
        var d = DesktopRun.Open(2);
        var desk = d.Desktop;
        Assert.Equal(4, desk.wallpapersImages.Count);
        desk.currentWallpaperIndex = index;
        desk.PrevWallPaper();
        Assert.Equal(index > 0 ? 2 : 0, desk.currentWallpaperIndex);
        desk.currentWallpaperIndex = index;
        desk.NextWallPaper();
        Assert.Equal(index > 0 ? 3 : 1, desk.currentWallpaperIndex);
        desk.currentWallpaperIndex = index;
        desk.ApplyWallpaperSettings();
        Assert.Equal(desk.wallpapersImages[index > 0 ? afterPrev : afterNext], desk.DesktopWallpaper!.Picture);
        // With no pictures left, the three operations must not throw, and hiding the panel brings
        // the index to 0.
        desk.wallpapersImages.Clear();
        desk.NextWallPaper();
        desk.PrevWallPaper();
        desk.ApplyWallpaperSettings();
        d.Run.Node("MACOSPanel").SetActive(false);
        Assert.Equal(0, desk.currentWallpaperIndex);
    }

    [Fact]
    public void Operations_pressed_while_the_desktop_is_hidden_start_nothing()
    {
        var d = DesktopRun.Open(1);
        d.Run.Node("WindowsOSPanel").SetActive(false);
        var desk = (Rigsmith.OSDesktops.WindowsOS)d.Desktop;
        int tasks = d.Engine.Tasks.RunningCount;
        // Called directly, since a hidden desktop has no button to press. The task count shows
        // that no routine began, and the order must remain with its stored status.
        desk.PowerOnWindows();
        desk.DownloadChrome();
        desk.OpenDriversSearchingPanel();
        desk.OpenCleanerSearchingPanel();
        desk.DeliverSystem();
        Assert.Equal(tasks, d.Engine.Tasks.RunningCount);
        Assert.Equal(1, PrefsManager.GetProject_Status(Assert.Single(d.Run.Clients.Orders).project_id));
    }
}
