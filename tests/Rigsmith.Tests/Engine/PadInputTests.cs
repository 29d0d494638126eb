/*
 * Checks how the engine's pad turns a held stick and queued buttons into presses that last one
 * frame. Tests set the stick with Hold or add buttons with Queue, then run a frame, because
 * presses only appear once a frame has taken them. Most run frame 0 first, which lasts no time, so
 * that timings count from zero.
 */
using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

public class PadInputTests
{
    private readonly EngineFixture _f = new();

    private PadInput Pad => _f.Engine.Pad;

    // Runs frames of 1/60 s for that long and gives the time of each frame that pressed a direction.
    private List<double> PressTimes(double seconds)
    {
        var times = new List<double>();
        long until = _f.Engine.Time.Ticks + GameTime.ToTicks(seconds);
        while (_f.Engine.Time.Ticks < until)
        {
            _f.Engine.RunFrame();
            // Adds one entry per press, so a burst within a frame would show up as repeated times.
            for (int i = 0; i < Pad.Count; i++) times.Add(Math.Round(_f.Engine.Time.Now, 3));
        }
        return times;
    }

    /// <summary>
    /// The dead zone is measured on the stick's length, not on each axis: (0.4, -0.45) has length
    /// 0.60 and counts as Up, while (0.3, -0.3) has 0.42 and does not. Exactly 0.5 counts.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f, null)]
    [InlineData(0.49f, 0.0f, null)]
    [InlineData(0.3f, -0.3f, null)]
    [InlineData(0.5f, 0.0f, PadButton.Right)]
    [InlineData(-0.9f, 0.2f, PadButton.Left)]
    [InlineData(0.2f, 0.7f, PadButton.Down)]
    [InlineData(0.4f, -0.45f, PadButton.Up)]
    [InlineData(float.NaN, 0.0f, null)]
    public void The_stick_counts_only_past_the_dead_zone_and_by_its_stronger_axis(float x, float y, PadButton? expected)
    {
        Assert.Equal(expected, PadInput.DirectionOf(new Vector2(x, y)));
    }

    [Fact]
    public void A_held_direction_presses_at_once_then_after_the_first_delay_then_at_the_repeat_rate()
    {
        _f.Engine.RunFrame();
        Pad.Hold(new Vector2(0, -1));
        // Frames of 1/60 s: the press on the next frame, the first repeat 0.4 s after it (frame 25), then every
        // 0.12 s counted from when each was due, not from the frame that took it, so the repeats never drift.
        Assert.Equal([0.017, 0.417, 0.55, 0.667, 0.783, 0.9], PressTimes(1.0));
    }

    [Fact]
    public void Letting_go_stops_the_repeat_and_a_new_direction_presses_at_once()
    {
        _f.Engine.RunFrame();
        Pad.Hold(new Vector2(1, 0));
        // 0.3 s is shorter than the first delay of 0.4 s, so only the initial press arrives.
        Assert.Single(PressTimes(0.3));
        // A stick inside the dead zone counts as let go, so the later push right is a new press.
        Pad.Hold(new Vector2(0.2f, 0));
        Assert.Empty(PressTimes(1));
        Pad.Hold(new Vector2(1, 0));
        _f.Engine.RunFrame();
        Assert.True(Pad.Pressed(PadButton.Right));
        Pad.Hold(new Vector2(0, 1));
        _f.Engine.RunFrame();
        Assert.True(Pad.Pressed(PadButton.Down));
        Assert.Equal(1, Pad.Count);
    }

    [Fact]
    public void After_a_stall_a_held_direction_repeats_once_not_in_a_burst()
    {
        _f.Engine.RunFrame();
        Pad.Hold(new Vector2(-1, 0));
        _f.Engine.RunFrame();
        Assert.True(Pad.Pressed(PadButton.Left));
        // One frame of 3 s spans 22 due repeats, yet only one may be given.
        _f.Clock.TicksPerFrame = GameTime.ToTicks(3);
        _f.Engine.RunFrame();
        _f.Clock.TicksPerFrame = ManualClock.FrameTicks;
        Assert.Equal(1, Pad.Count);
        // The next repeat is counted from the stalled frame, so nothing is left over from the
        // missed ones.
        Assert.Empty(PressTimes(PadInput.Repeat - 0.02));
    }

    [Fact]
    public void Queued_buttons_come_in_order_in_the_next_frame_only()
    {
        _f.Engine.RunFrame();
        Pad.Queue(PadButton.A);
        Pad.Queue(PadButton.LeftShoulder);
        Assert.Equal(0, Pad.Count);
        _f.Engine.RunFrame();
        Assert.Equal([PadButton.A, PadButton.LeftShoulder], Enumerable.Range(0, Pad.Count).Select(i => Pad[i]));
        _f.Engine.RunFrame();
        Assert.Equal(0, Pad.Count);
    }
}
