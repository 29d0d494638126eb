/*
 * Pins the order of the phases inside one engine frame and the arithmetic of game time. The order
 * test prepares one piece of work for each phase, runs a single frame and compares the log entries
 * stamped with that frame. The mover's position, written into the task and draw entries, shows on
 * which side of the tween phase each one ran. The time tests compare whole ticks, so rounding
 * cannot hide an error.
 */
using System.Globalization;
using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

public sealed class FrameOrderTests
{
    private readonly EngineFixture _fx = new();

    [Fact]
    public void One_frame_runs_input_starts_updates_calls_tasks_tweens_contacts_drawing_then_end_of_frame_work()
    {
        var pad = _fx.AddNode("pad");
        pad.AddComponent(new HandlerProbe(_fx.Log, "pad"));

        var target = _fx.AddNode("target");
        // Target and mover start far apart, so they can only meet once the tween has moved the
        // mover.
        target.LocalPosition = new Vector3(-600, -300, 0);
        target.AddComponent<Collider2D>();
        target.AddComponent(new HandlerProbe(_fx.Log, "target"));
        var mover = _fx.AddNode("mover");
        mover.LocalPosition = new Vector3(600, 300, 0);
        mover.AddComponent<Collider2D>().IsTrigger = true;

        var u = _fx.AddRecorder(_fx.AddNode("updater"), "u");
        _fx.Engine.RunFrames(3);
        // Frames count from 0, so three frames ran as 0, 1 and 2 and the next one is 3.
        const long F = 3;

        u.WhenUpdate = () =>
        {
            if (_fx.Frame == F) _fx.Engine.AtEndOfFrame(() => u.Write("end-of-frame work"));
        };
        _fx.Engine.Draw = () => u.Write("draw, mover " + Where(mover, target));
        _fx.Engine.Input.QueueDown(EngineFixture.CentreOf(pad));
        // Added between frames, so its start falls due in frame 3; its awake and enable entries
        // are wiped by the Clear below.
        _fx.AddRecorder(_fx.AddNode("late"), "late");
        u.Invoke(u.Ping, 0);
        u.StartTask(StepThenEndOfFrame(u, mover, target));
        // With a duration of 0 the move completes in the coming frame, between the task step and
        // the contact check.
        _fx.Engine.Tweens.MoveLocal(mover, target.LocalPosition, 0);
        _fx.Log.Clear();

        _fx.Engine.RunFrame();

        Assert.Equal(
            new[]
            {
                "pad pointer down", "late start", "u update", "late update", "u ping",
                "u task step, mover away", "target met mover",
                "u draw, mover on target", "u end-of-frame task step", "u end-of-frame work",
            },
            _fx.Log.Where(e => e.EndsWith("@" + F.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
                .Select(e => e[..e.LastIndexOf('@')]));
    }

    private static string Where(SceneNode mover, SceneNode target) => mover.LocalPosition == target.LocalPosition ? "on target" : "away";

    private static IEnumerator<Wait> StepThenEndOfFrame(Recorder owner, SceneNode mover, SceneNode target)
    {
        // Even a zero wait hands control back, so the next line runs in the task phase of the
        // frame rather than inside StartTask.
        yield return Wait.Seconds(0);
        owner.Write("task step, mover " + Where(mover, target));
        yield return Wait.EndOfFrame;
        owner.Write("end-of-frame task step");
    }

    [Fact]
    public void Frame_zero_lasts_no_time_and_manual_frames_last_exactly_a_sixtieth_of_a_second()
    {
        var deltas = new List<long>();
        var u = _fx.AddRecorder(_fx.AddNode("u"), "u");
        u.WhenUpdate = () => deltas.Add(_fx.Engine.Time.DeltaTicks);

        _fx.Engine.RunFrames(61);

        Assert.Equal(0, deltas[0]);
        Assert.All(deltas.Skip(1), d => Assert.Equal(GameTime.TicksPerSecond / 60, d));
        // Frame 0 adds no time, so 61 frames give 60 steps of a sixtieth: frame number 60 and
        // exactly 1.0 s.
        Assert.Equal(60, _fx.Engine.Time.Frame);
        Assert.Equal(1.0, _fx.Engine.Time.Now);
        Assert.Equal(1f / 60, _fx.Engine.Time.DeltaTime);
    }

    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(2.0, 120)]
    [InlineData(0.5, 30)]
    [InlineData(0.01, 1)]
    public void Running_seconds_advances_game_time_by_whole_frames_to_at_least_that_long(double seconds, long frames)
    {
        // Uses up frame 0, which lasts no time, so the frame number equals the count of timed
        // frames: 0.5 s gives 30, and 0.01 s is rounded up to 1.
        _fx.Engine.RunFrame();

        _fx.Engine.RunSeconds(seconds);

        Assert.Equal(frames, _fx.Engine.Time.Frame);
        Assert.Equal(frames * (GameTime.TicksPerSecond / 60), _fx.Engine.Time.Ticks);
    }
}
