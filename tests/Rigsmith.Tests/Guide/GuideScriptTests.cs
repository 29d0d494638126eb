/*
 * Runs the play script guide.play from the test output folder against a new game, and checks that
 * it ends without a failure and takes its screenshots in the expected order.
 */
using Rigsmith.Platform.Scripting;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Guide;

public class GuideScriptTests
{
    [Fact]
    public void The_guide_script_plays_the_first_order_from_hint_to_hint_and_delivers()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "guide.play"));
        var run = new GameRun(seed: 1);
        var shots = new List<string>();
        // The callback writes no image; it keeps the file name of each shot for the comparison
        // below.
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse(text), path => shots.Add(Path.GetFileName(path)));
        while (runner.BeforeFrame()) run.Engine.RunFrame();
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.Equal(
            ["guide-accept.png", "guide-orders.png", "guide-work.png", "guide-drag.png", "guide-part.png", "guide-model.png", "guide-next.png",
                "guide-os.png", "guide-power.png", "guide-delivered.png"],
            shots);
    }
}
