/*
 * Checks that the PartKinds table agrees with the save format, the order record, the order dialogs
 * and the bench. SaveKeys repeats the expected names and keys by hand, so a changed key in the
 * table fails here instead of silently losing data from existing saves. A null there means the
 * part has no such key: no flag for a part in every computer, no upgrade key for one that cannot
 * be replaced. Theories pass part names, which Kind turns back into table entries.
 */
using Rigsmith.Orders;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;
using Rigsmith.Tests.Workbench;
using Type = Rigsmith.State.SystemSpecification.OrderType;

namespace Rigsmith.Tests.Game;

public class PartTableTests
{
    // The save format of each part, by the bench's name for it, in the bench's row order.
    private static readonly (string Name, string? Flag, string? Upgrade, string? Model)[] SaveKeys =
    [
        ("Processor", null, "Processor_Upgrade_", "Processor_model_"),
        ("Ram", null, "RAM_Upgrade_", "Ram_model_"),
        ("ROM", null, "ROM_Upgrade_", null),
        ("Transistor", null, "Transistor_Upgrade_", null),
        ("HardDisk", null, "HardDisk_Upgrade_", "HardDisk_model_"),
        ("SSD", "SSD_", "SSD_Upgrade_", "SSD_model_"),
        ("Fan", null, "FAN_Upgrade_", null),
        ("GraphicsCard", "Graphic_Card_", "GraphicCard_Upgrade_", "Graphics_Card_model_"),
        ("CDROM", "CD_ROM_", null, null),
        ("LAN", "Lan_", null, null),
        ("Speakers", "Speakers_", null, null),
    ];

    /// <summary>
    /// Eleven parts in two order types give 22 cases.
    /// </summary>
    public static TheoryData<string, Type> EveryPartInEveryOrderType()
    {
        var data = new TheoryData<string, Type>();
        foreach (var (name, _, _, _) in SaveKeys)
        {
            data.Add(name, Type.New);
            data.Add(name, Type.Upgrade);
        }
        return data;
    }

    public static TheoryData<string> PartNames => new(SaveKeys.Select(k => k.Name));

    /// <summary>
    /// Throws on an unknown name, so a misspelt row fails with that name and not with a null
    /// reference later.
    /// </summary>
    private static PartKind Kind(string name) => PartKinds.Named(name) ?? throw new ArgumentException("no part " + name);

    /// <summary>
    /// The first two comparisons are order-sensitive. The last two ignore order: they prove that
    /// InTileOrder is a rearrangement of All, with no part missing or doubled.
    /// </summary>
    [Fact]
    public void The_table_holds_the_benchs_parts_in_row_order_under_the_saves_keys()
    {
        Assert.Equal(SaveKeys.Select(k => k.Name), PartKinds.All.Select(k => k.Name));
        Assert.Equal(SaveKeys.Select(k => (k.Flag, k.Upgrade, k.Model)), PartKinds.All.Select(k => (k.FlagKey, k.UpgradeKey, k.ModelKey)));
        Assert.Equal(PartKinds.All.Count, PartKinds.InTileOrder.Distinct().Count());
        Assert.Equal(PartKinds.All.OrderBy(k => k.Name), PartKinds.InTileOrder.OrderBy(k => k.Name));
    }

    /// <summary>
    /// A shared key would let one part overwrite another in the save. OfType drops the null keys
    /// before counting. Key and accessor must be both present or both null, or a field would be
    /// left unsaved or a key would have nothing to fill.
    /// </summary>
    [Fact]
    public void No_two_parts_share_a_key_and_every_part_with_a_key_has_the_field_it_keys()
    {
        var keys = PartKinds.All.SelectMany(k => new[] { k.FlagKey, k.UpgradeKey, k.ModelKey }).OfType<string>().ToList();
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.All(PartKinds.All, k =>
        {
            Assert.Equal(k.FlagKey != null, k.Flag != null);
            Assert.Equal(k.UpgradeKey != null, k.Upgrade != null);
            Assert.Equal(k.ModelKey != null, k.Model != null);
            Assert.Equal(k.ModelKey != null, k.HasModels);
        });
    }

