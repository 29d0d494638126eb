/*
 * Pins when a component wakes, enables, starts, updates and disables as its node or the component
 * itself is switched on and off. Each test changes that state between frames or from a callback,
 * then compares the recorder's log, whose entries carry the frame number. Waking, enabling and
 * disabling happen inside the call that causes them, so they bear the number of the last frame
 * run; starts and updates wait for a frame. Before the first frame that number is -1.
 */
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

public sealed class LifecycleTests
{
    private readonly EngineFixture _fx = new();

    [Fact]
    public void Shown_node_wakes_and_enables_at_once_then_starts_before_its_first_update_in_the_next_frame()
    {
        var node = _fx.AddNode("node");
        _fx.AddRecorder(node, "a");

        Assert.Equal(new[] { "a awake@-1", "a enable@-1" }, _fx.Log);

        _fx.Engine.RunFrames(3);

        Assert.Equal(new[] { "a awake@-1", "a enable@-1", "a start@0", "a update@0", "a update@1", "a update@2" }, _fx.Log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Component_on_a_hidden_branch_wakes_only_when_the_branch_is_shown(int hiddenLevelsAbove)
    {
        // A chain root/n0/n1/n2 with the component on n2 and the node that many levels above it hidden.
        var n0 = _fx.AddNode("n0");
        var n1 = _fx.AddNode("n1", n0);
        var n2 = _fx.AddNode("n2", n1);
        // Index 0 hides the component's own node n2, 1 hides its parent n1 and 2 hides the top
        // node n0; all three must give the same log.
        var hidden = new[] { n2, n1, n0 }[hiddenLevelsAbove];
        hidden.SetActive(false);
        _fx.AddRecorder(n2, "a");

        _fx.Engine.RunFrames(5);
        Assert.Empty(_fx.Log);
        Assert.False(n2.ActiveInHierarchy);

        hidden.SetActive(true);
        // Five frames ran as 0 to 4, so waking inside SetActive is stamped 4 and the start waits
        // for frame 5.
        Assert.Equal(new[] { "a awake@4", "a enable@4" }, _fx.Log);

        _fx.Engine.RunFrame();
        Assert.Equal(new[] { "a awake@4", "a enable@4", "a start@5", "a update@5" }, _fx.Log);
    }

    [Fact]
    public void Each_show_and_hide_enables_and_disables_while_awake_and_start_happen_once()
    {
        var node = _fx.AddNode("node");
        _fx.AddRecorder(node, "a");
        _fx.Engine.RunFrame();

        // Each round takes three frames, two hidden and one shown, so after frame 0 the updates
        // fall on 3, 6 and 9.
        for (int i = 0; i < 3; i++)
        {
            node.SetActive(false);
            _fx.Engine.RunFrames(2);
            node.SetActive(true);
            _fx.Engine.RunFrame();
        }

        Assert.Single(_fx.Entries("a awake"));
        Assert.Single(_fx.Entries("a start"));
        // One enable comes from adding the component to a shown node and three from the loop.
        Assert.Equal(4, _fx.Entries("a enable").Count());
        Assert.Equal(3, _fx.Entries("a disable").Count());
        // Frames 1-2, 4-5 and 7-8 ran hidden.
        Assert.Equal(new long[] { 0, 3, 6, 9 }, _fx.FramesOf("a update"));
    }

    [Fact]
    public void Hiding_a_parent_disables_every_component_below_before_the_call_returns()
    {
        var parent = _fx.AddNode("parent");
        var child = _fx.AddNode("child", parent);
        var grandchild = _fx.AddNode("grandchild", child);
        var hiddenSibling = _fx.AddNode("hiddenSibling", parent);
        _fx.AddRecorder(parent, "p");
        _fx.AddRecorder(child, "c");
        _fx.AddRecorder(grandchild, "g1");
        _fx.AddRecorder(grandchild, "g2");
        // Hidden before its recorder is added, so h never wakes: it has nothing to disable now,
        // and its own flag keeps it silent when the parent is shown again.
        hiddenSibling.SetActive(false);
        _fx.AddRecorder(hiddenSibling, "h");
        _fx.Engine.RunFrame();
        _fx.Log.Clear();

        parent.SetActive(false);

        Assert.Equal(
            new[] { "c disable@0", "g1 disable@0", "g2 disable@0", "p disable@0" },
            _fx.Log.Order(StringComparer.Ordinal));
        Assert.False(grandchild.ActiveInHierarchy);
        // Hiding an ancestor leaves the node's own flag set, which is why showing the parent alone
        // brings the grandchild back.
        Assert.True(grandchild.ActiveSelf);

        _fx.Log.Clear();
        _fx.Engine.RunFrames(3);
        Assert.Empty(_fx.Log);

        parent.SetActive(true);
        _fx.Engine.RunFrame();
        // Frames 1 to 3 ran hidden, so enabling is stamped 3 and updates resume in 4. No awake or
        // start appears, since both happened before the hide.
        Assert.Equal(
            new[] { "c enable@3", "c update@4", "g1 enable@3", "g1 update@4", "g2 enable@3", "g2 update@4", "p enable@3", "p update@4" },
            _fx.Log.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_enabling_it_resumes_them()
    {
        var node = _fx.AddNode("node");
        var a = _fx.AddRecorder(node, "a");
        var b = _fx.AddRecorder(node, "b");
        _fx.Engine.RunFrame();
        _fx.Log.Clear();

        a.Enabled = false;
        // Setting the same value again must do nothing: the expected log holds one disable and,
        // after the second pair, one enable.
        a.Enabled = false;
        _fx.Engine.RunFrames(2);
        a.Enabled = true;
        a.Enabled = true;
        _fx.Engine.RunFrame();

        Assert.Equal(
            new[] { "a disable@0", "b update@1", "b update@2", "a enable@2", "a update@3", "b update@3" },
            _fx.Log);
        Assert.True(a.IsActiveAndEnabled);
        Assert.True(b.IsActiveAndEnabled);
    }

    [Fact]
    public void Component_disabled_before_it_is_shown_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        var node = _fx.AddNode("node");
        node.SetActive(false);
        var a = _fx.AddRecorder(node, "a");
        a.Enabled = false;
        node.SetActive(true);
        _fx.Engine.RunFrames(2);

        // Waking depends only on the node being shown, while enabling and starting also need the
        // component's own flag.
        Assert.Equal(new[] { "a awake@-1" }, _fx.Log);

        a.Enabled = true;
        _fx.Engine.RunFrame();

        Assert.Equal(new[] { "a awake@-1", "a enable@1", "a start@2", "a update@2" }, _fx.Log);
    }

    [Fact]
    public void Component_disabled_again_before_its_first_frame_starts_only_once_enabled_for_a_frame()
    {
        var node = _fx.AddNode("node");
        var a = _fx.AddRecorder(node, "a");
        // The component has already woken and enabled by now, but its start is still due.
        // Disabling it holds that start back through frames 0 and 1 without losing it, so it runs
        // in frame 2.
        a.Enabled = false;
        _fx.Engine.RunFrames(2);
        a.Enabled = true;
        _fx.Engine.RunFrame();

        Assert.Equal(new[] { "a awake@-1", "a enable@-1", "a disable@-1", "a enable@1", "a start@2", "a update@2" }, _fx.Log);
    }

    [Fact]
    public void Component_added_mid_frame_to_a_shown_node_wakes_at_once_and_starts_and_updates_from_the_next_frame()
    {
        var node = _fx.AddNode("node");
        var a = _fx.AddRecorder(node, "a");
        a.WhenUpdate = () =>
        {
            // b wakes inside this call, in the middle of frame 1, after that frame's starts have
            // run. It must not join the updates in progress, so both its start and its first
            // update come in frame 2.
            if (_fx.Frame == 1) _fx.AddRecorder(node, "b");
        };
        _fx.Engine.RunFrames(3);

        Assert.Equal(
            new[]
            {
                "a awake@-1", "a enable@-1", "a start@0", "a update@0",
                "a update@1", "b awake@1", "b enable@1",
                "b start@2", "a update@2", "b update@2",
            },
            _fx.Log);
    }

    [Fact]
    public void A_component_that_hides_its_own_node_in_update_is_disabled_at_once_and_updates_no_more()
    {
        var node = _fx.AddNode("node");
        var a = _fx.AddRecorder(node, "a");
        a.WhenUpdate = () =>
        {
            if (_fx.Frame == 1) node.SetActive(false);
        };
        _fx.Engine.RunFrames(4);

        // The disable follows directly after the update that caused it, and frames 2 and 3 add
        // nothing.
        Assert.Equal(new[] { "a awake@-1", "a enable@-1", "a start@0", "a update@0", "a update@1", "a disable@1" }, _fx.Log);
    }

    [Fact]
    public void A_component_that_hides_its_node_while_waking_keeps_the_others_on_it_asleep_until_the_node_is_shown()
    {
        var node = _fx.AddNode("node");
        node.SetActive(false);
        var a = _fx.AddRecorder(node, "a");
        _fx.AddRecorder(node, "b");
        _fx.AddRecorder(_fx.AddNode("child", node), "c");
        bool first = true;
        a.WhenAwake = () =>
        {
            // Hides the node while the SetActive(true) below is still waking its components, so
            // that outer call must notice the change and stop.
            if (first) node.SetActive(false);
            first = false;
        };

        node.SetActive(true);
        // a has woken but is not enabled, and neither b on the same node nor c on the child has
        // been touched.
        Assert.Equal(new[] { "a awake@-1" }, _fx.Log);
        Assert.False(node.ActiveInHierarchy);

        node.SetActive(true);
        _fx.Engine.RunFrame();
        // a is only enabled this time, as it woke before. b and c each wake and enable as a pair
        // before the next one, and in frame 0 the starts all come before the first update.
        Assert.Equal(
            new[] { "a awake@-1", "a enable@-1", "b awake@-1", "b enable@-1", "c awake@-1", "c enable@-1", "a start@0", "b start@0", "c start@0", "a update@0", "b update@0", "c update@0" },
            _fx.Log);
    }
}
