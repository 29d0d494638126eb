/*
 * Checks what stops when a component, its node, an ancestor node or the whole screen is destroyed.
 * The theories build one busy component under two ancestors, tear it down in a way picked by a
 * string, then read the fixture's shared log and the engine's counters. Those counters show
 * whether delayed calls, tasks or tweens are left over. Two facts cover a component that never
 * woke and one that destroys itself during its update.
 */
using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

public sealed class DestroyTests
{
    private readonly EngineFixture _fx = new();

    public static TheoryData<string> DestroyWays => new() { "component", "node", "parent node", "grandparent node", "screen reload" };

    /// <summary>
    /// Leaves out "component": the tween is held against the node, which outlives the destruction
    /// of one of its components.
    /// </summary>
    public static TheoryData<string> NodeDestroyWays => new() { "node", "parent node", "grandparent node", "screen reload" };

    private static void DestroyBy(string way, EngineFixture fx, Recorder a)
    {
        var node = a.Node;
        switch (way)
        {
            case "component": a.Destroy(); break;
            case "node": node.Destroy(); break;
            case "parent node": node.Parent!.Destroy(); break;
            case "grandparent node": node.Parent!.Parent!.Destroy(); break;
            // Any text without a case of its own ends up here, so a new way needs its own case or
            // it silently tests the reload.
            default: fx.Engine.ReloadScreen(); break;
        }
    }

    private Recorder BusyComponentTwoLevelsDown()
    {
        var grandparent = _fx.AddNode("grandparent");
        var parent = _fx.AddNode("parent", grandparent);
        var node = _fx.AddNode("node", parent);
        var a = _fx.AddRecorder(node, "a");
        _fx.Engine.RunFrame();
        a.InvokeRepeating(a.Ping, 0.1f, 0.1f);
        a.Invoke(a.Pong, 0.5f);
        a.StartTask(EveryFrame(a));
        _fx.Engine.Tweens.PulseScale(node, new Vector3(2, 2, 1), 1);
        // Ten frames are about 0.17 s, so the call set for 0.5 s is still pending, and the
        // repeating call and the endless task are still live when the caller destroys something.
        _fx.Engine.RunFrames(10);
        return a;
    }

    private static IEnumerator<Wait> EveryFrame(Recorder owner)
    {
        while (true)
        {
            owner.Write("task");
            yield return Wait.NextFrame;
        }
    }

    [Theory]
    [MemberData(nameof(DestroyWays))]
    public void Destroying_runs_disable_then_destroy_once_and_nothing_of_the_component_runs_after(string way)
    {
        var a = BusyComponentTwoLevelsDown();
        var node = a.Node;
        _fx.Log.Clear();

        DestroyBy(way, _fx, a);

        Assert.Equal(new[] { "a disable", "a destroy" }, _fx.Log.Select(e => e[..e.IndexOf('@', StringComparison.Ordinal)]));
        Assert.Null(node.GetComponent<Recorder>());

        _fx.Log.Clear();
        _fx.Engine.RunFrames(60);
        // The 60 frames cover a second, well past the 0.5 s call and several 0.1 s repeats; this
        // second Destroy must log nothing either.
        a.Destroy();

        Assert.Empty(_fx.Log);
        Assert.False(a.IsActiveAndEnabled);
        Assert.Equal(0, _fx.Engine.Scheduler.PendingCount);
        Assert.Equal(0, _fx.Engine.Tasks.RunningCount);
    }

    [Theory]
    [MemberData(nameof(NodeDestroyWays))]
    public void Destroying_a_node_or_its_branch_drops_its_tweens(string way)
    {
        var a = BusyComponentTwoLevelsDown();
        var node = a.Node;

        DestroyBy(way, _fx, a);
        _fx.Engine.RunFrame();
        var scaleAfter = node.LocalScale;
        _fx.Engine.RunFrames(10);

        Assert.False(_fx.Engine.Tweens.IsTweening(node));
        Assert.Equal(0, _fx.Engine.Tweens.ActiveCount);
        Assert.Equal(scaleAfter, node.LocalScale);
    }

    [Fact]
    public void Destroying_a_node_that_was_never_shown_gives_no_destroy_step_to_components_that_never_woke()
    {
        var node = _fx.AddNode("node");
        // Hidden before the recorder is added, so the recorder never wakes and the log stays empty
        // throughout.
        node.SetActive(false);
        var a = _fx.AddRecorder(node, "a");

        node.Destroy();
        _fx.Engine.RunFrames(2);

        Assert.Empty(_fx.Log);
        Assert.False(a.IsActiveAndEnabled);
        Assert.Empty(_fx.Engine.Root.Children);
    }

    [Fact]
    public void A_component_destroyed_from_its_own_update_finishes_that_update_and_others_keep_running()
    {
        var node = _fx.AddNode("node");
        var a = _fx.AddRecorder(node, "a");
        _fx.AddRecorder(node, "b");
        a.WhenUpdate = () =>
        {
            if (_fx.Frame == 1) a.Destroy();
        };
        _fx.Engine.RunFrames(3);

        Assert.Equal(new long[] { 0, 1 }, _fx.FramesOf("a update"));
        Assert.Equal(new long[] { 1 }, _fx.FramesOf("a destroy"));
        // b comes after a on the same node, so its update in frame 1 shows the removal did not
        // make the loop skip it.
        Assert.Equal(new long[] { 0, 1, 2 }, _fx.FramesOf("b update"));
    }
}
