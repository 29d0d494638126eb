/*
 * Checks how the bench sets itself up from the stored order: which rows it lists, what they show,
 * which parts already stand in the computer, and how closing resets it all. Each test writes the
 * order's keys through BenchRun.With and mostly opens the panel with Open, which also runs the
 * first frame. Tests of that first frame call ShowOrderSpecifications themselves to see the state
 * before it. Rows and computer parts have separate name lists, and some names differ between them.
 */
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Tests.Workbench;

public class BenchSetUpTests
{
    private static readonly string[] AllRows =
        ["Processor", "Ram", "ROM", "Transistor", "HardDisk", "SSD", "Fan", "GraphicsCard", "CDROM", "LAN", "Speakers", "OS", "Game"];

    /// <summary>
    /// Names of the nodes in the computer, not of the rows: the Ram row stands for RAM1 and RAM2,
    /// HardDisk for Hard_Disk, and OS and Game have no part.
    /// </summary>
    private static readonly string[] AllParts =
        ["Processor", "RAM1", "RAM2", "ROM", "Transistor", "Hard_Disk", "SSD", "Fan", "Graphic_Card", "CD_ROM", "LAN", "Speakers"];

    /// <summary>
    /// The result follows the order of AllRows and not that of the scene, so it tells which rows
    /// are shown; the row order has its own test.
    /// </summary>
    private static string[] ShownRows(BenchRun b) => AllRows.Where(b.RowShown).ToArray();

    [Fact]
    public void The_details_rows_carry_the_part_names_in_bench_order()
    {
        var b = BenchRun.With();
        var content = b.Run.Node(BenchRun.Rows.TrimEnd('/'));
        Assert.Equal(AllRows, content.Children.Select(c => c.Name));
        Assert.All(AllParts, p => Assert.False(b.Part(p).ActiveSelf));
    }

    [Fact]
    public void A_new_order_without_optional_parts_lists_the_six_fixed_parts_and_places_nothing()
    {
        var b = BenchRun.With("New", ("Processor_model_1", 2), ("Ram_model_1", 1), ("HardDisk_model_1", 5)).Open();
        // A second is long enough for a part that was wrongly placed to have appeared.
        b.Run.Seconds(1);
        // Six parts to fit plus the two information rows, OS and Game.
        Assert.Equal(["Processor", "Ram", "ROM", "Transistor", "HardDisk", "Fan", "OS", "Game"], ShownRows(b));
        Assert.Equal(("i5_9600K", "DDR_266 4GB", "HD_8TB"), (b.ModelText("Processor"), b.ModelText("Ram"), b.ModelText("HardDisk")));
        Assert.All(AllParts, p => Assert.False(b.Part(p).ActiveSelf));
        Assert.False(b.NextShown);
    }

