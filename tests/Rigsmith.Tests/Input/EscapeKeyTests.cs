/*
 * Checks what Escape does in a headless game: it closes a closable panel on top, and otherwise
 * raises the leave question. Each test plays a KeyboardRun over the bench's save to a screen with
 * Reach, sends the key and reads which panels are shown. The closable screens come from
 * PadPlayTests, so Escape and the pad's B are held to one list.
 */
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Tests.Input;

public class EscapeKeyTests
{
    public static TheoryData<string, string> Closable => PadPlayTests.Closable;

    [Theory]
    [MemberData(nameof(Closable))]
    public void Escape_closes_the_panel_on_top_as_its_close_button_does(string screen, string panel)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach(screen);
        Assert.True(k.Run.Shown(panel));
        // A second run with the same save and seed closes the panel by its button. Equal store
        // snapshots then show that Escape saved neither more nor less than the click.
        var pressed = KeyboardRun.OverBenchStock();
        pressed.Reach(screen);
        pressed.Run.Engine.Input.Press(pressed.Focus.CloseButton()!);
        pressed.Run.Frames(2);

        k.Press(Key.Escape);
        k.Run.Frames(1);

        Assert.False(k.Run.Shown(panel));
        Assert.False(k.Run.Shown("ExitPanel"));
        Assert.Equal(pressed.Run.Store.Snapshot(), k.Run.Store.Snapshot());
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.25, true)]
    [InlineData(0.35, false)]
    public void A_popup_just_shown_takes_no_escape_until_it_takes_presses(double after, bool stillShown)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach("workshop");
        k.Run.AwaitPresses();
        k.Run.Click("TopBar/AllOrdersButton");
        k.Run.Seconds(after);
        // Queued straight on the engine, because KeyboardRun.Press first waits until presses are
        // taken and would wait out the very delay under test.
        k.Run.Engine.Keys.Queue(Key.Escape);
        k.Run.Frames(2);
        Assert.Equal(stillShown, k.Run.Shown("AllOrders"));
        Assert.False(k.Run.Shown("ExitPanel"));
    }

    [Theory]
    [InlineData("workshop")]
    [InlineData("new client")]
    [InlineData("room")]
    public void Escape_with_nothing_closable_on_top_is_the_back_key_and_asks_to_leave(string screen)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach(screen);
        k.Press(Key.Escape);
        k.Run.Frames(1);
        Assert.True(k.Run.Shown("ExitPanel"));
        // The new client's panel stays open beneath the question, so Escape has not declined it.
        Assert.Equal(screen == "new client", k.Run.Shown("NewOrderPanel"));
    }

    [Fact]
    public void A_script_presses_escape_by_name_and_back_stays_the_back_key_over_the_shop()
    {
        var k = KeyboardRun.OverBenchStock();
        k.Reach("shop");
        var runner = new ScriptRunner(k.Run.Engine, PlayScript.Parse("key back\nwait 0.1\nexpect shown ExitPanel\nexpect shown ShopPanel"), _ => { });
        while (runner.BeforeFrame()) k.Run.Engine.RunFrame();
        Assert.True(runner.Failure == null, runner.Failure);

        // A fresh run, since the first ends with the leave question over the shop.
        var e = KeyboardRun.OverBenchStock();
        e.Reach("shop");
        runner = new ScriptRunner(e.Run.Engine, PlayScript.Parse("key escape\nwait 0.1\nexpect hidden ShopPanel\nexpect hidden ExitPanel"), _ => { });
        while (runner.BeforeFrame()) e.Run.Engine.RunFrame();
        Assert.True(runner.Failure == null, runner.Failure);
    }
}
