/*
 * Plays a scripted session against a game loaded from a JSON save and a fixed seed, and checks
 * that the script runs to its end. The runner acts before each frame and the loop runs that frame,
 * until the runner has no more to do or has failed.
 */
using Rigsmith.Platform.Scripting;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Workbench;

public class BenchScriptTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));

    [Fact]
    public void The_bench_script_builds_the_first_order_up_to_the_system_choice()
    {
        // The same save and seed the window smoke uses: the client's processor is sold out.
        var store = PrefsStore.InMemory();
        Assert.True(PrefsJson.Import(store, Script("bench-stock.json")).Succeeded);
        var run = new GameRun(store, seed: 7);
        var shots = new List<string>();
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse(Script("bench.play")), shots.Add);
        while (runner.BeforeFrame()) run.Engine.RunFrame();
        // The failure text doubles as the assert message, so a broken script step names itself.
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.Contains("bench-open.png", shots.Select(Path.GetFileName));
        Assert.Equal(1, store.GetInt("GetProject_Status_1", 0));
    }
}