    [Fact]
    public void A_new_order_lists_each_optional_part_it_names()
    {
        var b = BenchRun.With("New", ("Lan_1", 1), ("SSD_1", 1), ("SSD_model_1", 1), ("Speakers_1", 1)).Open();
        Assert.Equal(["Processor", "Ram", "ROM", "Transistor", "HardDisk", "SSD", "Fan", "LAN", "Speakers", "OS", "Game"], ShownRows(b));
        Assert.Equal("SSD_512GB", b.ModelText("SSD"));
    }

    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, true, false, false)]
    public void An_upgrade_of_the_processor_lists_it_alone_and_stands_the_kept_parts_in_their_slots(
        bool ssd, bool graphics, bool cdRom, bool lan, bool speakers)
    {
        var keys = new List<(string, int)> { ("Processor_Upgrade_1", 1), ("Processor_model_1", 4) };
        if (ssd) keys.Add(("SSD_1", 1));
        if (graphics) keys.Add(("Graphic_Card_1", 1));
        if (cdRom) keys.Add(("CD_ROM_1", 1));
        if (lan) keys.Add(("Lan_1", 1));
        if (speakers) keys.Add(("Speakers_1", 1));
        var b = BenchRun.With("Upgrade", keys.ToArray()).Open();
        // With the frame in Open this makes four, enough for the kept parts to show beside the
        // computer and then reach their slots.
        b.Run.Frames(3);

        Assert.Equal(["Processor", "OS", "Game"], ShownRows(b));
        Assert.Equal("i7_9800K", b.ModelText("Processor"));
        foreach (var kept in new[] { "RAM1", "RAM2", "ROM", "Transistor", "Hard_Disk", "Fan" })
        {
            Assert.True(b.PartVisible(kept), kept);
            Assert.Equal(b.Slot(kept), b.Part(kept).LocalPosition);
        }
        // The part being upgraded is the one left out, since the player has yet to fit it.
        Assert.False(b.Part("Processor").ActiveSelf);
        Assert.Equal((ssd, graphics, cdRom, lan, speakers),
            (b.PartVisible("SSD"), b.PartVisible("Graphic_Card"), b.PartVisible("CD_ROM"), b.PartVisible("LAN"), b.PartVisible("Speakers")));
    }

    [Fact]
    public void An_upgrade_of_the_ssd_names_its_model()
    {
        var b = BenchRun.With("Upgrade", ("SSD_1", 1), ("SSD_Upgrade_1", 1), ("SSD_model_1", 3)).Open();
        Assert.Equal(["SSD", "OS", "Game"], ShownRows(b));
        Assert.Equal("SSD_2TB", b.ModelText("SSD"));
    }

    [Theory]
    [InlineData(0, 3, "Ubuntu OS", "Minecraft")]
    [InlineData(1, 2, "Windows OS", "DOTA 2")]
    [InlineData(2, 1, "MAC OS", "CS")]
    public void The_information_rows_name_the_system_and_the_game(int os, int game, string osLabel, string gameTitle)
    {
        var b = BenchRun.With("New", ("OS:1", os), ("Game:1", game)).Open();
        Assert.Equal((osLabel, gameTitle), (b.Label("OS"), b.Label("Game")));
        Assert.False(b.RowPressable("OS") || b.RowPressable("Game"));
    }

    // The shop shelves Windows first, then the Mac, then Ubuntu; an order holds 0 for Ubuntu.
    [Theory]
    [InlineData(0, 0, "shop/os/2", "shop/game/0")]
    [InlineData(0, 3, "shop/os/2", "shop/game/3")]
    [InlineData(1, 1, "shop/os/0", "shop/game/1")]
    [InlineData(1, 2, "shop/os/0", "shop/game/2")]
    [InlineData(2, 3, "shop/os/1", "shop/game/3")]
    [InlineData(2, 0, "shop/os/1", "shop/game/0")]
    public void The_information_rows_show_the_ordered_systems_box_and_the_games_cover(int os, int game, string osPicture, string gamePicture)
    {
        var b = BenchRun.With("New", ("OS:1", os), ("Game:1", game)).Open();
        Assert.Equal((osPicture, gamePicture), (b.Icon("OS"), b.Icon("Game")));

        // The next order on the bench shows its own, also when it is another system and game.
        b.Close();
        // Changes the live order and not the store, to values that wrap round: system 2 with game
        // 3 becomes system 0 with game 0. Reopening must read the order again.
        var order = b.Run.Clients.Orders[0];
        (order.OS, order.Game) = ((os + 1) % 3, (game + 1) % 4);
        b.Open();
        Assert.Equal(Rigsmith.State.ItemCatalogue.ByIndex("OS", order.OS)!.Picture, b.Icon("OS"));
        Assert.Equal("shop/game/" + (game + 1) % 4, b.Icon("Game"));
    }

    [Fact]
    public void A_system_or_game_off_the_tables_leaves_the_labels_as_they_were()
    {
        // The first opening, with valid values, gives the rows the texts and pictures that must
        // survive the second.
        var b = BenchRun.With("New", ("OS:1", 1), ("Game:1", 2)).Open();
        b.Close();
        var order = b.Run.Clients.Orders[0];
        order.OS = 7;
        order.Game = -1;
        b.Open();
        Assert.Equal(("Windows OS", "DOTA 2"), (b.Label("OS"), b.Label("Game")));
        Assert.Equal(("shop/os/0", "shop/game/2"), (b.Icon("OS"), b.Icon("Game")));
    }

    [Theory]
    [InlineData(9, "i9_9900K")]
    [InlineData(-4, "i3_9350KF")]
    [InlineData(int.MaxValue, "i9_9900K")]
    public void A_model_index_off_the_table_stands_for_the_nearest_model_and_the_save_keeps_it(int stored, string shown)
    {
        var b = BenchRun.With("New", ("Processor_model_1", stored)).Open();
        Assert.Equal(shown, b.ModelText("Processor"));
        b.Press("Processor");
        // Picks the model that the clamped index stands for. The row going unpressable shows the
        // pick was accepted, and the stored number must still be the odd one.
        b.PickModel(stored < 0 ? 0 : 5);
        Assert.Equal(shown, b.Run.TextOf(BenchRun.Panel + "/ModelSelectionPanel/ModelContent/Model" + (stored < 0 ? 0 : 5) + "/Name"));
        Assert.False(b.RowPressable("Processor"));
        Assert.Equal(stored, b.Store.GetInt("Processor_model_1", 0));
    }

    [Fact]
    public void A_part_placed_at_once_shows_beside_the_computer_for_a_frame_before_it_flies()
    {
        var b = BenchRun.With("Upgrade", ("Processor_Upgrade_1", 1));
        // Open is not used here because it runs a frame, and the first asserts need the state
        // before that: the part is active but its image is off.
        b.Run.Manager.ShowOrderSpecifications();
        var rom = b.Part("ROM");
        Assert.True(rom.ActiveSelf);
        Assert.False(rom.GetComponent<Image>()!.Enabled);
        b.Run.Frames(1);
        Assert.True(b.PartVisible("ROM"));
        Assert.Equal(b.ShowX, rom.LocalPosition.X);
        Assert.Equal(0, rom.LocalPosition.Y);
        // Two frames after showing beside the computer, the part is exactly in its slot.
        b.Run.Frames(2);
        Assert.Equal(b.Slot("ROM"), rom.LocalPosition);
    }

    [Fact]
    public void The_front_layer_fades_in_eleven_steps_two_frames_apart_and_stops()
    {
        var b = BenchRun.With();
        b.Run.Manager.ShowOrderSpecifications();
        var alphas = new List<float>();
        // Ten changes two frames apart span 18 frames from first to last, so 40 frames leave a
        // stretch in which any further change would be caught.
        for (int i = 0; i < 40; i++)
        {
            b.Run.Frames(1);
            alphas.Add(b.FrontAlpha);
        }
        var changes = Enumerable.Range(1, alphas.Count - 1).Where(i => alphas[i] != alphas[i - 1]).ToList();
        // The values are compared without rounding, so a fade that built up float error by
        // repeated subtraction would fail.
        Assert.Equal([0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f], changes.Select(i => alphas[i]));
        // Pairs each change with the one before it, so a gap of other than two frames fails.
        Assert.All(changes.Skip(1).Zip(changes), pair => Assert.Equal(2, pair.First - pair.Second));
        Assert.Equal(0, b.Run.Engine.Tasks.RunningCount);
    }

    [Fact]
    public void Closing_and_opening_again_restores_every_row_hides_the_parts_and_sets_up_afresh()
    {
        var b = BenchRun.With("New", ("CD_ROM_1", 1)).Open();
        // These rows need a model picked after the press, while the four below are placed by the
        // press alone. All seven must be done before the next button shows.
        foreach (var row in new[] { "Processor", "Ram", "HardDisk" })
        {
            b.Press(row);
            b.PickModel(0);
        }
        foreach (var row in new[] { "ROM", "Transistor", "Fan", "CDROM" }) b.Press(row);
        b.Run.Seconds(1);
        Assert.True(b.NextShown);
        Assert.True(b.FrontAlpha == 0);

        b.Close();
        Assert.False(b.NextShown);
        Assert.All(new[] { "Processor", "Ram", "ROM", "Transistor", "HardDisk", "Fan", "CDROM" }, r =>
        {
            Assert.True(b.RowPressable(r));
            Assert.Equal(Rgba.Black, b.NameColour(r));
        });
        // The image must be off as well as the node, or a part would be visible at once when next
        // activated, before its first frame.
        Assert.All(AllParts, p => Assert.False(b.Part(p).ActiveSelf || b.Part(p).GetComponent<Image>()!.Enabled));
        Assert.Equal(1f, b.FrontAlpha);

        b.Open();
        Assert.True(b.RowShown("CDROM"));
        Assert.False(b.NextShown);
        // The layer went back to full on closing, so reaching 0 again shows that the fade runs
        // anew on each opening.
        b.Run.Seconds(1);
        Assert.Equal(0f, b.FrontAlpha);
    }

    [Fact]
    public void The_right_end_of_the_bench_header_stays_free_for_the_countdown()
    {
        var b = BenchRun.With();
        var panel = b.Run.Node(BenchRun.Panel);
        var inTheWay = new List<string>();
        // The model choice is a popup over everything while it is open; the header and its title stay below the countdown.
        void Walk(Platform.Core.SceneNode node)
        {
            foreach (var child in node.Children)
            {
                if (child.Name is "ModelSelectionPanel" or "ProjectCountdown") continue;
                var c = child.WorldCentre();
                var (min, max) = (c - child.Size / 2, c + child.Size / 2);
                // The reserved area runs from 1500 to 1880 across and from 20 to 110 in height.
                // The comparisons are strict, so a node whose right edge is exactly 1500 only
                // touches it and passes.
                bool overlaps = min.X < 1880 && max.X > 1500 && min.Y < 110 && max.Y > 20;
                if (overlaps && child.Name is not ("Header" or "Title")) inTheWay.Add(child.PathFromRoot());
                Walk(child);
            }
        }
        Walk(panel);
        Assert.Empty(inTheWay);
    }

    [Fact]
    public void With_no_open_project_the_bench_opens_empty_and_nothing_breaks()
    {
        var run = new Game.GameRun();
        run.Frames(1);
        // The panel is activated directly, so its set-up runs without an order behind it. The 30
        // frames give any started effects time to run, and the press on a row must then open no
        // model choice.
        run.Manager.CurrentProjectRequirementsPanel!.SetActive(true);
        run.Frames(30);
        run.Click(BenchRun.Rows + "Processor");
        Assert.False(run.Shown(BenchRun.Panel + "/ModelSelectionPanel"));
    }
}
