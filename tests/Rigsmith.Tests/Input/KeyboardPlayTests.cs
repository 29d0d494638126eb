/*
 * Checks play from the keyboard alone: the Tab walk and its ring, Enter, Space, Delete and
 * Backspace, and the digits in the shop. Tests drive a KeyboardRun, whose Press waits until
 * presses are taken and then runs one frame, and read the result from the focus, the shown panels
 * and the store. Some start from an empty game, where the first client arrives about two seconds
 * in, others from the bench's save through Reach. Pressable and FindButton work out what the
 * pointer could press, to compare with the walk.
 */
using System.Numerics;
using Rigsmith.Input;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Input;

public class KeyboardPlayTests
{
    [Fact]
    public void The_keyboard_script_delivers_a_whole_order_without_the_pointer()
    {
        var k = KeyboardRun.OverBenchStock();
        var shots = new List<string>();
        var runner = new ScriptRunner(k.Run.Engine, PlayScript.Parse(KeyboardRun.Script("keyboard.play")), shots.Add);
        int pointerEvents = 0;
        var last = k.Run.Engine.Input.Position;
        while (runner.BeforeFrame())
        {
            k.Run.Engine.RunFrame();
            // The position is compared with where the pointer began, so each frame spent away from
            // there counts, as does each frame with the button down.
            if (k.Run.Engine.Input.Position != last || k.Run.Engine.Input.IsDown) pointerEvents++;
        }
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.Equal(0, pointerEvents);
        Assert.False(k.Run.Shown("MACOSPanel"));
        Assert.Contains("keyboard-done.png", shots.Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(Key.Enter, 1)]
    [InlineData(Key.Delete, 0)]
    [InlineData(Key.Backspace, 0)]
    public void Enter_accepts_the_new_client_and_Delete_or_Backspace_declines(Key key, int accepted)
    {
        var k = new KeyboardRun(new GameRun());
        // Long enough for the first client, who arrives after two seconds, to be on screen before
        // the key is pressed.
        k.Run.Seconds(2.2);
        Assert.True(k.Run.Shown("NewOrderPanel"));
        k.Press(key);
        Assert.False(k.Run.Shown("NewOrderPanel"));
        // The id is 0 until an order is accepted, and the first one accepted makes it 1; declining
        // closes the panel but leaves 0.
        Assert.Equal(accepted, k.Run.Store.GetInt("CurrentProject_id", 0));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Delete)]
    public void The_new_client_is_not_answered_through_a_panel_over_it(Key key)
    {
        var k = new KeyboardRun(new GameRun());
        // Settings must open before the client arrives, so that it lies over the new client's
        // panel when the key comes.
        k.Run.Click("TopBar/SettingsButton");
        k.Run.Seconds(2.2);
        Assert.True(k.Run.Shown("NewOrderPanel"));
        k.Press(key);
        Assert.True(k.Run.Shown("NewOrderPanel"));
        Assert.True(k.Run.Shown("SettingsPanel"));
        Assert.Equal(0, k.Run.Store.GetInt("CurrentProject_id", 0));
    }

    [Fact]
    public void Enter_presses_the_focused_button_rather_than_accepting()
    {
        var k = new KeyboardRun(new GameRun());
        k.Run.Seconds(2.2);
        // With Decline focused, an id still at 0 shows that Enter pressed that button; had the
        // accept shortcut won, it would be 1.
        k.TabTo("Footer/Decline");
        k.Press(Key.Enter);
        Assert.False(k.Run.Shown("NewOrderPanel"));
        Assert.Equal(0, k.Run.Store.GetInt("CurrentProject_id", 0));
    }

