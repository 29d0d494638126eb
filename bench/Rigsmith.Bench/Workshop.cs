using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Store;

namespace Rigsmith.Bench;

/// <summary>The workshop screen, headless, with a number of open projects in its save.</summary>
internal static class Workshop
{
    public static Engine WithOpenProjects(int count, PrefsStore? store = null, DateTime? clock = null)
    {
        store ??= PrefsStore.InMemory();
        for (int id = 1; id <= count; id++)
        {
            store.SetInt("GetProject_Status_" + id, 1);
            store.SetInt("MaxWaitingTime_" + id, 200);
        }
        store.SetInt("CurrentProject_id", count);
        RigsmithGame.ResetStatics();
        var log = new MemoryLog();
        var services = NoService.Services(log);
        var engine = new Engine(new ManualClock(), store, services, new GameRandom(1), fixedClock: clock);
        RigsmithGame.Start(engine);
        // Past start-up and the first client's arrival, so frames are steady.
        engine.RunSeconds(3);
        return engine;
    }
}
