/*
 * Each test adds a probe node, starts a script that waits for it to hide, and changes the scene
 * part-way through. The runner has to look at the node's current place in the tree, because a node
 * it found earlier may have been destroyed, renamed, detached or replaced.
 */
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Tests.Game;

/// <summary>A node watched frame by frame (wait until, when shown) follows the screen when that node goes away.</summary>
public class ScriptWatchTests
{
    private static ScriptRunner Play(GameRun run, string text, Action<int> beforeFrame)
    {
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse(text), _ => { });
        for (int frame = 0; runner.BeforeFrame(); frame++)
        {
            // The change falls between the runner's check and the engine's frame, so the script
            // first notices it on the next pass.
            beforeFrame(frame);
            run.Engine.RunFrame();
        }
        return runner;
    }

    public static TheoryData<string, Action<SceneNode>> Leavers => new()
    {
        { "destroyed", node => node.Destroy() },
        { "renamed", node => node.Name = "Elsewhere" },
        { "taken off the screen", node => node.Parent!.RemoveChild(node) },
    };

    [Theory]
    [MemberData(nameof(Leavers))]
    public void A_wait_on_a_node_that_leaves_the_screen_says_there_is_no_node(string how, Action<SceneNode> leave)
    {
        var run = new GameRun();
        var probe = run.Engine.Root.AddChild("Probe").AddChild("Light");
        var runner = Play(run, "wait until hidden Probe/Light 2", frame =>
        {
            // Frame 10 is about a sixth of a second into the two-second limit, so the failure must
            // come from the node's absence and not from the time running out.
            if (frame == 10) leave(probe);
        });
        Assert.True(runner.Failure == "line 1: no node 'Probe/Light'", how + ": " + runner.Failure);
    }

    [Fact]
    public void A_wait_follows_a_new_node_that_takes_the_place_of_the_one_it_watched()
    {
        var run = new GameRun();
        var old = run.Engine.Root.AddChild("Probe").AddChild("Light");
        SceneNode? replacement = null;
        var runner = Play(run, "wait until hidden Probe/Light 2\nexpect hidden Probe/Light", frame =>
        {
            if (frame == 10)
            {
                old.Destroy();
                replacement = run.Engine.Root.Find("Probe")!.AddChild("Light");
                // Only the new node is ever hidden, so the wait can end well only if the runner
                // finds it under the same path.
                replacement.SetActive(false);
            }
        });
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.NotNull(replacement);
        // The swap happens before the frame at 10/60 s, and the wait must end within two frames of
        // it.
        Assert.InRange(run.Engine.Time.Now, 10.0 / 60, 12.0 / 60);
    }
}
