/*
 * Checks how an order record draws its models, stores them and reads them back. Every test builds
 * a GameRun first, because the static PrefsManager calls then land in that run's Store.
 * SetPrefsOfProject_FirstTime draws and stores at acceptance, while SetingPrefsOfProject_Later
 * fills a record that knows just its project_id. The tests compare the resulting records or look
 * at the raw keys, which end in the project id.
 */
using Rigsmith.State;
using Type = Rigsmith.State.SystemSpecification.OrderType;

namespace Rigsmith.Tests.Game;

public class OrderRecordTests
{
    /// <summary>
    /// Limit, money and stars go into the save under the id, not into the record.
    /// SetPrefsOfProject_FirstTime has to come last because it reads them back: the reload test
    /// expects 240, 13 and 150 on the returned record, though the initializer sets none of them.
    /// </summary>
    private static SystemSpecification Accepted(Type type, int id, bool lan = false, bool cd = false, bool speakers = false, bool ssd = false, bool gpu = false)
    {
        var order = new SystemSpecification
        {
            type = type,
            project_id = id,
            avatar_id = 7,
            LAN = lan,
            CD_ROM = cd,
            Speakers = speakers,
            SSD = ssd,
            Graphic_Card = gpu,
            UpgradeProcessor = type == Type.Upgrade,
            UpgradeSSD = type == Type.Upgrade && ssd,
        };
        PrefsManager.SetMaxWaitingTime(id, 150);
        PrefsManager.SetMoneyForProject(id, 240);
        PrefsManager.SetStarsForProject(id, 13);
        PrefsManager.OpenProject_Status(id);
        order.SetPrefsOfProject_FirstTime();
        return order;
    }

    /// <summary>
    /// The fixed seed makes the draws repeatable. 200 orders give 1000 models, enough to meet each
    /// allowed value, so the distinct count proves the full range is used: 6 - 0 = 6 for New, 6 - 3
    /// = 3 for Upgrade.
    /// </summary>
    [Theory]
    [InlineData(Type.New, 0)]
    [InlineData(Type.Upgrade, 3)]
    public void Models_are_drawn_from_the_whole_table_for_new_orders_and_the_top_three_for_upgrades(Type type, int lowest)
    {
        _ = new GameRun(seed: 5);
        var seen = new HashSet<int>();
        for (int id = 1; id <= 200; id++)
        {
            var o = Accepted(type, id);
            int[] models = [o.Processor_Model, o.Ram_Model, o.HardDisk_Model, o.SSD_Model, o.GraphicsCard_Model];
            Assert.All(models, m => Assert.InRange(m, lowest, 5));
            Assert.InRange(o.OS, 0, 2);
            Assert.InRange(o.Game, 0, 3);
            seen.UnionWith(models);
            Assert.Equal(o.Processor_Model, PrefsManager.Get_Processor_model(id));
            Assert.Equal(o.GraphicsCard_Model, PrefsManager.Get_Graphics_Card_model(id));
        }
        Assert.Equal(6 - lowest, seen.Count);
    }

    /// <summary>
    /// The restart takes another seed, so a reload that drew again instead of reading the store
    /// would most likely show different models.
    /// </summary>
    [Fact]
    public void A_reloaded_project_has_what_was_drawn_and_stored_at_acceptance()
    {
        var run = new GameRun(seed: 9);
        var first = Accepted(Type.Upgrade, 4, lan: true, cd: true, speakers: true, ssd: true);
        run.Restart(seed: 77);
        var loaded = new SystemSpecification { project_id = 4 };
        loaded.SetingPrefsOfProject_Later();

        Assert.Equal(Type.Upgrade, loaded.type);
        Assert.Equal(
            (first.Processor_Model, first.Ram_Model, first.HardDisk_Model, first.SSD_Model, first.GraphicsCard_Model, first.OS, first.Game),
            (loaded.Processor_Model, loaded.Ram_Model, loaded.HardDisk_Model, loaded.SSD_Model, loaded.GraphicsCard_Model, loaded.OS, loaded.Game));
        Assert.Equal((7, 150, 0, 240, 13), (loaded.avatar_id, loaded.MaxWaitingTime, loaded.WaitingTime, loaded.Money, loaded.Stars));
        Assert.Equal((true, true, true, true, false), (loaded.LAN, loaded.CD_ROM, loaded.Speakers, loaded.SSD, loaded.Graphic_Card));
        Assert.Equal((true, true, false), (loaded.UpgradeProcessor, loaded.UpgradeSSD, loaded.UpgradeRAM));
        Assert.Equal((240, 13, 150), (first.Money, first.Stars, first.MaxWaitingTime));
    }

    /// <summary>
    /// A false flag leaves no key at all rather than a stored 0, hence the HasKey check for the
    /// SSD.
    /// </summary>
    [Fact]
    public void An_upgrade_keeps_and_stores_the_network_optical_and_speaker_flags()
    {
        var run = new GameRun();
        Accepted(Type.Upgrade, 1, lan: true, cd: true, speakers: true);
        Assert.Equal(1, run.Store.GetInt("Lan_1", 0));
        Assert.Equal(1, run.Store.GetInt("CD_ROM_1", 0));
        Assert.Equal(1, run.Store.GetInt("Speakers_1", 0));
        Assert.False(run.Store.HasKey("SSD_1"));
    }

    /// <summary>
    /// The record never sets type, so this also pins New as the enum's default value.
    /// </summary>
    [Fact]
    public void A_new_order_stores_no_upgrade_flag_even_when_its_record_carries_one()
    {
        var run = new GameRun();
        var order = new SystemSpecification { project_id = 3, UpgradeRAM = true };
        order.SetPrefsOfProject_FirstTime();
        Assert.False(run.Store.HasKey("RAM_Upgrade_3"));
        Assert.Equal("New", run.Store.GetString("OrderType3", ""));
    }

    /// <summary>
    /// The match is case-sensitive, so "new" falls to Upgrade. The null row skips SetOrderType and
    /// so tests a missing key.
    /// </summary>
    [Theory]
    [InlineData("New", Type.New)]
    [InlineData("Upgrade", Type.Upgrade)]
    [InlineData("new", Type.Upgrade)]
    [InlineData("", Type.Upgrade)]
    [InlineData(null, Type.New)]
    public void The_stored_type_reloads_as_New_only_when_it_reads_New_exactly(string? stored, Type expected)
    {
        _ = new GameRun();
        if (stored != null) PrefsManager.SetOrderType(5, stored);
        var order = new SystemSpecification { project_id = 5 };
        order.SetingPrefsOfProject_Later();
        Assert.Equal(expected, order.type);
    }

    [Fact]
    public void Upgrade_flags_of_a_project_stored_as_New_are_not_reloaded()
    {
        _ = new GameRun();
        PrefsManager.SetOrderType(5, "New");
        PrefsManager.SetRAMUpgrade(5);
        var order = new SystemSpecification { project_id = 5 };
        order.SetingPrefsOfProject_Later();
        Assert.False(order.UpgradeRAM);
    }

    [Fact]
    public void The_six_fixed_parts_are_on_every_record()
    {
        _ = new GameRun();
        var fresh = new SystemSpecification { type = Type.Upgrade };
        var loaded = new SystemSpecification { project_id = 9 };
        loaded.SetingPrefsOfProject_Later();
        foreach (var o in new[] { fresh, loaded })
            Assert.True(o.Processor && o.RAM && o.ROM && o.Hard_Disk && o.FANS && o.Transistor);
    }
}
