/*
 * Tests the two timed texts: the toast, one shared instance reached through Toast.current, and the
 * TextUpdater that counts a label from one number to another. Both move only as the run plays
 * frames, so each test sets the text, advances time by a known amount and reads the label. A
 * finished count removes its own component, while a finished toast is only hidden and keeps its
 * text.
 */
using Rigsmith.Feedback;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Tests.Game;

public class ToastAndLabelTests
{
    [Fact]
    public void A_second_message_replaces_the_first_and_stays_its_own_full_time()
    {
        var run = new GameRun();
        run.Frames(1);
        Toast.current!.Show("first", 1.5f);
        run.Seconds(1);
        Toast.current.Show("second", 1.5f);
        // The second message starts at 1 s and is due to end at 2.5 s. It must still show at 2.4
        // s, past the first one's end at 1.5 s, and be gone at 2.6 s.
        run.Seconds(1.4);
        Assert.True(run.ToastShown);
        Assert.Equal("second", run.ToastText);
        run.Seconds(0.2);
        Assert.False(run.ToastShown);
        Assert.Equal("second", run.ToastText);
    }

    [Fact]
    public void A_zero_delay_shows_now_and_hides_in_the_next_frame()
    {
        var run = new GameRun();
        run.Frames(1);
        Toast.current!.Show("flash", 0);
        Assert.True(run.ToastShown);
        run.Frames(1);
        Assert.False(run.ToastShown);
    }

    [Fact]
    public void The_toast_survives_a_reload_of_the_screen_and_never_takes_presses()
    {
        var run = new GameRun();
        run.Frames(1);
        var toast = Toast.current!;
        run.Engine.ReloadScreen();
        Assert.Same(toast, Toast.current);
        Assert.True(toast.Node.ActiveInHierarchy);
        toast.Show("over a button", 1.5f);
        Assert.Null(run.Engine.HitTest(toast.Node.WorldCentre()));
    }

    private static Text Counter(GameRun run, int from, int to, int seconds, string format, out TextUpdater updater)
    {
        var node = run.Engine.Root.AddChild("Counter");
        var label = node.AddComponent<Text>();
        updater = node.AddComponent<TextUpdater>();
        updater.Set(label, from, to, seconds, format);
        return label;
    }

    [Theory]
    [InlineData(0, 100, "50.0")]
    [InlineData(100, 0, "50.0")]
    [InlineData(-20, 40, "10.0")]
    public void A_count_interpolates_as_a_real_value_and_ends_on_the_whole_final_value(int from, int to, string halfway)
    {
        var run = new GameRun();
        var label = Counter(run, from, to, 2, "0.0", out var updater);
        Assert.Equal(from.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), label.Value);
        // A run's first frame has no elapsed time, so the count is still at its start and the next
        // second is exactly half of its two: from -20 to 40 that gives -20 + 60 / 2 = 10.0.
        run.Frames(1);
        run.Seconds(1);
        Assert.Equal(halfway, label.Value);
        run.Seconds(1);
        run.Frames(1);
        Assert.Equal(to.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), label.Value);
        Assert.Null(updater.Node.GetComponent<TextUpdater>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_count_of_zero_seconds_ends_at_its_first_step_even_in_a_frame_with_no_elapsed_time(bool afterAFrame)
    {
        var run = new GameRun();
        if (afterAFrame) run.Frames(1);
        var label = Counter(run, 3, 9, 0, "0", out var updater);
        Assert.Equal("3", label.Value);

        run.Frames(1);

        // Confirms the premise of each row. With no elapsed time and a length of zero, a plain
        // fraction would be 0 / 0, yet the count must still end on 9.
        Assert.Equal(afterAFrame ? 1f / 60 : 0f, run.Engine.Time.DeltaTime, 1e-6f);
        Assert.Equal("9", label.Value);
        Assert.Null(updater.Node.GetComponent<TextUpdater>());
    }
}
