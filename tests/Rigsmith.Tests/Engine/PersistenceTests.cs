/*
 * Checks that a node marked persistent outlives a screen reload with its place, components and
 * running work intact. Marking moves the node under the engine's persistent root, so ReloadScreen
 * can destroy the old tree and hand back an empty root without touching it. The tests mark a node
 * at different moments, reload, and read the log for steps that should or should not have
 * happened. The last one checks that persistent nodes lie above the screen for drawing and input.
 */
using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Tests.EngineLayer;

public sealed class PersistenceTests
{
    private readonly EngineFixture _fx = new();

    /// <summary>
    /// Writes once per 0.1 s, which is six frames; it never ends by itself, so only the engine can
    /// stop it.
    /// </summary>
    private static IEnumerator<Wait> Beats(Recorder owner)
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            owner.Write("beat");
        }
    }

    [Fact]
    public void A_persistent_node_survives_a_reload_while_every_other_node_is_destroyed()
    {
        var panel = _fx.AddNode("panel", width: 600, height: 400);
        panel.LocalPosition = new Vector3(-200, 100, 0);
        var toast = _fx.AddNode("toast", panel, 300, 80);
        toast.LocalPosition = new Vector3(50, -20, 0);
        var keeper = _fx.AddRecorder(toast, "keeper");
        // A child of the marked node is never marked itself, so it shows that the whole branch is
        // kept.
        _fx.AddRecorder(_fx.AddNode("toastText", toast), "keeperChild");
        _fx.AddRecorder(panel, "panel");
        _fx.AddRecorder(_fx.AddNode("other"), "other");
        _fx.Engine.RunFrame();
        // Taken while toast still hangs under the offset panel; compared after the move to show
        // that the change of parent does not shift it on screen.
        var world = toast.WorldCentre();

        _fx.Engine.MarkPersistent(toast);
        _fx.Log.Clear();
        var freshRoot = _fx.Engine.ReloadScreen();
        var reloadLog = _fx.Log.ToList();
        _fx.Log.Clear();
        _fx.Engine.RunFrame();

        Assert.Equal(
            new[] { "other destroy@0", "other disable@0", "panel destroy@0", "panel disable@0" },
            reloadLog.Order(StringComparer.Ordinal));
        // The comparison above is sorted, so the order of disable before destroy needs its own
        // check.
        Assert.True(reloadLog.IndexOf("panel disable@0") < reloadLog.IndexOf("panel destroy@0"));
        Assert.Equal(new[] { "keeper update@1", "keeperChild update@1" }, _fx.Log.Order(StringComparer.Ordinal));
        Assert.Same(freshRoot, _fx.Engine.Root);
        Assert.Empty(freshRoot.Children);
        Assert.Same(_fx.Engine.PersistentRoot, toast.Parent);
        Assert.True(toast.IsPersistent);
        Assert.True(keeper.IsActiveAndEnabled);
        Assert.Equal(world, toast.WorldCentre());
        Assert.Null(panel.Engine);
    }

    [Fact]
    public void Marking_a_running_node_persistent_keeps_its_tasks_calls_and_state_of_its_components()
    {
        var node = _fx.AddNode("toast");
        var keeper = _fx.AddRecorder(node, "keeper");
        _fx.Engine.RunFrame();
        keeper.StartTask(Beats(keeper));
        keeper.InvokeRepeating(keeper.Ping, 0.25f, 0.25f);
        _fx.Engine.RunFrames(3);
        _fx.Log.Clear();

        // Marked in frame 3, before the first beat or ping is due, so a timer restarted by the
        // move would shift all the frames below.
        _fx.Engine.MarkPersistent(node);
        _fx.Engine.ReloadScreen();
        _fx.Engine.RunSeconds(1);

        Assert.DoesNotContain(_fx.Log, e => e.Contains("disable", StringComparison.Ordinal) || e.Contains("enable", StringComparison.Ordinal));
        // The run ends at frame 63. Beats keep their six-frame step from frame 0, and pings come
        // each 0.25 s, which is 15 frames.
        Assert.Equal(new long[] { 6, 12, 18, 24, 30, 36, 42, 48, 54, 60 }, _fx.FramesOf("keeper beat"));
        Assert.Equal(new long[] { 15, 30, 45, 60 }, _fx.FramesOf("keeper ping"));
    }

    [Fact]
    public void Marking_a_node_persistent_from_its_own_awake_wakes_and_enables_it_once()
    {
        var node = _fx.AddNode("toast");
        node.SetActive(false);
        var keeper = _fx.AddRecorder(node, "keeper");
        // Changes the node's parent while SetActive is still waking it, which must not lead to a
        // second awake or a lost enable.
        keeper.WhenAwake = () => _fx.Engine.MarkPersistent(node);

        node.SetActive(true);
        _fx.Engine.ReloadScreen();
        _fx.Engine.RunFrames(2);

        Assert.Equal(new[] { "keeper awake@-1", "keeper enable@-1", "keeper start@0", "keeper update@0", "keeper update@1" }, _fx.Log);
        Assert.Same(_fx.Engine.PersistentRoot, node.Parent);
    }

    [Fact]
    public void A_persistent_button_is_drawn_above_the_screen_and_takes_presses_there()
    {
        var screenButton = _fx.AddNode("screenButton", width: 200, height: 100).AddComponent<Button>();
        screenButton.OnClick.Add(() => _fx.Log.Add("screen"));
        var node = _fx.AddNode("persistentButton", width: 200, height: 100);
        node.AddComponent<Button>().OnClick.Add(() => _fx.Log.Add("persistent"));
        _fx.Engine.MarkPersistent(node);
        // Puts the node first among its siblings, so it wins by lying under the persistent root
        // and not by its place in a list.
        node.SetSiblingIndex(0);
        _fx.Engine.RunFrame();

        // Both buttons have the same size and neither was moved, so they overlap and this point
        // could hit either.
        var at = new Vector2(960, 540);
        _fx.Engine.Input.QueueDown(at);
        _fx.Engine.Input.QueueUp(at);
        _fx.Engine.RunFrame();

        Assert.Equal(new[] { "persistent" }, _fx.Log);
        Assert.Same(node, _fx.Engine.HitTest(at));
    }
}
