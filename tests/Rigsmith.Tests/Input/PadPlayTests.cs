/*
 * Checks play from a pad, with presses queued on Engine.Pad and the stick set by Hold. Most tests
 * reach a screen through KeyboardRun, press a pad button and compare the end of the focused node's
 * path, the shown panels or the store with what is expected. The focus is shared with the
 * keyboard, so a test may walk to a button by Tab and go on with the pad. The last input used sets
 * the mode, which decides whether a popup takes the focus and whether the glyphs show. Moves and
 * Closable supply the rows for the tests that run over many screens.
 */
using System.Numerics;
using Rigsmith.Input;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Input;

/// <summary>
/// Pad play through the engine's pad input, the queue the window's pad pump fills (no physical pad is
/// attached to a test): spatial focus, the main button a panel starts on, the buttons, and the glyphs.
/// </summary>
public class PadPlayTests
{
    [Fact]
    public void The_pad_script_delivers_a_whole_order_without_the_pointer_or_the_keys()
    {
        var store = PrefsStore.InMemory();
        Assert.True(PrefsJson.Import(store, KeyboardRun.Script("ubuntu-order.save.json")).Succeeded);
        // The script is played over its own save and seed, not the bench's; the sum of money
        // checked at the end holds for this pair.
        var run = new GameRun(store, seed: 1);
        var shots = new List<string>();
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse(KeyboardRun.Script("pad-order.play")), shots.Add);
        int pointerEvents = 0, keys = 0;
        var last = run.Engine.Input.Position;
        while (runner.BeforeFrame())
        {
            run.Engine.RunFrame();
            if (run.Engine.Input.Position != last || run.Engine.Input.IsDown) pointerEvents++;
            // Keys last one frame, so they are counted after every frame; a look at the end alone
            // would miss earlier ones.
            keys += run.Engine.Keys.Count;
        }
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.Equal(0, pointerEvents);
        Assert.Equal(0, keys);
        Assert.Equal(330, run.Store.GetInt("Money", 0));
        Assert.Contains("pad-bench.png", shots.Select(Path.GetFileName));
    }

    /// <summary>
    /// Each row is a screen name for Reach, the button to start from, the direction and the button
    /// expected. Buttons are given as path endings, so an ending must be long enough to fit one
    /// stop of that screen: TabTo halts at the first match.
    /// </summary>
    public static TheoryData<string, string, PadButton, string> Moves => new()
    {
        { "workshop", "TopBar/SettingsButton", PadButton.Left, "TopBar/ShopButton" },
        { "workshop", "TopBar/ShopButton", PadButton.Right, "TopBar/SettingsButton" },
        { "workshop", "TopBar/AllOrdersButton", PadButton.Left, "TopBar/LedgerButton" },
        // Nothing further that way: the focus stays.
        { "workshop", "TopBar/LedgerButton", PadButton.Left, "TopBar/LedgerButton" },
        { "workshop", "TopBar/SettingsButton", PadButton.Down, "TopBar/SettingsButton" },
        { "new client", "Footer/Accept", PadButton.Left, "Footer/Decline" },
        { "new client", "Footer/Decline", PadButton.Right, "Footer/Accept" },
        { "exit", "Footer/No", PadButton.Right, "Footer/Yes" },
        { "all orders", "NextOrder/WorkOnIt", PadButton.Up, "Header/Close" },
        { "settings", "SoundRow/VolumeButton", PadButton.Down, "FullScreenRow/Switch" },
        { "settings", "UiScaleRow/Scale100", PadButton.Right, "UiScaleRow/Scale125" },
        { "settings", "UiScaleRow/Scale150", PadButton.Right, "UiScaleRow/Scale150" },
        { "settings", "Footer/Share", PadButton.Right, "Footer/Close" },
        // A row's neighbour wins over a nearer button askew; the tabs stand over the items they are nearest.
        { "shop", "ShopItemsContent/Item0", PadButton.Right, "ShopItemsContent/Item1" },
        { "shop", "ShopItemsContent/Item1", PadButton.Down, "ShopItemsContent/Item4" },
        { "shop", "ShopItemsContent/Item4", PadButton.Up, "ShopItemsContent/Item1" },
        { "shop", "Categories/Games", PadButton.Down, "ShopItemsContent/Item2" },
        { "shop", "Categories/Monitors", PadButton.Up, "Header/CloseShop" },
        { "bench", "PartsDetailsContent/Ram", PadButton.Up, "PartsDetailsContent/Processor" },
        { "bench", "PartsDetailsContent/Ram", PadButton.Down, "PartsDetailsContent/ROM" },
        { "bench", "ClientColumn/CaseButton", PadButton.Down, "ClientColumn/TechnicianButton" },
        { "bench", "ClientColumn/CaseButton", PadButton.Up, "Header/Close" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_direction_moves_the_focus_to_the_nearest_button_that_way(string screen, string from, PadButton direction, string to)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach(screen);
        // TabTo walks with the Tab key and so leaves a focus behind. The pad press that follows
        // moves on from it at once, whereas a first press with nothing focused only brings the
        // focus up.
        k.TabTo(from);
        k.Press(direction);
        Assert.EndsWith(to, k.Focused, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Key.Down, "PartsDetailsContent/ROM")]
    [InlineData(Key.Up, "PartsDetailsContent/Processor")]
    [InlineData(Key.Right, "PartsDetailsContent/Ram")]
    public void The_arrow_keys_move_the_focus_as_the_d_pad_does(Key key, string to)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach("bench");
        k.TabTo("PartsDetailsContent/Ram");
        k.Press(key);
        Assert.EndsWith(to, k.Focused, StringComparison.Ordinal);
        // Arrows share the pad's movement but count as keyboard input, so the mode must not turn
        // to the pad.
        Assert.Equal(InputMode.Keys, k.Focus.Mode);
    }

    [Fact]
    public void The_held_stick_walks_the_focus_on_with_the_repeat()
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach("bench");
        // Nothing is focused yet, so this press only brings the focus up on Processor; its
        // direction moves nothing.
        k.Press(PadButton.Up);
        Assert.EndsWith("PartsDetailsContent/Processor", k.Focused, StringComparison.Ordinal);
        // A positive Y points down, and the small X does not turn the step sideways. The stick
        // stays held until the next Hold call.
        k.Run.Engine.Pad.Hold(new Vector2(0.1f, 0.9f));
        k.Run.Frames(1);
        Assert.EndsWith("PartsDetailsContent/Ram", k.Focused, StringComparison.Ordinal);
        // Still short of the 0.4 s wait, so the focus has not left Ram.
        k.Run.Seconds(0.35);
        Assert.EndsWith("PartsDetailsContent/Ram", k.Focused, StringComparison.Ordinal);
        // 0.4 s after the first step, then every 0.12 s: two more rows by 0.55 s.
        k.Run.Seconds(0.2);
        // Repeats fall at 0.4 s and 0.52 s, to ROM and then Transistor; the next would come at
        // about 0.64 s.
        Assert.EndsWith("PartsDetailsContent/Transistor", k.Focused, StringComparison.Ordinal);
        // A tilt of 0.3 is too slight to walk the focus: a full second of it, time for several
        // repeats, moves nothing.
        k.Run.Engine.Pad.Hold(new Vector2(0.1f, 0.3f));
        k.Run.Seconds(1);
        Assert.EndsWith("PartsDetailsContent/Transistor", k.Focused, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("new client", "NewOrderPanel/Card/Footer/Accept")]
    [InlineData("all orders", "AllOrders/Card/Body/NextOrder/WorkOnIt")]
    [InlineData("settings", "SettingsPanel/Card/Body/SoundRow/VolumeButton")]
    [InlineData("shop", "ShopPanel/Card/Body/ShopItemsContent/Item0")]
    [InlineData("exit", "ExitPanel/Card/Footer/No")]
    [InlineData("bench", "CurrentProjectRequirementsPanel/PartsList/PartsDetailsContent/Processor")]
    [InlineData("models", "ModelSelectionPanel/Card/Body/ModelContent/Model2")]
    [InlineData("room", "Room/SystemToDrag")]
    public void A_panel_under_the_pad_starts_on_its_main_button(string screen, string main)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach(screen);
        // The first press of a pad brings the focus up where a panel starts it; a direction then moves it.
        k.Press(PadButton.X);
        Assert.EndsWith(main, k.Focused, StringComparison.Ordinal);
        Assert.True(k.Ring.ActiveInHierarchy);
    }

    [Fact]
    public void A_popup_that_opens_by_itself_under_the_pad_or_the_keys_starts_on_Accept()
    {
        // Each press gets a new game, so the second pass does not inherit the first one's focus or
        // mode.
        foreach (var press in new Action<KeyboardRun>[] { k => k.Press(PadButton.Left), k => k.Press(Key.Tab) })
        {
            var k = new KeyboardRun(new GameRun());
            k.Run.Frames(1);
            press(k);
            // The focus is already on a workshop button here, so the check below shows that the
            // popup took it over with no further press.
            Assert.NotNull(k.Focused);
            k.Run.Seconds(2.2);
            Assert.True(k.Run.Shown("NewOrderPanel"));
            Assert.EndsWith("NewOrderPanel/Card/Footer/Accept", k.Focused, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Under_the_pointer_a_popup_leaves_the_focus_alone()
    {
        var k = new KeyboardRun(new GameRun());
        k.Run.Frames(1);
        // The move puts the game in pointer mode before the client arrives, which is what keeps
        // the popup from taking the focus.
        k.Run.Engine.Input.QueueMove(new Vector2(900, 500));
        k.Run.Seconds(2.2);
        Assert.True(k.Run.Shown("NewOrderPanel"));
        Assert.Null(k.Focused);
        Assert.Equal(InputMode.Pointer, k.Focus.Mode);
    }

    [Fact]
    public void A_presses_the_focus_as_a_click_does_and_carries_the_computer_onto_the_table()
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach("new client");
        // No direction comes first: a single A brings the focus up on Accept and presses it too.
        k.Press(PadButton.A);
        Assert.False(k.Run.Shown("NewOrderPanel"));
        Assert.Equal(1, k.Run.Store.GetInt("CurrentProject_id", 0));
        k.Run.Click("TopBar/AllOrdersButton");
        // The list has just opened, so A falls on its main button, WorkOnIt, which leads to the
        // room.
        k.Press(PadButton.A);
        k.Run.Seconds(0.6);
        // Y takes the focus straight to the computer, with no walk across the top bar.
        k.Press(PadButton.Y);
        Assert.EndsWith("Room/SystemToDrag", k.Focused, StringComparison.Ordinal);
        k.Press(PadButton.A);
        // The bench panel opens only some time after the press, so the test lets a second pass
        // before looking for it.
        k.Run.Seconds(1);
        Assert.True(k.Run.Shown("CurrentProjectRequirementsPanel"));
    }

    /// <summary>
    /// Pairs a screen name for Reach with the panel that must close, and serves the Escape tests as
    /// well. Reach has no case for bench and plays on to it by default, so a misspelt name would
    /// also end up on the bench.
    /// </summary>
    public static TheoryData<string, string> Closable => new()
    {
        { "all orders", "AllOrders" },
        { "shop", "ShopPanel" },
        { "settings", "SettingsPanel" },
        { "ledger", "LedgerPanel" },
        { "bench", "CurrentProjectRequirementsPanel" },
        { "models", "ModelSelectionPanel" },
        { "cases", "CPUCaseSelection" },
    };

    [Theory]
    [MemberData(nameof(Closable))]
    public void B_closes_the_panel_on_top_through_its_close_button(string screen, string panel)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach(screen);
        Assert.True(k.Run.Shown(panel));
        k.Press(PadButton.B);
        k.Run.Frames(1);
        Assert.False(k.Run.Shown(panel));
        // Closing a panel must use up the press; were it passed on as the back key too, the leave
        // question would come up.
        Assert.False(k.Run.Shown("ExitPanel"));
    }

    [Theory]
    [InlineData("workshop")]
    [InlineData("new client")]
    [InlineData("room")]
    public void B_with_no_close_button_on_top_is_the_back_key(string screen)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach(screen);
        k.Press(PadButton.B);
        k.Run.Frames(1);
        Assert.True(k.Run.Shown("ExitPanel"));
        if (screen == "new client")
        {
            Assert.True(k.Run.Shown("NewOrderPanel"));
            // B must not act as Decline. The id would be 0 after declining as well, so it is the
            // panel still being shown that tells the two apart.
            Assert.Equal(0, k.Run.Store.GetInt("CurrentProject_id", 0));
        }
    }

    [Fact]
    public void The_shoulders_step_through_the_shop_tabs_round_from_the_one_shown()
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach("shop");
        var processors = k.Run.TextOf("ShopPanel/Item0/Name");
        // Traced from the processors, the first tab: right gives Ram, left goes back to the
        // processors, and left again wraps round to Monitors, the last tab. Digit 1 then returns
        // to the processors, so the next right gives Ram once more; without the digit's pick it
        // would have wrapped from Monitors to the processors.
        k.Press(PadButton.RightShoulder);
        Assert.Equal("DDR_200 2GB", k.Run.TextOf("ShopPanel/Item0/Name"));
        Assert.EndsWith("Categories/Ram", k.Focused, StringComparison.Ordinal);
        k.Press(PadButton.LeftShoulder);
        k.Press(PadButton.LeftShoulder);
        Assert.EndsWith("Categories/Monitors", k.Focused, StringComparison.Ordinal);
        // A digit picks a tab too; the shoulders step on from the one it picked.
        k.Press(Key.Digit1);
        k.Press(PadButton.RightShoulder);
        Assert.EndsWith("Categories/Ram", k.Focused, StringComparison.Ordinal);
        k.Press(PadButton.LeftShoulder);
        Assert.Equal(processors, k.Run.TextOf("ShopPanel/Item0/Name"));
    }

    [Fact]
    public void Start_opens_the_settings_only_where_a_click_could_reach_them()
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach("new client");
        // The new client's panel covers the top bar, so Start does nothing. Once A has accepted
        // the client, the same button opens the settings.
        k.Press(PadButton.Start);
        Assert.False(k.Run.Shown("SettingsPanel"));
        k.Press(PadButton.A);
        k.Press(PadButton.Start);
        Assert.True(k.Run.Shown("SettingsPanel"));
    }

    [Theory]
    [InlineData("Xbox 360 Controller", PadFamily.Letters)]
    [InlineData("Xbox Wireless Controller", PadFamily.Letters)]
    [InlineData("Steam Deck", PadFamily.Letters)]
    [InlineData("8BitDo Pro 2", PadFamily.Letters)]
    [InlineData("", PadFamily.Letters)]
    [InlineData(null, PadFamily.Letters)]
    [InlineData("PS4 Controller", PadFamily.Shapes)]
    [InlineData("PS5 Controller", PadFamily.Shapes)]
    [InlineData("PLAYSTATION(R)3 Controller", PadFamily.Shapes)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadFamily.Shapes)]
    [InlineData("DualSense Wireless Controller", PadFamily.Shapes)]
    [InlineData("Wireless Controller (DUALSHOCK 4)", PadFamily.Shapes)]
    public void The_glyph_family_follows_the_pads_name(string? name, PadFamily family)
    {
        // A null or empty name gives Letters. The words Wireless Controller stand in rows of both
        // families, so they cannot settle the family by themselves.
        Assert.Equal(family, PadFamilies.Of(name));
    }

    [Theory]
    [InlineData("Xbox Wireless Controller", InputPictures.PadA, InputPictures.PadB)]
    [InlineData("DualSense Wireless Controller", InputPictures.PadCross, InputPictures.PadCircle)]
    public void Glyphs_show_on_the_focus_and_the_close_button_while_the_pad_plays(string name, string press, string back)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach("shop");
        var glyphs = k.Run.Engine.FindFirst<PadGlyphs>()!;
        // The name is set before the first pad press, so the glyphs checked below are those of the
        // pad that is playing.
        k.Run.Engine.Pad.Name = name;
        k.Press(PadButton.Down);
        Assert.True(glyphs.Press!.Node.ActiveInHierarchy);
        Assert.Equal(press, glyphs.Press.Picture);
        Assert.Equal(back, glyphs.Back!.Picture);
        // The back glyph sits by the shop's close button, wherever the focus is.
        Assert.True(Vector2.Distance(k.Run.Node("ShopPanel/Card/Header/CloseShop").WorldCentre(), glyphs.Back.Node.WorldCentre()) < 80);
        // The limit is half the button's diagonal, so it grows with the button: one of 60 by 80
        // has a diagonal of 100 and allows 50.
        Assert.True(Vector2.Distance(k.Focus.Focused!.WorldCentre(), glyphs.Press.Node.WorldCentre()) < k.Focus.Focused.Size.Length() / 2);
        Assert.True(glyphs.Previous!.Node.ActiveInHierarchy && glyphs.Next!.Node.ActiveInHierarchy);
        // Drawn over the ring, and never in the way of a press.
        Assert.Equal(glyphs.Node, glyphs.Node.Parent!.GetChild(glyphs.Node.Parent.ChildCount - 1));
        Assert.Null(k.Run.Engine.HitTest(glyphs.Press.Node.WorldCentre())?.GetComponent<PadGlyphs>());

        // Moving the pointer is enough to hide the glyphs, with no press. The next pad press
        // brings them back, and a Tab hides them again, as they belong to the pad and not to the
        // ring.
        k.Run.Engine.Input.QueueMove(new Vector2(10, 10));
        k.Run.Frames(1);
        Assert.False(glyphs.Press.Node.ActiveInHierarchy);
        Assert.False(glyphs.Back.Node.ActiveInHierarchy);
        k.Press(PadButton.Down);
        Assert.True(glyphs.Back.Node.ActiveInHierarchy);
        k.Press(Key.Tab);
        Assert.False(glyphs.Press.Node.ActiveInHierarchy);
        Assert.False(glyphs.Previous.Node.ActiveInHierarchy);
    }
}
