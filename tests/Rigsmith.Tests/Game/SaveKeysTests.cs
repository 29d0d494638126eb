/*
 * These tests pin the exact key names and starting values of the save, since a changed key would
 * lose what players have already stored. PrefsManager and GlobalValues are static and take no
 * store, so each test first builds a GameRun, whose store they then read and write. Values are
 * written through the static methods and checked in run.Store, or the other way round, so that a
 * setter and getter sharing the same wrong key can't hide it.
 */
using Rigsmith.State;

namespace Rigsmith.Tests.Game;

public class SaveKeysTests
{
    /// <summary>
    /// Each row holds a writer that takes the project id, the key prefix and the value expected
    /// afterwards. Closing a project must store a 0 rather than drop the key. UpdateWaitingTime
    /// takes no value: it adds one to an absent count, giving 1. SetOS and SetGame take the value
    /// before the id, unlike the other two-argument setters here.
    /// </summary>
    public static TheoryData<Action<int>, string, int> FlagWriters => new()
    {
        { PrefsManager.SetLAN, "Lan_", 1 },
        { PrefsManager.SetGraphic_Card, "Graphic_Card_", 1 },
        { PrefsManager.SetCD_ROM, "CD_ROM_", 1 },
        { PrefsManager.SetSpeakers, "Speakers_", 1 },
        { PrefsManager.SetSSD, "SSD_", 1 },
        { PrefsManager.SetProcessorUpgrade, "Processor_Upgrade_", 1 },
        { PrefsManager.SetRAMUpgrade, "RAM_Upgrade_", 1 },
        { PrefsManager.SetROMUpgrade, "ROM_Upgrade_", 1 },
        { PrefsManager.SetHardDiskUpgrade, "HardDisk_Upgrade_", 1 },
        { PrefsManager.SetFANUpgrade, "FAN_Upgrade_", 1 },
        { PrefsManager.SetTransistorUpgrade, "Transistor_Upgrade_", 1 },
        { PrefsManager.SetSSDUpgrade, "SSD_Upgrade_", 1 },
        { PrefsManager.SetGraphicCardUpgrade, "GraphicCard_Upgrade_", 1 },
        { PrefsManager.OpenProject_Status, "GetProject_Status_", 1 },
        { PrefsManager.CloseProject_Status, "GetProject_Status_", 0 },
        { id => PrefsManager.Set_Processor_model(id, 4), "Processor_model_", 4 },
        { id => PrefsManager.Set_Ram_model(id, 4), "Ram_model_", 4 },
        { id => PrefsManager.Set_HardDisk_model(id, 4), "HardDisk_model_", 4 },
        { id => PrefsManager.Set_SSD_model(id, 4), "SSD_model_", 4 },
        { id => PrefsManager.Set_Graphics_Card_model(id, 4), "Graphics_Card_model_", 4 },
        { id => PrefsManager.SetMoneyForProject(id, 250), "Money_", 250 },
        { id => PrefsManager.SetStarsForProject(id, 15), "Stars_", 15 },
        { id => PrefsManager.SetAvatarId(id, 11), "Avatar_", 11 },
        { id => PrefsManager.SetMaxWaitingTime(id, 150), "MaxWaitingTime_", 150 },
        { id => PrefsManager.UpdateWaitingTime(id), "WaitingTime_", 1 },
        { id => PrefsManager.SetOS(2, id), "OS:", 2 },
        { id => PrefsManager.SetGame(3, id), "Game:", 3 },
    };

    [Theory]
    [MemberData(nameof(FlagWriters))]
    public void Every_per_project_key_is_its_prefix_followed_by_the_id(Action<int> write, string prefix, int value)
    {
        var run = new GameRun();
        write(12);
        var keys = run.Store.Snapshot();
        Assert.Equal(value, keys[prefix + "12"].Int);
        // No other key may begin with the prefix. In a fresh store this also catches a writer that
        // touches a neighbour, such as SetSSD writing SSD_Upgrade_12 as well as SSD_12.
        Assert.DoesNotContain(keys.Keys, k => k.StartsWith(prefix, StringComparison.Ordinal) && k != prefix + "12");
    }

