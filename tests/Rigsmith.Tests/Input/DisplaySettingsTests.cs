/*
 * Checks the full screen, reduced motion and window size settings, from the switch or window to
 * the saved key and on to the next run. InSettings opens the panel for the switch tests, while
 * AtTheTable plays an order up to the point where something on the table moves. Motion is judged
 * by what can be measured: a node's scale, alpha and position, and the number of running tweens.
 * The window is a headless one whose size and mode the tests set directly.
 */
using System.Numerics;
using Rigsmith.Input;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Input;

public class DisplaySettingsTests
{
    private const string FullScreenSwitch = "SettingsPanel/FullScreenRow/Switch";
    private const string MotionSwitch = "SettingsPanel/ReduceMotionRow/Switch";

    /// <summary>
    /// The first frame lets the game start before the settings button is pressed. A given store
    /// lets a test begin from saved values.
    /// </summary>
    private static GameRun InSettings(PrefsStore? store = null)
    {
        var run = new GameRun(store);
        run.Frames(1);
        run.Click("TopBar/SettingsButton");
        return run;
    }

    private static string Label(GameRun run, string path) => run.Node(path).GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void Full_screen_switches_at_once_is_saved_under_its_own_key_and_comes_back_on_the_next_run()
    {
        var run = InSettings();
        Assert.Equal("Off", Label(run, FullScreenSwitch));
        // Starting the game and opening the panel must not write the key; it appears with the
        // first switch.
        Assert.False(run.Store.HasKey(DisplaySettings.FullScreenKey));

        run.Click(FullScreenSwitch);
        Assert.True(run.Engine.Services.Window.FullScreen);
        Assert.Equal(1, run.Store.GetInt(DisplaySettings.FullScreenKey, 0));
        Assert.Equal("On", Label(run, FullScreenSwitch));

        var next = run.Restart();
        // The restarted game begins in a window, and the saved mode is applied during its first
        // frame, not while the run is built.
        Assert.False(next.Engine.Services.Window.FullScreen);
        next.Frames(1);
        Assert.True(next.Engine.Services.Window.FullScreen);
        Assert.Equal("On", Label(next, FullScreenSwitch));

        next.Click("TopBar/SettingsButton");
        next.Click(FullScreenSwitch);
        Assert.False(next.Engine.Services.Window.FullScreen);
        // The default given is 1, so a missing key would fail. Reading 0 proves that the off state
        // was written.
        Assert.Equal(0, next.Store.GetInt(DisplaySettings.FullScreenKey, 1));
    }

    [Fact]
    public void Full_screen_switched_outside_the_panel_by_F11_is_saved_and_shown()
    {
        var run = InSettings();
        // Sets the window's mode behind the panel's back. One frame is then enough for the change
        // to be noticed, saved and shown on the switch.
        run.Engine.Services.Window.FullScreen = true;
        run.Frames(1);
        Assert.Equal(1, run.Store.GetInt(DisplaySettings.FullScreenKey, 0));
        Assert.Equal("On", Label(run, FullScreenSwitch));
    }

    [Fact]
    public void Reduce_motion_is_saved_under_its_own_key_and_touches_no_other_key()
    {
        var run = InSettings();
        var keys = run.Store.Snapshot().Keys.ToHashSet();
        run.Click(MotionSwitch);
        Assert.Equal(1, run.Store.GetInt(Motion.ReduceMotionKey, 0));
        Assert.Equal("On", Label(run, MotionSwitch));
        // Except leaves the keys that were not in the store before the click, so a second new key
        // would fail the test.
        Assert.Equal([Motion.ReduceMotionKey], run.Store.Snapshot().Keys.Except(keys));
        run.Click(MotionSwitch);
        Assert.Equal(0, run.Store.GetInt(Motion.ReduceMotionKey, 1));
        Assert.Equal("Off", Label(run, MotionSwitch));
    }

    /// <summary>Accepted, worked on and carried onto the table: the place on the table pulses and blinks.</summary>
    private static (GameRun Run, SceneNode Place) AtTheTable(bool reduced)
    {
        var k = KeyboardRun.OverBenchStock();
        if (reduced) k.Run.Store.SetInt(Motion.ReduceMotionKey, 1);
        // The first client comes after two seconds, so at 2.2 the popup is open and Enter can
        // accept the order.
        k.Run.Seconds(2.2);
        k.Press(Key.Enter);
        k.Run.Click("TopBar/AllOrdersButton");
        k.Run.Click("AllOrders/WorkOnIt");
        k.Run.Seconds(0.6);
        return (k.Run, k.Run.Node("Room/SystemCPU"));
    }

