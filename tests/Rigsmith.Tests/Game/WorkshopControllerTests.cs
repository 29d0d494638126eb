/*
 * Plays the workshop screen through its buttons and manager: the order list, the choice of
 * operating system, the shop, the exit question, settings and the start-up notice. Most tests seed
 * a save first, because orders are loaded from it during start-up, and then check which panels
 * show, what the toast says and what the save holds. Names such as "TopBar/AllOrdersButton" are
 * paths in the scene, so renaming a node breaks the tests that press or read it.
 */
using Rigsmith.Economy;
using Rigsmith.Kit;
using Rigsmith.Platform.Widgets;
using Rigsmith.Scene;
using Rigsmith.State;

namespace Rigsmith.Tests.Game;

public class WorkshopControllerTests
{
    /// <summary>A run whose save already holds open projects, as left by an earlier run.</summary>
    private static GameRun WithProjects(params (int Id, int Status, int Os)[] projects)
    {
        var store = Platform.Store.PrefsStore.InMemory();
        int last = 0;
        foreach (var (id, status, os) in projects)
        {
            store.SetInt("GetProject_Status_" + id, status);
            store.SetInt("OS:" + id, os);
            store.SetInt("MaxWaitingTime_" + id, 150);
            last = Math.Max(last, id);
        }
        // The current project is the highest id given, whatever its status; with no projects it
        // stays 0.
        store.SetInt("CurrentProject_id", last);
        var run = new GameRun(store);
        // The first frame runs start-up, which loads the orders, so the save has to be complete
        // before it.
        run.Frames(1);
        return run;
    }

    [Fact]
    public void Start_up_reloads_only_open_projects_in_ascending_id()
    {
        // Each entry is id, status and system. Status 1 is open and 0 is not, so ids 2, 4 and 5
        // remain and the counter reads 3.
        var run = WithProjects((1, 0, 0), (2, 1, 0), (3, 0, 1), (4, 1, 2), (5, 1, 1));
        Assert.Equal([2, 4, 5], run.Clients.Orders.Select(o => o.project_id));
        Assert.Equal("3", run.TextOf("TopBar/ProjectsCount"));
    }

    [Fact]
    public void The_all_orders_list_does_not_open_without_an_open_project()
    {
        var run = new GameRun();
        run.Frames(1);
        run.Click("TopBar/AllOrdersButton");
        Assert.False(run.Shown("AllOrders"));
        Assert.True(run.ToastShown);
        Assert.Equal("No Orders Available", run.ToastText);
    }

    [Fact]
    public void Working_on_the_current_order_shows_the_computer_and_the_drop_zone()
    {
        var run = WithProjects((1, 1, 0));
        run.Click("TopBar/AllOrdersButton");
        Assert.True(run.Shown("AllOrders"));
        run.Click("AllOrders/WorkOnIt");
        Assert.False(run.Shown("AllOrders"));
        Assert.Equal("Drag CPU On Table", run.ToastText);
        Assert.True(run.Shown("Room/SystemToPrepare") && run.Shown("Room/SystemToDrag") && run.Shown("Room/SystemDetection"));
        // One beep for the two presses together.
        Assert.Equal(1, Feedback.SoundSettings.BeepSound!.PlayCount);
    }

    /// <summary>
    /// The stored number picks the one enabled button: 0 Ubuntu, 1 Windows, 2 MACOS.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    public void Only_the_ordered_system_can_be_chosen(int os, bool ubuntu, bool windows, bool mac)
    {
        var run = WithProjects((1, 1, os));
        run.Manager.NextToSoftwares();
        Assert.True(run.Shown("OSSelectionPanel"));
        Assert.Equal((ubuntu, windows, mac), (Interactable(run, "Ubuntu"), Interactable(run, "Windows"), Interactable(run, "MACOS")));
    }

    [Fact]
    public void An_unknown_stored_system_leaves_the_choices_as_they_were()
    {
        var run = WithProjects((1, 1, 1));
        run.Manager.NextToSoftwares();
        // The first call left Windows alone enabled. Now 9 matches none of the three, so the
        // second call must change no button, rather than disable them all or enable a default.
        run.Store.SetInt("OS:1", 9);
        run.Manager.NextToSoftwares();
        Assert.Equal((false, true, false), (Interactable(run, "Ubuntu"), Interactable(run, "Windows"), Interactable(run, "MACOS")));
    }

    private static bool Interactable(GameRun run, string choice) =>
        run.Node("OSSelectionPanel/" + choice).GetComponent<Button>()!.Interactable;

    [Fact]
    public void Choosing_a_system_out_of_stock_opens_the_shop_on_OS_and_keeps_the_choice_open()
    {
        var run = WithProjects((1, 1, 1));
        // Emptied after start-up, so that it overrides whatever stock the game begins with.
        run.Store.SetInt("ITEM:" + ItemCatalogue.OsName(ItemCatalogue.Windows), 0);
        run.Manager.NextToSoftwares();
        run.Click("OSSelectionPanel/Windows");
        Assert.Equal("No Item In Stock", run.ToastText);
        Assert.Equal("OS", ShopController.selectedCategory);
        Assert.True(run.Shown("ShopPanel"));
        Assert.True(run.Shown("OSSelectionPanel"));
        Assert.False(run.Shown("WindowsOSPanel"));
        // The refused choice must not take the count below zero.
        Assert.Equal(0, PrefsManager.GetItemCount(ItemCatalogue.OsName(ItemCatalogue.Windows)));
    }

