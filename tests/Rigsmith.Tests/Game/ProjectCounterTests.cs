/*
 * Each row seeds an in-memory store with a counter value plus open and closed projects, then
 * starts a run on it. One frame is enough for start-up to load the orders and settle the counter,
 * which the test checks against the store and the log. A short script then accepts the next
 * client, and the id that order gets is compared with the row. The store must be seeded completely
 * before the run is built, because start-up reads it.
 */
using Rigsmith.Platform.Scripting;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Game;

/// <summary>
/// The project counter as a tampered or damaged save leaves it: the open projects still come back, the
/// counter is raised above every id the save holds (and the log says so), and the next accept never
/// reuses an id; a sound save is left exactly as it is.
/// </summary>
public class ProjectCounterTests
{
    /// <summary>
    /// The columns are row name, stored counter (null leaves the key out), open ids, closed ids,
    /// counter after start, next id and the expected log text. A closed project still counts
    /// towards the highest id: counter 2 with project 9 closed is raised to 9, so the next id is
    /// 10. With the counter at int.MaxValue there is no higher id, so the next accept takes the
    /// lowest one without keys: 1 and 3 are used, which gives 2.
    /// </summary>
    public static TheoryData<string, PrefValue?, int[], int[], int, int, string?> Saves => new()
    {
        { "sound", PrefValue.FromInt(5), [2, 5], [3], 5, 6, null },
        { "below the highest open project", PrefValue.FromInt(1), [1, 5], [], 5, 6, "CurrentProject_id was 1, below the highest project id 5 in the save; raised to 5" },
        { "zero", PrefValue.FromInt(0), [3], [], 3, 4, "CurrentProject_id was 0, below the highest project id 3" },
        { "missing", null, [4], [], 4, 5, "CurrentProject_id was missing, below the highest project id 4" },
        { "of the wrong type", PrefValue.FromString("12"), [2], [], 2, 3, "CurrentProject_id was string \"12\", below the highest project id 2" },
        { "negative, no projects", PrefValue.FromInt(-7), [], [], 0, 1, "CurrentProject_id was -7, below the highest project id 0 in the save; raised to 0" },
        { "negative", PrefValue.FromInt(-7), [2], [], 2, 3, "CurrentProject_id was -7, below the highest project id 2" },
        { "below a closed project's keys", PrefValue.FromInt(2), [1], [9], 9, 10, "CurrentProject_id was 2, below the highest project id 9" },
        { "at the top of the int range", PrefValue.FromInt(int.MaxValue), [3], [1], int.MaxValue, 2, null },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Start_up_finds_every_open_project_and_the_next_accept_gets_a_fresh_id(
        string name, PrefValue? counter, int[] open, int[] closed, int counterAfterStart, int nextId, string? logged)
    {
        var store = PrefsStore.InMemory();
        if (counter is { } value) store.SetValue("CurrentProject_id", value);
        foreach (var id in open) Seed(store, id, status: 1);
        foreach (var id in closed) Seed(store, id, status: 0);
        // A workshop past its first order: the guide keeps no client waiting.
        store.SetInt(Rigsmith.Guide.FirstOrderGuide.DoneKey, 1);
        // Taken after the last seed write, so any difference seen later was made by start-up
        // itself.
        var before = store.Snapshot();

        var run = new GameRun(store);
        run.Frames(1);

        Assert.Equal(open, run.Clients.Orders.Select(order => order.project_id));
        Assert.Equal(counterAfterStart, store.GetInt("CurrentProject_id", 0));
        var repairs = run.Services.Log.Lines.Where(line => line.StartsWith("Save repaired: ", StringComparison.Ordinal)).ToList();
        if (logged == null)
        {
            Assert.Empty(repairs);
            Assert.Equal(before, store.Snapshot());
        }
        else
        {
            Assert.Contains(logged, Assert.Single(repairs), StringComparison.Ordinal);
        }

        // The wait allows up to 80 seconds of game time for a client to come; running out shows up
        // as a runner failure.
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse("wait until shown NewOrderPanel 80\npress ClientManager.Accept\nwait 0.1"), _ => { });
        while (runner.BeforeFrame()) run.Engine.RunFrame();
        Assert.True(runner.Failure == null, $"{name}: {runner.Failure}");
        Assert.Equal(1, store.GetInt("GetProject_Status_" + nextId, 0));
        Assert.Equal(open.Append(nextId), run.Clients.Orders.Select(order => order.project_id));
    }

    /// <summary>
    /// Closed projects keep all their other keys and differ only in status 0, which is how an id
    /// can be used up without being an open order.
    /// </summary>
    private static void Seed(PrefsStore store, int id, int status)
    {
        store.SetInt("GetProject_Status_" + id, status);
        store.SetInt("MaxWaitingTime_" + id, 230);
        store.SetInt("Money_" + id, 40);
        store.SetInt("Lan_" + id, 1);
        store.SetString("OrderType" + id, "New");
    }
}
