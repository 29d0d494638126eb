/*
 * Two play scripts run one after the other over a single imported save, with the expectations
 * written in the scripts themselves and reported through the runner's Failure. Both add to one
 * list of screenshot paths, so the last assertion also checks their order across the two runs.
 */
using Rigsmith.Platform.Scripting;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Game;

public class QueueScriptTests
{
    private static string ScriptFile(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));

    private static ScriptRunner Play(GameRun run, string name, List<string> shots)
    {
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse(ScriptFile(name)), shots.Add);
        while (runner.BeforeFrame()) run.Engine.RunFrame();
        return runner;
    }

    [Fact]
    public void A_queued_project_expires_in_play_and_a_restart_keeps_every_waiting_time()
    {
        var store = PrefsStore.InMemory();
        var imported = PrefsJson.Import(store, ScriptFile("queue.save.json"));
        Assert.True(imported.Succeeded, string.Join("; ", imported.Errors));
        var shots = new List<string>();

        var expiry = Play(new GameRun(store), "queue-expiry.play", shots);
        Assert.True(expiry.Failure == null, expiry.Failure);

        // A new GameRun on the same store acts as the restart: it knows only what the first run
        // saved.
        var restart = Play(new GameRun(store, seed: 2), "queue-restart.play", shots);
        Assert.True(restart.Failure == null, restart.Failure);
        Assert.Equal(["queue-late.png", "expiry.png", "queue-restart.png"], shots.Select(Path.GetFileName));
    }
}