    /// <summary>
    /// The pulse changes the scale and the blink the alpha, so the pair shows whether either is at
    /// work.
    /// </summary>
    private static (float Scale, float Alpha) Look(SceneNode place) => (place.LocalScale.X, place.GetComponent<Image>()!.Color.A);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_the_table_place_neither_pulses_nor_blinks(bool reduced)
    {
        var (run, place) = AtTheTable(reduced);
        Assert.True(place.ActiveInHierarchy);
        // A set keeps distinct looks: a still place leaves one entry after 90 frames, a moving one
        // more than ten.
        var looks = new HashSet<(float, float)>();
        for (int i = 0; i < 90; i++)
        {
            run.Frames(1);
            looks.Add(Look(place));
        }
        if (reduced)
        {
            Assert.Single(looks);
            Assert.Equal(1f, Look(place).Scale);
            Assert.False(run.Engine.Tweens.IsTweening(place));
        }
        else Assert.True(looks.Count > 10);
    }

    [Fact]
    public void Switching_reduce_motion_on_settles_a_pulse_already_running_and_off_starts_it_again()
    {
        var (run, place) = AtTheTable(false);
        run.Seconds(0.3);
        Assert.True(run.Engine.Tweens.IsTweening(place));
        run.Click("TopBar/SettingsButton");
        run.Click(MotionSwitch);
        Assert.False(run.Engine.Tweens.IsTweening(place));
        // The switch was thrown in the middle of a pulse, so the scale must be put back to one and
        // not left where the tween stopped.
        Assert.Equal(Vector3.One, place.LocalScale);
        var alpha = Look(place).Alpha;
        run.Seconds(1);
        // No particular alpha is asked for, just that it holds still for a second.
        Assert.Equal(alpha, Look(place).Alpha);

        run.Click(MotionSwitch);
        Assert.True(run.Engine.Tweens.IsTweening(place));
    }

    [Fact]
    public void Reduced_the_parts_land_where_they_would_have_flown_with_no_flight_and_the_computer_is_back_at_once()
    {
        // Plays the same bench work with or without reduced motion and returns where the visible
        // parts ended up. Tweens are added up over frames, so the sum is 0 only if no watched
        // frame had one running.
        Vector3[] Fit(bool reduced, out int tweensSeen)
        {
            var (run, _) = AtTheTable(reduced);
            var computer = run.Node("Room/SystemToDrag");
            var home = computer.LocalPosition;
            // Released off the table, the computer goes back to the floor: a glide, or at once.
            run.Engine.Input.QueueDown(computer.WorldCentre());
            run.Frames(1);
            run.Engine.Input.QueueMove(computer.WorldCentre() + new Vector2(-200, -50));
            run.Engine.Input.QueueUp(computer.WorldCentre() + new Vector2(-200, -50));
            run.Frames(1);
            // Checked one frame after the release when motion is reduced. The glide gets a second
            // more before the same check.
            if (reduced) Assert.Equal(home, computer.LocalPosition);
            run.Seconds(1);
            Assert.Equal(home, computer.LocalPosition);

            computer.LocalPosition = run.Node("Room/SystemDetection").LocalPosition;
            run.Seconds(1);
            // Counting starts here, after the computer's way back, so that its glide is not taken
            // for a flying part.
            tweensSeen = 0;
            foreach (var part in new[] { "ROM", "Transistor", "Fan", "CDROM" })
            {
                run.Click("PartsDetailsContent/" + part);
                // 180 frames for each of the four parts, so one has time to land before the next
                // is clicked.
                for (int i = 0; i < 180; i++)
                {
                    run.Frames(1);
                    tweensSeen += run.Engine.Tweens.ActiveCount;
                }
            }
            var parts = new List<Rigsmith.Workbench.InitialTransformRecord>();
            run.Engine.Root.GetComponentsInChildren(parts);
            return parts.Where(p => p.Node.ActiveInHierarchy).Select(p => p.Node.LocalPosition).ToArray();
        }

        var moving = Fit(false, out int movingTweens);
        var still = Fit(true, out int stillTweens);
        Assert.True(movingTweens > 0);
        Assert.Equal(0, stillTweens);
        // Two empty arrays would also be equal, so at least one part must have been found.
        Assert.NotEmpty(still);
        Assert.Equal(moving, still);
    }

