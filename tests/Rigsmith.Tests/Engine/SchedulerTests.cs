/*
 * Checks the delayed and repeating calls that components make with Invoke and InvokeRepeating.
 * Calls are made from a component's update in a chosen frame or straight after frame 0, then the
 * engine is run on and the frames in the log are compared with those worked out from the delay.
 * The fixture's clock sets the length of a frame, which lets the tests turn seconds into exact
 * frame numbers.
 */
namespace Rigsmith.Tests.EngineLayer;

public sealed class SchedulerTests
{
    /// <summary>
    /// A second is taken as 600,000 ticks in these tests, so this is a sixtieth of a second, and
    /// 0.1 s is 6 frames.
    /// </summary>
    private const long TicksPerFrame = 10_000;

    private readonly EngineFixture _fx = new();

    private Recorder AddRecorder(string name = "a") => _fx.AddRecorder(_fx.AddNode(name), name);

    /// <summary>Runs the action inside the given frame, from the component's update, as game code would.</summary>
    private static void During(EngineFixture fx, Recorder r, long frame, Action action)
    {
        // Replaces the recorder's update hook, so a recorder can hold one such action at a time.
        r.WhenUpdate = () =>
        {
            if (fx.Frame == frame) action();
        };
    }

    /// <summary>
    /// Delays are rounded up to whole frames: 0.01 s is 6,000 ticks and runs after 1 frame, 0.02 s
    /// is 12,000 and runs after 2. A delay of zero or less still waits for the next frame, so 7
    /// becomes 8.
    /// </summary>
    [Theory]
    [InlineData(0, 2.0f, 120)]
    [InlineData(10, 0.5f, 40)]
    [InlineData(0, 1f / 60, 1)]
    [InlineData(0, 0.01f, 1)]
    [InlineData(0, 0.02f, 2)]
    [InlineData(7, 0f, 8)]
    [InlineData(7, -1f, 8)]
    public void One_shot_call_runs_once_on_the_first_frame_its_delay_is_over(long scheduledFrame, float delay, long expectedFrame)
    {
        var a = AddRecorder();
        During(_fx, a, scheduledFrame, () => a.Invoke(a.Ping, delay));

        _fx.Engine.RunFrames(200);

        Assert.Equal(new[] { expectedFrame }, _fx.FramesOf("a ping"));
        Assert.False(a.IsInvoking(a.Ping));
    }