    /// <summary>
    /// The accessors return references, so calling one and assigning writes the record's field.
    /// Each model gets its own number from 1 to 5; if two parts pointed at one field, the later
    /// would overwrite the earlier and another field would stay 0.
    /// </summary>
    [Fact]
    public void Each_part_keys_a_field_of_its_own()
    {
        var order = new SystemSpecification();
        foreach (var kind in PartKinds.All)
        {
            if (kind.Flag is { } flag) flag(order) = true;
            if (kind.Upgrade is { } upgrade) upgrade(order) = true;
            if (kind.Model is { } model) model(order) = 1 + PartKinds.WithModels.ToList().IndexOf(kind);
        }
        Assert.True(order.LAN && order.Graphic_Card && order.CD_ROM && order.Speakers && order.SSD);
        Assert.True(order.UpgradeProcessor && order.UpgradeRAM && order.UpgradeROM && order.UpgradeHard_Disk && order.UpgradeFANS
            && order.UpgradeTransistor && order.UpgradeGraphic_Card && order.UpgradeSSD);
        Assert.Equal([1, 2, 3, 4, 5], new[] { order.Processor_Model, order.Ram_Model, order.HardDisk_Model, order.SSD_Model, order.GraphicsCard_Model });
    }

    /// <summary>
    /// For the SSD in an upgrade this expects SSD_6 and SSD_Upgrade_6 and no other flag or upgrade
    /// key. A part without an upgrade accessor, such as LAN, writes just its flag even in an
    /// upgrade.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryPartInEveryOrderType))]
    public void An_order_naming_one_part_writes_only_that_parts_keys_and_reloads_the_same(string name, Type type)
    {
        var run = new GameRun(seed: 8);
        var part = Kind(name);
        const int id = 6;
        var order = new SystemSpecification { type = type, project_id = id };
        if (part.Flag is { } flag) flag(order) = true;
        if (type == Type.Upgrade && part.Upgrade is { } upgrade) upgrade(order) = true;
        PrefsManager.OpenProject_Status(id);
        order.SetPrefsOfProject_FirstTime();

        var stored = run.Store.Snapshot();
        // Model keys are the exception to "only that part's keys": all five are stored whichever
        // part is named, within 3 to 5 for an upgrade and 0 to 5 for a new order.
        foreach (var (other, flagKey, upgradeKey, modelKey) in SaveKeys)
        {
            bool same = other == name;
            if (flagKey != null) Assert.Equal(same, stored.ContainsKey(flagKey + "6"));
            if (upgradeKey != null) Assert.Equal(same && type == Type.Upgrade, stored.ContainsKey(upgradeKey + "6"));
            if (modelKey != null) Assert.InRange(stored[modelKey + "6"].Int, type == Type.Upgrade ? 3 : 0, 5);
        }

        var loaded = new SystemSpecification { project_id = id };
        loaded.SetingPrefsOfProject_Later();
        Assert.Equal(type, loaded.type);
        foreach (var kind in PartKinds.All)
        {
            Assert.Equal(!kind.Optional || kind == part, loaded.Has(kind));
            Assert.Equal(type == Type.Upgrade && kind == part && kind.Upgrade != null, loaded.Replaces(kind));
            Assert.Equal(order.ModelOf(kind), loaded.ModelOf(kind));
        }
    }

    /// <summary>
    /// Both dialogs must hold their tiles in InTileOrder, and Tile must return the very node in the
    /// grid, not a lookalike.
    /// </summary>
    [Fact]
    public void The_order_dialogs_build_one_named_tile_per_part_and_hand_it_to_their_field()
    {
        var run = new GameRun();
        OrderDialog[] dialogs = [run.Clients, run.Engine.FindFirst<OrderExpire>()!];
        string[] panels = ["NewOrderPanel", "OrderExpirePanel"];
        for (int d = 0; d < dialogs.Length; d++)
        {
            var grid = run.Node(panels[d] + "/Parts");
            Assert.Equal(PartKinds.InTileOrder.Select(k => k.Tile), grid.Children.Select(c => c.Name));
            foreach (var kind in PartKinds.All)
            {
                var tile = dialogs[d].Tile(kind);
                Assert.Same(grid.Find(kind.Tile), tile);
                Assert.Equal(kind.Picture, tile!.Find("Icon")!.GetComponent<Image>()!.Picture);
                Assert.Equal(kind.TileLabel, tile.Find("Label")!.GetComponent<Text>()!.Value);
            }
        }
    }

