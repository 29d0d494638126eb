/*
 * Checks tasks, which are iterators that a component starts and that yield a Wait each time they
 * pause. StartTask runs the body at once to its first wait, and the engine's frames resume it when
 * that wait is over. The tests follow this through the entries a Recorder logs, and use the
 * returned handle to see whether a task still runs. They cover the timing of waits, the ways a
 * task is stopped, and what hiding or disabling its component does.
 */
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

public sealed class TaskTests
{
    private readonly EngineFixture _fx = new();

    /// <summary>
    /// Each call runs a frame, so a test that adds two recorders goes on from frame 1, and one that
    /// adds a single recorder from frame 0.
    /// </summary>
    private Recorder AddStartedRecorder(string name = "a")
    {
        var r = _fx.AddRecorder(_fx.AddNode(name), name);
        _fx.Engine.RunFrame();
        return r;
    }

    private static IEnumerator<Wait> Steps(Recorder owner, params Wait[] waits)
    {
        // Written before any wait, so it shows that the body began even if the task is stopped at
        // its first pause.
        owner.Write("step 0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            owner.Write("step " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The number is how many frames after its start the task resumes. Waits round up to whole
    /// frames, so 0.02 s takes 2, and those of zero or less take 1. Only EndOfFrame resumes within
    /// the starting frame.
    /// </summary>
    public static TheoryData<Wait, long> SingleWaits => new()
    {
        { Wait.Seconds(2), 120 },
        { Wait.Seconds(0.5f), 30 },
        { Wait.Seconds(1f / 60), 1 },
        { Wait.Seconds(0.001f), 1 },
        { Wait.Seconds(0.02f), 2 },
        { Wait.Seconds(0), 1 },
        { Wait.Seconds(-3), 1 },
        { Wait.NextFrame, 1 },
        { Wait.EndOfFrame, 0 },
    };

    [Theory]
    [MemberData(nameof(SingleWaits))]
    public void A_task_runs_at_once_to_its_first_wait_and_resumes_on_the_frame_the_wait_is_over(Wait wait, long framesLater)
    {
        var a = AddStartedRecorder();
        a.WhenUpdate = () =>
        {
            if (_fx.Frame != 5) return;
            a.StartTask(Steps(a, wait));
            a.Write("after start");
        };

        _fx.Engine.RunFrames(200);

        Assert.Equal(new long[] { 5 }, _fx.FramesOf("a step 0"));
        Assert.Equal(new long[] { 5 + framesLater }, _fx.FramesOf("a step 1"));
        // Both entries carry frame 5, so their places in the log are what proves that the body ran
        // inside StartTask.
        Assert.True(_fx.Log.IndexOf("a step 0@5") < _fx.Log.IndexOf("a after start@5"));
        Assert.Equal(0, _fx.Engine.Tasks.RunningCount);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_drawing_and_two_in_a_row_are_one_frame_apart()
    {
        var a = AddStartedRecorder();
        _fx.Engine.Draw = () => a.Write("draw");
        a.WhenUpdate = () =>
        {
            if (_fx.Frame == 3) a.StartTask(Steps(a, Wait.EndOfFrame, Wait.EndOfFrame, Wait.NextFrame));
        };

        _fx.Engine.RunFrames(7);

        // The first two waits end after the drawing of frames 3 and 4. NextFrame, yielded at the
        // end of frame 4, then resumes in 5.
        Assert.Equal(new long[] { 3 }, _fx.FramesOf("a step 1"));
        Assert.Equal(new long[] { 4 }, _fx.FramesOf("a step 2"));
        Assert.Equal(new long[] { 5 }, _fx.FramesOf("a step 3"));
        Assert.True(_fx.Log.IndexOf("a draw@3") < _fx.Log.IndexOf("a step 1@3"));
        Assert.True(_fx.Log.IndexOf("a draw@4") < _fx.Log.IndexOf("a step 2@4"));
    }

    [Fact]
    public void A_task_started_by_another_runs_at_once_to_its_first_wait_within_the_same_step()
    {
        var a = AddStartedRecorder();
        // This second frame makes 1 the current one, so the outer wait of 6 frames ends in 7 and
        // the inner one of 30 in 37.
        var b = AddStartedRecorder("b");

        IEnumerator<Wait> Inner()
        {
            b.Write("inner before wait");
            yield return Wait.Seconds(0.5f);
            b.Write("inner after wait");
        }

        IEnumerator<Wait> Outer()
        {
            yield return Wait.Seconds(0.1f);
            a.Write("outer before start");
            b.StartTask(Inner());
            a.Write("outer after start");
            yield return Wait.NextFrame;
            a.Write("outer next frame");
        }

        a.StartTask(Outer());
        _fx.Engine.RunSeconds(1);

        Assert.Equal(
            new[] { "a outer before start@7", "b inner before wait@7", "a outer after start@7", "a outer next frame@8", "b inner after wait@37" },
            _fx.Log.Where(e => e.Contains("inner", StringComparison.Ordinal) || e.Contains("outer", StringComparison.Ordinal)));
    }

    [Fact]
    public void Stopping_all_tasks_of_a_component_ends_them_and_leaves_other_components_tasks()
    {
        var a = AddStartedRecorder("a");
        var b = AddStartedRecorder("b");
        var first = a.StartTask(Steps(a, Wait.Seconds(0.5f)));
        var second = a.StartTask(Steps(a, Wait.NextFrame, Wait.NextFrame));
        var other = b.StartTask(Steps(b, Wait.Seconds(0.5f)));

        a.StopAllTasks();
        _fx.Engine.RunSeconds(1);

        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        // The "step 0" entries are there, since both tasks ran to their first wait before being
        // stopped.
        Assert.DoesNotContain(_fx.Log, e => e.StartsWith("a step 1", StringComparison.Ordinal));
        Assert.Equal(new long[] { 31 }, _fx.FramesOf("b step 1"));
        Assert.False(other.IsRunning);
    }

    [Fact]
    public void A_task_can_stop_its_own_component_tasks_and_never_resumes()
    {
        var a = AddStartedRecorder();

        IEnumerator<Wait> StopsItself()
        {
            yield return Wait.NextFrame;
            a.Write("stopping");
            // The body is not cut off here: it runs on to its next yield, and what follows that
            // yield is never reached.
            a.StopAllTasks();
            yield return Wait.NextFrame;
            a.Write("resumed after stop");
        }

        var handle = a.StartTask(StopsItself());
        _fx.Engine.RunFrames(5);

        Assert.Single(_fx.Entries("a stopping"));
        Assert.Empty(_fx.Entries("a resumed"));
        Assert.False(handle.IsRunning);
    }

    public static TheoryData<string> Deactivations => new() { "node hidden", "parent hidden" };

    [Theory]
    [MemberData(nameof(Deactivations))]
    public void A_task_stops_when_its_node_is_deactivated_and_does_not_resume_when_shown_again(string way)
    {
        var parent = _fx.AddNode("parent");
        var a = _fx.AddRecorder(_fx.AddNode("node", parent), "a");
        _fx.Engine.RunFrame();
        var handle = a.StartTask(Steps(a, Wait.NextFrame, Wait.NextFrame, Wait.NextFrame, Wait.NextFrame));
        _fx.Engine.RunFrame();

        (way == "node hidden" ? a.Node : parent).SetActive(false);
        // The handle reports the stop at once, before another frame runs. Showing the node again
        // does not revive the task, so the log ends at step 1.
        Assert.False(handle.IsRunning);
        (way == "node hidden" ? a.Node : parent).SetActive(true);
        _fx.Engine.RunFrames(5);

        Assert.Equal(new[] { "a step 0@0", "a step 1@1" }, _fx.Entries("a step"));
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Starting_a_task_on_a_hidden_component_is_refused()
    {
        var a = AddStartedRecorder();
        a.Node.SetActive(false);

        // The refusal comes before the body is touched, which is why not even "step 0" is logged.
        var error = Assert.Throws<InvalidOperationException>(() => a.StartTask(Steps(a, Wait.NextFrame)));

        Assert.Contains("inactive", error.Message, StringComparison.Ordinal);
        Assert.Empty(_fx.Entries("a step"));
    }

    [Fact]
    public void A_stale_handle_does_not_stop_a_new_task_that_reuses_the_pooled_task_object()
    {
        var a = AddStartedRecorder();
        var old = a.StartTask(Steps(a, Wait.NextFrame));
        _fx.Engine.RunFrames(2);
        Assert.False(old.IsRunning);

        var fresh = a.StartTask(Steps(a, Wait.Seconds(0.5f)));
        // Makes sure that the pool did hand out the same object again. If it had not, stopping the
        // old handle would say nothing about reuse.
        Assert.Same(old.Task, fresh.Task);

        a.StopTask(old);
        _fx.Engine.RunSeconds(1);

        // One entry comes from each task, so the stale handle left the new one alone.
        Assert.Equal(2, _fx.Entries("a step 1").Count());
        Assert.False(fresh.IsRunning);
    }

    [Fact]
    public void Stopping_a_task_by_its_handle_leaves_the_component_other_tasks()
    {
        var a = AddStartedRecorder();
        var stopped = a.StartTask(Steps(a, Wait.Seconds(0.2f)));
        var kept = a.StartTask(Steps(a, Wait.Seconds(0.3f)));

        a.StopTask(stopped);
        _fx.Engine.RunSeconds(1);

        Assert.Equal(new long[] { 18 }, _fx.FramesOf("a step 1"));
        Assert.False(kept.IsRunning);
    }

    [Theory]
    [InlineData(10_000L, 0.05f)]
    [InlineData(12_000L, 0.05f)]
    [InlineData(7_000L, 0.05f)]
    [InlineData(10_000L, 0.025f)]
    [InlineData(10_000L, 0.07f)]
    public void A_chain_of_waits_carries_each_overshoot_and_keeps_its_cadence(long ticksPerFrame, float waitSeconds)
    {
        // Set before the recorder's first frame, so the whole run has frames of one length.
        _fx.Clock.TicksPerFrame = ticksPerFrame;
        var a = AddStartedRecorder();
        long waitTicks = (long)Math.Round((double)waitSeconds * 600_000);
        const int Waits = 200;

        IEnumerator<Wait> Chain()
        {
            for (int i = 1; i <= Waits; i++)
            {
                yield return Wait.Seconds(waitSeconds);
                a.Write("beat");
            }
        }

        a.StartTask(Chain());
        // Runs a second longer than the chain needs, so a surplus beat would show up.
        _fx.Engine.RunSeconds(Waits * waitSeconds + 1);

        // Started at tick 0, the i-th beat falls on the first frame at or after i whole waits.
        var expected = Enumerable.Range(1, Waits).Select(i => (i * waitTicks + ticksPerFrame - 1) / ticksPerFrame).ToList();
        // At 12,000 ticks a frame, waits of 30,000 end after 2.5, 5, 7.5 and 10 frames, so the
        // beats fall on 3, 5, 8 and 10. Counting each wait from the frame it resumed in would give
        // 3, 6, 9 and 12.
        Assert.Equal(expected, _fx.FramesOf("a beat"));
    }

    [Fact]
    public void After_a_stalled_frame_a_chain_of_waits_catches_up_one_beat_and_then_counts_from_the_stall()
    {
        var a = AddStartedRecorder();

        IEnumerator<Wait> Chain()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                a.Write("beat");
            }
        }

        a.StartTask(Chain());
        _fx.Engine.RunFrames(3);
        // Makes frame 4 last a full second, while the first beat was due at frame 6 by the usual
        // pace.
        _fx.Clock.TicksPerFrame = 600_000;
        _fx.Engine.RunFrame();
        _fx.Clock.TicksPerFrame = 10_000;
        _fx.Engine.RunFrames(20);

        // The second that stalled frame 4 covered holds ten beats: the late one and one more in the next
        // frame are carried, the rest are dropped rather than played as a burst, and the cadence goes on.
        Assert.Equal(new long[] { 4, 5, 10, 16, 22 }, _fx.FramesOf("a beat"));
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_tasks_which_end_when_the_node_is_hidden()
    {
        var a = AddStartedRecorder();

        IEnumerator<Wait> EveryFrame(string label)
        {
            while (true)
            {
                yield return Wait.NextFrame;
                a.Write(label);
            }
        }

        var running = a.StartTask(EveryFrame("older task"));
        a.Enabled = false;
        // Accepted although the component is disabled; a hidden node is what makes StartTask
        // refuse.
        var startedWhileDisabled = a.StartTask(EveryFrame("newer task"));
        _fx.Engine.RunFrames(2);
        a.Node.SetActive(false);
        a.Node.SetActive(true);
        a.Enabled = true;
        _fx.Engine.RunFrames(3);

        Assert.Equal(new long[] { 1, 2 }, _fx.FramesOf("a older task"));
        Assert.Equal(new long[] { 1, 2 }, _fx.FramesOf("a newer task"));
        // Frame 0 came before the component was disabled, and frames 3 to 5 follow once it is
        // enabled again, while the tasks that ran in 1 and 2 stay ended.
        Assert.Equal(new long[] { 0, 3, 4, 5 }, _fx.FramesOf("a update"));
        Assert.False(running.IsRunning);
        Assert.False(startedWhileDisabled.IsRunning);
    }
}