    [Fact]
    public void A_call_scheduled_from_a_running_call_with_no_delay_waits_for_the_next_frame()
    {
        var a = AddRecorder();
        int chained = 0;
        void Chain()
        {
            a.Write("chain");
            // Were a call without delay run in the same frame, all three entries would carry frame
            // 1.
            if (++chained < 3) a.Invoke(Chain, 0);
        }
        During(_fx, a, 0, () => a.Invoke(Chain, 0));

        _fx.Engine.RunFrames(10);

        Assert.Equal(new long[] { 1, 2, 3 }, _fx.FramesOf("a chain"));
    }

    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(2f, 0.1f)]
    [InlineData(0.1f, 0.025f)]
    [InlineData(0f, 0.35f)]
    [InlineData(1f, 1f / 60)]
    public void Repeating_call_keeps_its_cadence_from_the_first_due_time_over_a_thousand_periods(float firstDelay, float period)
    {
        const long startFrame = 5;
        var a = AddRecorder();
        During(_fx, a, startFrame, () => a.InvokeRepeating(a.Ping, firstDelay, period));
        // Works in whole ticks, so that float error in the seconds cannot add up over a thousand
        // periods.
        long firstTicks = (long)Math.Round((double)firstDelay * 600_000);
        long periodTicks = (long)Math.Round((double)period * 600_000);
        // Each time is counted from the first due time, not from the previous run. With 0.1 s and
        // then 0.025 s, the calls fall due 6, 7.5, 9 and 10.5 frames after the start and run after
        // 6, 8, 9 and 11. Max covers a first delay of zero, which runs one frame later while the
        // grid still counts from the start: 0.35 s then gives 1, 21 and 42.
        var expected = Enumerable.Range(0, 1001)
            .Select(k => startFrame + Math.Max(1, CeilDiv(firstTicks + k * periodTicks, TicksPerFrame)))
            .ToList();

        // Stops on the last expected frame, as a further period would add an entry the list lacks.
        _fx.RunUntilFrame(expected[^1]);

        Assert.Equal(expected, _fx.FramesOf("a ping"));
        Assert.True(a.IsInvoking(a.Ping));
    }

    /// <summary>
    /// Rounds up for a that is not negative: 15,000 over 10,000 gives 2.
    /// </summary>
    private static long CeilDiv(long a, long b) => (a + b - 1) / b;

    [Fact]
    public void Cancelling_an_operation_drops_all_its_pending_calls_and_leaves_the_other_operations_and_components()
    {
        var a = AddRecorder("a");
        var b = AddRecorder("b");
        _fx.Engine.RunFrame();
        a.InvokeRepeating(a.Ping, 0.1f, 0.1f);
        a.Invoke(a.Ping, 0.5f);
        a.InvokeRepeating(a.Pong, 0.1f, 0.1f);
        b.InvokeRepeating(b.Ping, 0.1f, 0.1f);

        // A fresh delegate of the same method group cancels, as the game writes CancelInvoke(Ping).
        a.CancelInvoke(a.Ping);
        // Frames 1 to 60 hold ten periods of 6 frames, hence the ten calls expected of each repeat
        // left alone.
        _fx.Engine.RunSeconds(1);

        Assert.Empty(_fx.FramesOf("a ping"));
        Assert.Equal(10, _fx.FramesOf("a pong").Count);
        Assert.Equal(10, _fx.FramesOf("b ping").Count);
        Assert.False(a.IsInvoking(a.Ping));
        Assert.True(a.IsInvoking(a.Pong));
        Assert.True(b.IsInvoking(b.Ping));
    }

    [Fact]
    public void A_repeating_call_cancelled_from_inside_itself_does_not_run_again()
    {
        var a = AddRecorder();
        int runs = 0;
        void Tick()
        {
            a.Write("tick");
            // Cancels while the call itself is running, so the repeat must not be put back
            // afterwards for frame 24.
            if (++runs == 3) a.CancelInvoke(Tick);
        }
        During(_fx, a, 0, () => a.InvokeRepeating(Tick, 0.1f, 0.1f));

        _fx.Engine.RunSeconds(2);

        Assert.Equal(new long[] { 6, 12, 18 }, _fx.FramesOf("a tick"));
    }

    [Fact]
    public void Cancelling_everything_of_a_component_leaves_other_components_calls()
    {
        var a = AddRecorder("a");
        var b = AddRecorder("b");
        _fx.Engine.RunFrame();
        a.Invoke(a.Ping, 0.1f);
        a.InvokeRepeating(a.Pong, 0.1f, 0.1f);
        b.Invoke(b.Ping, 0.1f);

        a.CancelInvoke();
        _fx.Engine.RunSeconds(1);

        // The prefix catches both "a ping" and "a pong" but not "a update", which goes on being
        // logged.
        Assert.DoesNotContain(_fx.Log, e => e.StartsWith("a p", StringComparison.Ordinal));
        Assert.Equal(new long[] { 6 }, _fx.FramesOf("b ping"));
    }

    public static TheoryData<string> HideWays => new() { "node", "parent", "component" };

    /// <summary>
    /// Unlike tasks, which end when their node is hidden, scheduled calls keep their times in all
    /// three cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(HideWays))]
    public void Calls_still_run_when_their_component_was_hidden_or_disabled_meanwhile(string way)
    {
        var parent = _fx.AddNode("parent");
        var a = _fx.AddRecorder(_fx.AddNode("node", parent), "a");
        _fx.Engine.RunFrame();
        a.Invoke(a.Ping, 1f);
        a.InvokeRepeating(a.Pong, 0.5f, 0.5f);

        switch (way)
        {
            case "node": a.Node.SetActive(false); break;
            case "parent": parent.SetActive(false); break;
            default: a.Enabled = false; break;
        }
        _fx.Engine.RunSeconds(2);

        Assert.Equal(new long[] { 60 }, _fx.FramesOf("a ping"));
        Assert.Equal(new long[] { 30, 60, 90, 120 }, _fx.FramesOf("a pong"));
    }

    [Fact]
    public void Calls_due_on_the_same_frame_run_in_the_order_they_fall_due_then_the_order_they_were_made()
    {
        var a = AddRecorder();
        var order = new List<string>();
        _fx.Engine.RunFrame();
        // All four delays lie between 20,000 and 30,000 ticks, so they run together in frame 3 and
        // just their order is tested.
        a.Invoke(() => order.Add("late"), 0.05f);
        a.Invoke(() => order.Add("first made"), 0.04f);
        a.Invoke(() => order.Add("second made"), 0.04f);
        a.Invoke(() => order.Add("earliest"), 0.035f);

        _fx.Engine.RunFrames(3);

        Assert.Equal(new[] { "earliest", "first made", "second made", "late" }, order);
    }

    /// <summary>
    /// A long frame of 1.0 s passes ten due times of a 0.1 s repeat, yet it runs once and is next
    /// due at 1.1, not 1.0 plus leftovers. In the third row the long frame ends before the first
    /// due time, so nothing runs until 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1.0, 1.1)]
    [InlineData(0.1f, 0.35, 0.4)]
    [InlineData(0.25f, 0.1, 0.25)]
    [InlineData(1f, 3.5, 4.0)]
    public void After_a_long_frame_a_repeat_runs_once_and_its_next_time_stays_on_its_grid(float period, double longFrame, double nextDue)
    {
        var a = AddRecorder();
        _fx.Engine.RunFrame();
        a.InvokeRepeating(a.Ping, period, period);
        _fx.Clock.TicksPerFrame = (long)Math.Round(longFrame * 600_000);
        _fx.Engine.RunFrame();
        int afterLongFrame = _fx.FramesOf("a ping").Count;
        // Then frames of 1/1000 s, to read off when the next call falls due.
        _fx.Clock.TicksPerFrame = 600;

        long frameOfNext = 0;
        while (_fx.FramesOf("a ping").Count == afterLongFrame) frameOfNext = RunAndFrame();
        double nextRan = _fx.Engine.Time.Now;

        Assert.Equal(longFrame >= period ? 1 : 0, afterLongFrame);
        // The call runs in the first frame at or after its due time, so it can be late by up to
        // one frame of 0.001 s; the last term absorbs rounding.
        Assert.InRange(nextRan, nextDue, nextDue + 0.001 + 1e-9);
        Assert.Equal(1, _fx.FramesOf("a ping").Count(f => f == frameOfNext));
    }

    private long RunAndFrame()
    {
        _fx.Engine.RunFrame();
        return _fx.Frame;
    }
}