    [Fact]
    public void Choosing_a_system_in_stock_opens_its_desktop_without_using_stock()
    {
        var run = WithProjects((1, 1, 1));
        run.Manager.NextToSoftwares();
        run.Click("OSSelectionPanel/Windows");
        Assert.False(run.Shown("OSSelectionPanel"));
        Assert.True(run.Shown("WindowsOSPanel"));
        // The save set no stock, so 2 is the amount the game starts with; opening the desktop must
        // not use one up.
        Assert.Equal(2, PrefsManager.GetItemCount(ItemCatalogue.OsName(ItemCatalogue.Windows)));
    }

    [Fact]
    public void The_back_key_asks_before_leaving_whatever_is_shown()
    {
        var run = WithProjects((1, 1, 1));
        run.Manager.NextToSoftwares();
        run.Click("OSSelectionPanel/Windows");
        run.Engine.Input.QueueBack();
        // A queued back key is handled only when a frame runs.
        run.Frames(1);
        Assert.True(run.Shown("ExitPanel"));
        run.Click("ExitPanel/No");
        Assert.False(run.Shown("ExitPanel"));
        Assert.Equal(0, run.Services.QuitCount);
        // The question must come up again after a No, and only Yes may reach Quit.
        run.Engine.Input.QueueBack();
        run.Frames(1);
        run.Click("ExitPanel/Yes");
        Assert.Equal(1, run.Services.QuitCount);
    }

    /// <summary>
    /// An index in range is used as it is; one too high or negative falls back to picture 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(40, 0)]
    [InlineData(-3, 0)]
    public void The_workshop_shows_the_owned_monitor_or_the_first_for_an_index_out_of_range(int stored, int shown)
    {
        var store = Platform.Store.PrefsStore.InMemory();
        store.SetInt("Monitor:", stored);
        var run = new GameRun(store);
        run.Frames(1);
        Assert.Equal(Pictures.Monitor(shown), run.Manager.Monitor!.Picture);
        // The fallback is for display only: the odd index stays in the save. The 99 would reveal a
        // key that had been removed.
        Assert.Equal(stored, store.GetInt("Monitor:", 99));
    }

    [Theory]
    [InlineData(11, 11)]
    [InlineData(40, 0)]
    [InlineData(-1, 0)]
    public void The_client_of_the_current_project_shows_with_the_first_picture_for_an_index_out_of_range(int stored, int shown)
    {
        var run = WithProjects((1, 1, 0));
        run.Store.SetInt("Avatar_1", stored);
        // The order is already in memory by now, so the index goes both into the save and onto the
        // loaded order, and the two agree whichever the panel reads.
        run.Clients.Orders[0].avatar_id = stored;
        run.Manager.ShowOrderSpecifications();
        Assert.True(run.Shown("CurrentProjectRequirementsPanel"));
        Assert.Equal(Pictures.Avatar(shown), run.Manager.ClientProfilePic!.Picture);
        Assert.False(run.Shown("Room/SystemToDrag"));
    }

    [Fact]
    public void The_ad_service_is_created_once_per_run_of_the_application()
    {
        var run = new GameRun();
        run.Frames(1);
        // The screen is torn down and built again within one run. The persistent root outlives
        // that, so a second start that created the service blindly would leave two children of
        // that name.
        run.Engine.ReloadScreen();
        WorkshopScreen.Build(run.Engine);
        run.Frames(1);
        int count = 0;
        foreach (var n in run.Engine.PersistentRoot.Children) if (n.Name == "AdService") count++;
        Assert.Equal(1, count);
    }

    [Fact]
    public void The_settings_panel_opens_and_closes_with_a_beep_each()
    {
        var run = new GameRun();
        run.Frames(1);
        run.Click("TopBar/SettingsButton");
        run.Click("SettingsPanel/Close");
        Assert.False(run.Shown("SettingsPanel"));
        // Counts both presses, one beep to open and one to close.
        Assert.Equal(2, Feedback.SoundSettings.BeepSound!.PlayCount);
    }

    [Fact]
    public void A_notice_from_start_up_is_shown_until_the_player_closes_it()
    {
        // The notice is handed to the run at its creation and must appear in the first frame
        // without any press.
        var run = new GameRun(notice: "Your save was moved to /tmp/x.");
        run.Frames(1);
        Assert.True(run.Shown("NoticePanel"));
        Assert.Equal("Your save was moved to /tmp/x.", run.TextOf("NoticePanel/Message"));
        run.Click("NoticePanel/OK");
        Assert.False(run.Shown("NoticePanel"));
    }
}