    [Fact]
    public void The_offered_tiles_are_the_parts_of_the_order_accepted()
    {
        var run = new GameRun(seed: 21);
        var popup = run.Node("NewOrderPanel");
        var seen = new HashSet<(string, bool)>();
        for (int i = 0; i < 120; i++)
        {
            // Hiding and showing the panel again brings up a fresh offer for each round.
            popup.SetActive(false);
            popup.SetActive(true);
            // Tiles are read before Accept, so the offer as displayed is compared with the order
            // that Accept appends to the end of Orders.
            var shown = PartKinds.All.ToDictionary(k => k, k => run.Clients.Tile(k)!.ActiveSelf);
            run.Clients.Accept();
            var order = run.Clients.Orders[^1];
            foreach (var kind in PartKinds.All)
            {
                bool named = order.type == Type.New ? order.Has(kind) : order.Replaces(kind);
                Assert.Equal(named, shown[kind]);
                seen.Add((kind.Name, named));
            }
        }
        // Every order names the processor; every other tile's rule was tried both ways.
        Assert.DoesNotContain(("Processor", false), seen);
        // Eleven parts, each named and not named, make 22 pairs; less the impossible one for the
        // processor that leaves 21.
        Assert.Equal(2 * PartKinds.All.Count - 1, seen.Count);
    }

    /// <summary>
    /// A part may own several slots, so every slot in the table is checked: those of this part must
    /// show and all others stay hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartNames))]
    public void Placing_a_part_by_its_row_name_shows_exactly_its_part_nodes(string name)
    {
        var bench = BenchRun.With().Open();
        var part = Kind(name);
        bench.Bench.FixPart(name, 0, 0, 0);
        bench.Run.Frames(2);
        foreach (var slot in PartKinds.Slots)
            Assert.Equal(part.Slots.Contains(slot), bench.PartVisible(slot.Field));
        Assert.Equal(part.Label, bench.Label(name));
    }

    [Theory]
    [MemberData(nameof(PartNames))]
    public void An_upgrade_lists_only_the_part_it_replaces_and_places_every_other_part_the_computer_has(string name)
    {
        var part = Kind(name);
        // Flags for all optional parts give project 1 a complete computer, so any part not listed
        // for replacement must already be in place. The CD-ROM, LAN and speakers have no upgrade
        // key; for them no row is listed and every slot is filled.
        var keys = PartKinds.All.Where(k => k.Optional).Select(k => (k.FlagKey! + "1", 1)).ToList();
        if (part.UpgradeKey != null) keys.Add((part.UpgradeKey + "1", 1));
        var bench = BenchRun.With("Upgrade", keys.ToArray()).Open();
        bench.Run.Frames(2);
        foreach (var kind in PartKinds.All)
        {
            bool listed = kind == part && kind.Upgrade != null;
            Assert.Equal(listed, bench.RowShown(kind.Name));
            Assert.All(kind.Slots, slot => Assert.Equal(!listed, bench.PartVisible(slot.Field)));
        }
    }

    /// <summary>
    /// Distinct nodes matter because two slots sharing one would show and hide together. An unknown
    /// name throws rather than returning null.
    /// </summary>
    [Fact]
    public void Every_slot_of_the_table_is_a_part_node_of_its_own_on_the_bench()
    {
        var bench = BenchRun.With().Open();
        var nodes = PartKinds.Slots.Select(s => bench.Bench.PartNode(s.Field)).ToList();
        Assert.Equal(PartKinds.Slots.Select(s => s.Field), nodes.Select(n => n!.Name));
        Assert.Equal(nodes.Count, nodes.Distinct().Count());
        Assert.Throws<ArgumentException>(() => bench.Bench.PartNode("Case"));
    }
}