    [Fact]
    public void Tab_and_Shift_Tab_walk_the_top_panel_round_and_the_ring_sits_on_the_focus()
    {
        var k = new KeyboardRun(new GameRun());
        k.Run.Frames(1);
        Assert.False(k.Ring.ActiveInHierarchy);
        // Nothing is focused at first, so the first Tab lands on LedgerButton. Cycle stops when a
        // stop comes up twice, which takes a fifth Tab here and leaves the focus on LedgerButton
        // again. The steps below count from there: back to Settings, back to Shop, then forward
        // twice, over the end, to Ledger.
        Assert.Equal(["Canvas/TopBar/LedgerButton", "Canvas/TopBar/AllOrdersButton", "Canvas/TopBar/ShopButton", "Canvas/TopBar/SettingsButton"], k.Cycle());

        k.Press(Key.ShiftTab);
        Assert.Equal("Canvas/TopBar/SettingsButton", k.Focused);
        k.Press(Key.ShiftTab);
        Assert.Equal("Canvas/TopBar/ShopButton", k.Focused);
        k.Press(Key.Tab);
        k.Press(Key.Tab);
        Assert.Equal("Canvas/TopBar/LedgerButton", k.Focused);

        var button = k.Run.Node("TopBar/LedgerButton");
        Assert.True(k.Ring.ActiveInHierarchy);
        Assert.True(Vector2.Distance(button.WorldCentre(), k.Ring.WorldCentre()) < 0.01f);
        // The margin is added on both sides of each axis, hence twice; the shared centre checked
        // above keeps it even all round.
        Assert.Equal(button.Size + new Vector2(2 * KeyboardFocus.RingMargin), k.Ring.Size);
        // The ring never takes a press itself.
        Assert.Equal(button, FindButton(k.Run.Engine.HitTest(button.WorldCentre())));
    }

