using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Tests.Game;

/// <summary>A popup that has just appeared takes no press for its first moment, nor a press begun before it.</summary>
public class PopupGuardTests
{
    private const string Accept = "NewOrderPanel/Card/Footer/Accept";

    /// <summary>The first client's popup, in the very frame it appeared.</summary>
    private static GameRun AtFirstClient()
    {
        var run = new GameRun();
        while (!run.Shown("NewOrderPanel")) run.Frames(1);
        return run;
    }

    /// <summary>Runs one frame that starts that long after the last one, with a press on the point queued for it.</summary>
    private static void PressAfter(GameRun run, double seconds, System.Numerics.Vector2 at)
    {
        run.Clock.TicksPerFrame = GameTime.ToTicks(seconds);
        run.Engine.Input.QueueDown(at);
        run.Engine.Input.QueueUp(at);
        run.Frames(1);
        run.Clock.TicksPerFrame = ManualClock.FrameTicks;
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.29, false)]
    [InlineData(PopupGuard.HoldSeconds, true)]
    [InlineData(0.5, true)]
    public void A_press_lands_on_the_popup_only_once_it_has_stood_for_its_first_moment(double after, bool lands)
    {
        var run = AtFirstClient();
        PressAfter(run, after, run.Node(Accept).WorldCentre());
        Assert.Equal(lands ? 1 : 0, run.Clients.Orders.Count);
        Assert.Equal(!lands, run.Shown("NewOrderPanel"));
        // A press the popup holds back is swallowed by its backdrop: nothing under it opens either.
        Assert.False(run.Shown("AllOrders"));
        Assert.False(run.Shown("ShopPanel"));
    }

    [Theory]
    [InlineData(Accept)]
    [InlineData("TopBar/ShopButton")]
    public void A_press_begun_before_the_popup_appeared_lands_neither_on_it_nor_under_it(string path)
    {
        var run = new GameRun();
        run.Seconds(1.9);
        Assert.False(run.Shown("NewOrderPanel"));
        var at = run.Node(path).WorldCentre();
        run.Engine.Input.QueueDown(at);
        run.Frames(1);
        while (!run.Shown("NewOrderPanel")) run.Frames(1);
        run.Seconds(0.5);
        run.Engine.Input.QueueUp(at);
        run.Frames(1);
        Assert.True(run.Shown("NewOrderPanel"));
        Assert.Empty(run.Clients.Orders);
        Assert.False(run.Shown("ShopPanel"));

        // The next press, begun once the popup stands, is the player's and lands.
        run.Click(Accept);
        Assert.Single(run.Clients.Orders);
    }

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(PopupGuard.HoldSeconds, true)]
    public void Enter_on_a_popup_that_has_just_appeared_obeys_the_same_guard(double after, bool lands)
    {
        var run = AtFirstClient();
        run.Clock.TicksPerFrame = GameTime.ToTicks(after);
        run.Engine.Keys.Queue(Key.Enter);
        run.Frames(1);
        Assert.Equal(lands ? 1 : 0, run.Clients.Orders.Count);
    }

    [Fact]
    public void A_standing_script_press_lands_as_soon_as_the_popup_takes_presses()
    {
        var run = new GameRun();
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse("when shown NewOrderPanel press ClientManager.Accept\nwait 3"), _ => { });
        long shownAt = -1, acceptedAt = -1;
        while (runner.BeforeFrame())
        {
            run.Engine.RunFrame();
            if (shownAt < 0 && run.Shown("NewOrderPanel")) shownAt = run.Engine.Time.Ticks;
            if (acceptedAt < 0 && run.Clients.Orders.Count > 0) acceptedAt = run.Engine.Time.Ticks;
        }
        Assert.Null(runner.Failure);
        Assert.True(shownAt > 0 && acceptedAt > 0);
        double waited = (acceptedAt - shownAt) / (double)GameTime.TicksPerSecond;
        Assert.InRange(waited, PopupGuard.HoldSeconds, PopupGuard.HoldSeconds + 1 / 60.0 + 1e-9);
    }
}