    [Fact]
    public void Reduced_the_rate_prompt_and_its_stars_take_their_full_size_at_once_and_go_at_once()
    {
        var run = new GameRun(SavedProjects.Many(3, 500));
        run.Store.SetInt(Motion.ReduceMotionKey, 1);
        run.Frames(1);
        for (int i = 0; i < 2; i++)
        {
            run.Manager.SystemReadyToDeliver();
            run.Manager.HideCompletionPanel();
        }
        var panel = run.Node("RateUsPanel");
        // The loop calls the manager directly and runs no frame, so the prompt must have its full
        // size as soon as it opens.
        Assert.Equal(Vector3.One, panel.LocalScale);
        var stars = run.Node("RateUsPanel/StarsContent").Children;
        run.Seconds(3);
        Assert.All(stars, s => Assert.Equal(Vector3.One, s.LocalScale));
        Assert.Equal(0, run.Engine.Tweens.ActiveCount);

        var k = new KeyboardRun(run);
        k.TabTo("Footer/No");
        k.Press(Key.Enter);
        // A scale of zero is how the closed prompt is hidden, and it must be reached without a
        // shrinking tween.
        Assert.Equal(Vector3.Zero, panel.LocalScale);
    }

    private static HeadlessWindowMode Window(GameRun run) => (HeadlessWindowMode)run.Engine.Services.Window;

    [Fact]
    public void A_resized_window_is_saved_once_it_keeps_its_size_and_comes_back_on_the_next_run()
    {
        var run = new GameRun();
        run.Frames(1);
        // Four sizes, 1300 to 1600, are held for 0.2 seconds each. A new size starts the wait
        // over, so 0.8 seconds of resizing save nothing.
        for (int w = 1300; w <= 1600; w += 100)
        {
            Window(run).Size = new WindowSize(w, 900, 0);
            run.Seconds(0.2);
        }
        Assert.False(run.Store.HasKey(DisplaySettings.WindowWidthKey));
        run.Seconds(DisplaySettings.SizeSettleSeconds);
        Assert.Equal(1600, run.Store.GetInt(DisplaySettings.WindowWidthKey, 0));
        Assert.Equal(900, run.Store.GetInt(DisplaySettings.WindowHeightKey, 0));

        var next = run.Restart();
        next.Frames(1);
        Assert.Equal(new WindowSize(1600, 900, 0), Window(next).Size);
    }

    [Fact]
    public void The_size_of_the_full_screen_is_not_taken_for_the_window_s_size()
    {
        var run = new GameRun();
        run.Frames(1);
        Window(run).FullScreen = true;
        // Full screen is already on when the size changes, so the new size belongs to the screen
        // and must not be stored.
        Window(run).Size = new WindowSize(1920, 1080, 0);
        run.Seconds(1);
        Assert.False(run.Store.HasKey(DisplaySettings.WindowWidthKey));
    }

    /// <summary>
    /// The rows fail for different reasons: the monitor number, a size too large, a width of zero
    /// and a negative height. 1600 by 900 is accepted on monitor 0 in the restart test, so in the
    /// first row the monitor alone is at fault.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1)]
    [InlineData(2560, 1440, 0)]
    [InlineData(0, 720, 0)]
    [InlineData(1280, -5, 0)]
    public void A_saved_size_no_monitor_can_hold_leaves_the_default_window(int width, int height, int monitor)
    {
        var store = PrefsStore.InMemory();
        store.SetInt(DisplaySettings.WindowWidthKey, width);
        store.SetInt(DisplaySettings.WindowHeightKey, height);
        store.SetInt(DisplaySettings.WindowMonitorKey, monitor);
        var run = new GameRun(store);
        run.Frames(2);
        Assert.Equal(new WindowSize(HeadlessWindowMode.DefaultWidth, HeadlessWindowMode.DefaultHeight, 0), Window(run).Size);
        // The refused width stays in the store; falling back to the default window does not
        // overwrite it.
        Assert.Equal(width, store.GetInt(DisplaySettings.WindowWidthKey, 0));
    }
}