    [Fact]
    public void In_the_room_the_first_Tab_lands_on_the_computer_then_the_top_bar_in_reading_order()
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach("room");
        Assert.Null(k.Focused);
        k.Press(Key.Tab);
        Assert.Equal("Canvas/Room/SystemToDrag", k.Focused);
        var cycle = k.Cycle();
        // The focus was already on the computer when Cycle began, so its first Tab moved on and
        // the computer comes round last. The reading-order check below leaves out that last entry
        // for the same reason.
        Assert.Equal("Canvas/Room/SystemToDrag", cycle[^1]);
        var bar = cycle.Where(p => p.StartsWith("Canvas/TopBar/", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Canvas/TopBar/LedgerButton", "Canvas/TopBar/AllOrdersButton", "Canvas/TopBar/ShopButton", "Canvas/TopBar/SettingsButton"], bar);
        // Reading order: each stop's row starts no higher than the last one's, and a row runs left to right.
        var rects = cycle.Take(cycle.Count - 1).Select(p => Rigsmith.Input.SpatialFocus.Rect(k.Run.Node(p["Canvas/".Length..]))).ToList();
        for (int i = 1; i < rects.Count; i++)
        {
            // Y grows downwards. Two stops share a row when the top of the later one is above the
            // bottom of the earlier one. After a stop centred at 100 with half height 20, whose
            // bottom is 120, one centred at 110 has its top at 90 and must lie further right; one
            // centred at 150 has its top at 130 and must only lie lower.
            bool sameRow = rects[i].Centre.Y - rects[i].Half.Y < rects[i - 1].Centre.Y + rects[i - 1].Half.Y;
            Assert.True(sameRow ? rects[i].Centre.X > rects[i - 1].Centre.X : rects[i].Centre.Y > rects[i - 1].Centre.Y, $"{cycle[i - 1]} before {cycle[i]}");
        }
    }

    [Fact]
    public void The_guides_skip_button_joins_the_walk_of_the_panel_under_its_hint()
    {
        var k = new KeyboardRun(new GameRun());
        k.Run.Seconds(3);
        Assert.True(k.Run.Shown("FirstOrderGuide/GuideHint"), "a new player's first client gets the guide's hint");

        var cycle = k.Cycle();

        // The hint does not become the focus's panel: that is still the new client's, yet the walk
        // holds both its Accept and the guide's SkipGuide.
        Assert.Equal(k.Run.Node("NewOrderPanel"), k.Focus.Panel);
        Assert.Contains(cycle, p => p.EndsWith("/Accept", StringComparison.Ordinal));
        Assert.Contains(cycle, p => p.EndsWith("/SkipGuide", StringComparison.Ordinal));
    }

    [Fact]
    public void Space_presses_the_focus_through_the_click_path_and_a_new_panel_starts_on_its_first_button()
    {
        var k = new KeyboardRun(new GameRun());
        k.Run.Frames(1);
        k.TabTo("TopBar/SettingsButton");
        k.Press(Key.Space);
        Assert.True(k.Run.Shown("SettingsPanel"));
        Assert.Equal("Canvas/SettingsPanel/Card/Body/SoundRow/VolumeButton", k.Focused);
        Assert.True(k.Ring.ActiveInHierarchy);
        Assert.All(k.Cycle(), p => Assert.StartsWith("Canvas/SettingsPanel/", p, StringComparison.Ordinal));

        // Cycle ends one stop past where it started, so the walk has to come round to the volume
        // button again before Enter can press it.
        k.TabTo("VolumeButton");
        k.Press(Key.Enter);
        Assert.Equal(0f, k.Run.Store.GetFloat("Volume", 1f));
        k.TabTo("Footer/Close");
        k.Press(Key.Space);
        Assert.False(k.Run.Shown("SettingsPanel"));
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_until_the_next_Tab()
    {
        var k = new KeyboardRun(new GameRun());
        k.Run.Frames(1);
        k.Press(Key.Tab);
        Assert.True(k.Ring.ActiveInHierarchy);
        k.Run.Engine.Input.QueueDown(new Vector2(900, 500));
        k.Run.Frames(1);
        Assert.False(k.Ring.ActiveInHierarchy);
        // The pointer is let go before the Tab, so the key is not tried with a press still held.
        k.Run.Engine.Input.QueueUp(new Vector2(900, 500));
        k.Press(Key.Tab);
        // The walk comes back on LedgerButton, where it stood before the pointer press, and not on
        // the next stop.
        Assert.Equal("Canvas/TopBar/LedgerButton", k.Focused);
    }

    [Fact]
    public void Digits_pick_the_shop_tabs_only_while_the_shop_is_on_top()
    {
        var k = new KeyboardRun(new GameRun());
        k.Run.Frames(1);
        // With the shop closed the digit must not open it. The same key picks the memory tab once
        // the shop is on top.
        k.Press(Key.Digit2);
        Assert.False(k.Run.Shown("ShopPanel"));

        k.Run.Click("TopBar/ShopButton");
        var first = k.Run.TextOf("ShopPanel/Item0/Name");
        k.Press(Key.Digit2);
        Assert.Equal("DDR_200 2GB", k.Run.TextOf("ShopPanel/Item0/Name"));
        Assert.Equal(Rigsmith.Economy.ShopController.TabLabelOn, k.Run.Node("ShopPanel/Categories/Ram/Label").GetComponent<Text>()!.Color);
        k.Press(Key.Digit1);
        Assert.Equal(first, k.Run.TextOf("ShopPanel/Item0/Name"));
        // 8 is the last of the eight tabs, the monitors.
        k.Press(Key.Digit8);
        Assert.NotEqual(first, k.Run.TextOf("ShopPanel/Item0/Name"));
    }

    public static TheoryData<string> Screens => new() { "workshop", "new client", "all orders", "room", "bench", "models", "shop", "settings", "desktop" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_the_pointer_can_press_is_in_the_tab_walk(string screen)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach(screen);
        var cycle = k.Cycle();
        // Paths are gathered from both scene roots, as Cycle reports paths too and the two lists
        // can then be compared.
        var pressable = new List<string>();
        Pressable(k.Run.Engine, k.Run.Engine.Root, pressable);
        Pressable(k.Run.Engine, k.Run.Engine.PersistentRoot, pressable);
        // Without this check an empty list would let the next assertion pass having compared
        // nothing.
        Assert.NotEmpty(pressable);
        // One way only: the walk may hold stops the pointer test leaves out, but no pressable
        // button may be missing from it.
        Assert.Empty(pressable.Except(cycle));
    }

    // Shown, interactable buttons whose centre a pointer press reaches.
    private static void Pressable(Engine engine, SceneNode node, List<string> into)
    {
        // An inactive node ends the descent, since nothing below it can be active in the
        // hierarchy.
        if (!node.ActiveInHierarchy) return;
        // The hit test at the button's centre must lead back to this same button, so one covered
        // by a panel is left out.
        if (node.GetComponent<Button>() is { Interactable: true } b && b.IsActiveAndEnabled && FindButton(engine.HitTest(node.WorldCentre())) == node)
            into.Add(node.PathFromRoot());
        for (int i = 0; i < node.ChildCount; i++) Pressable(engine, node.GetChild(i), into);
    }

    /// <summary>
    /// Climbs from the node that was hit to the nearest one with a Button, because the hit may land
    /// on a label or picture inside it. Gives null when nothing was hit or no ancestor has one.
    /// </summary>
    private static SceneNode? FindButton(SceneNode? hit)
    {
        for (var n = hit; n != null; n = n.Parent)
            if (n.GetComponent<Button>() != null) return n;
        return null;
    }
}