    [Fact]
    public void Order_type_has_no_underscore_and_reads_New_when_absent()
    {
        var run = new GameRun();
        PrefsManager.SetOrderType(12, "Upgrade");
        Assert.Equal("Upgrade", run.Store.GetString("OrderType12", ""));
        // Project 13 was never written, so this reads the default and also shows that project 12's
        // type doesn't leak into it.
        Assert.Equal("New", PrefsManager.GetOrderType(13));
    }

    [Fact]
    public void SetOS_takes_the_value_first_and_leaves_the_project_of_that_number_alone()
    {
        var run = new GameRun();
        PrefsManager.SetOS(2, 7);
        Assert.Equal(2, run.Store.GetInt("OS:7", -1));
        // With the arguments swapped, the call would have written 7 under OS:2.
        Assert.False(run.Store.HasKey("OS:2"));
    }

    [Fact]
    public void Stock_starts_at_two_and_never_goes_below_zero()
    {
        _ = new GameRun();
        Assert.Equal(2, PrefsManager.GetItemCount("i9_9900K"));
        // Four uses from a stock of two: 2 to 1, 1 to 0, then two more that stay at 0.
        int[] expected = [1, 0, 0, 0];
        foreach (var count in expected)
        {
            PrefsManager.UpdateUseItemCount("i9_9900K");
            Assert.Equal(count, PrefsManager.GetItemCount("i9_9900K"));
        }
        // An item never stored before counts from the default of two, so the first purchase makes
        // three and not one.
        PrefsManager.UpdateAddItemCount("Windows 10");
        Assert.Equal(3, PrefsManager.GetItemCount("Windows 10"));
    }

    [Fact]
    public void Using_an_item_whose_count_was_tampered_below_zero_stores_zero()
    {
        var run = new GameRun();
        // Plain subtraction would give -6; the result has to be lifted to the floor of 0.
        run.Store.SetInt("ITEM:CS", -5);
        PrefsManager.UpdateUseItemCount("CS");
        Assert.Equal(0, PrefsManager.GetItemCount("CS"));
    }

    [Fact]
    public void Buying_an_item_whose_count_was_tampered_to_the_top_keeps_it_there()
    {
        var run = new GameRun();
        // Adding one here would wrap round to a large negative number, so the count has to stop at
        // the top.
        run.Store.SetInt("ITEM:CS", int.MaxValue);
        PrefsManager.UpdateAddItemCount("CS");
        Assert.Equal(int.MaxValue, PrefsManager.GetItemCount("CS"));
    }

    [Fact]
    public void Project_ids_start_at_one_and_id_zero_is_never_open()
    {
        _ = new GameRun();
        Assert.Equal(0, PrefsManager.GetCurrentProject_id());
        // The setter raises the counter and returns the new value, so the first id is 1 and a
        // counter of 0 means none has been given out.
        Assert.Equal(1, PrefsManager.SetProject_id());
        Assert.Equal(2, PrefsManager.SetProject_id());
        Assert.Equal(2, PrefsManager.GetCurrentProject_id());
        Assert.Equal(0, PrefsManager.GetProject_Status(0));
    }

    [Fact]
    public void A_fresh_save_reads_the_defaults()
    {
        _ = new GameRun();
        Assert.Equal(0, PrefsManager.GetMonitor());
        Assert.Equal(0, GlobalValues.RateCount);
        Assert.Equal(0, PrefsManager.GetCurrentWaitingTime(1));
        Assert.Equal(0, PrefsManager.GetLAN(1));
    }

    [Fact]
    public void Rate_count_is_stored_under_its_key()
    {
        var run = new GameRun();
        // Both the read and the write go through the property: the absent key reads as 0, and the
        // sum is stored at once.
        GlobalValues.RateCount = GlobalValues.RateCount + 1;
        Assert.Equal(1, run.Store.GetInt("RateCount", 0));
    }

    [Fact]
    public void Start_up_fills_the_store_links_from_the_settings()
    {
        _ = new GameRun();
        Assert.Equal("", GlobalValues.RateUSLink);
        var run = new GameRun();
        // The links are checked only after a frame has run. The store link is the settings' page
        // prefix followed by the app's package name.
        run.Frames(1);
        Assert.Equal(GameSettings.Current.StorePagePrefix + "com.rigsmith.workshop", GlobalValues.RateUSLink);
        Assert.Equal(GameSettings.Current.SocialPageLink, GlobalValues.facebook);
    }
}
