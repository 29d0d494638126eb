/*
 * Checks what moving a node between parents does to its components and their tasks. What counts is
 * whether the node was shown before and is shown after, which the tests read from the steps a
 * Recorder logs around the move.
 */
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

public sealed class ReparentTests
{
    private readonly EngineFixture _fx = new();

    private static IEnumerator<Wait> EveryFrame(Recorder owner)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            owner.Write("task");
        }
    }

    /// <summary>
    /// Staying shown logs no step and the task goes on for all three frames. Being hidden disables
    /// and ends the task. Being shown for the first time wakes and enables.
    /// </summary>
    [Theory]
    [InlineData(true, true, new string[0], 3)]
    [InlineData(true, false, new[] { "disable" }, 0)]
    [InlineData(false, true, new[] { "awake", "enable" }, 0)]
    public void Moving_a_node_to_another_parent_changes_its_components_only_as_far_as_being_shown_changes(
        bool fromShown, bool toShown, string[] steps, int taskStepsAfter)
    {
        var from = _fx.AddNode("from");
        var to = _fx.AddNode("to");
        from.SetActive(fromShown);
        to.SetActive(toShown);
        var node = _fx.AddNode("node", from);
        var a = _fx.AddRecorder(node, "a");
        _fx.Engine.RunFrame();
        // A task cannot be started on a hidden node, so that row has none to count.
        if (fromShown) a.StartTask(EveryFrame(a));
        _fx.Log.Clear();

        to.Add(node);
        // Turns "a disable@0" into "disable".
        var moveLog = _fx.Log.Select(e => e[2..e.IndexOf('@', StringComparison.Ordinal)]).ToList();
        _fx.Log.Clear();
        _fx.Engine.RunFrames(3);

        Assert.Equal(steps, moveLog);
        Assert.Same(to, node.Parent);
        Assert.DoesNotContain(node, from.Children);
        Assert.Equal(toShown, node.ActiveInHierarchy);
        Assert.Equal(taskStepsAfter, _fx.Entries("a task").Count());
    }

    [Fact]
    public void A_node_moved_off_the_screen_is_disabled_and_comes_back_enabled_without_waking_again()
    {
        var node = _fx.AddNode("node");
        _fx.AddRecorder(node, "a");
        _fx.Engine.RunFrame();
        var detachedParent = new SceneNode("detached");

        detachedParent.Add(node);
        Assert.False(node.ActiveInHierarchy);
        Assert.Null(node.Engine);
        _fx.Engine.Root.Add(node);
        _fx.Engine.RunFrame();

        // Frame -1 is the time before the first frame. The return adds no second awake or start.
        Assert.Equal(new[] { "a awake@-1", "a enable@-1", "a start@0", "a update@0", "a disable@0", "a enable@0", "a update@1" }, _fx.Log);
    }
}
