using Rigsmith.Economy;
using Rigsmith.Feedback;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Scene;
using Rigsmith.State;

namespace Rigsmith;

/// <summary>Starts the game on an engine: the workshop screen, and any notice the player must read.</summary>
public static class RigsmithGame
{
    public static GameManager Start(Engine engine, string? notice = null)
    {
        Engine.Current = engine;
        // The open projects are read now, beside the scene's making, instead of in the first frame: a save
        // with thousands of them (25 ms for 5000) then holds up neither the first frame nor the scene.
        var reading = Task.Run(GameManager.ReadOpenProjects);
        var manager = WorkshopScreen.Build(engine);
        manager.LoadPendingProjects(reading.GetAwaiter().GetResult());
        if (notice != null) Tell(engine, notice);
        return manager;
    }

    /// <summary>Shows a message the player must read and close, over whatever is on screen.</summary>
    public static void Tell(Engine engine, string message) => engine.Root.GetComponentInChildren<NoticePanel>()?.Tell(message);

    /// <summary>Puts the game's statics back to their start-of-run values (tests start a new run each case).</summary>
    public static void ResetStatics()
    {
        Toast.ResetForNewRun();
        SoundSettings.ResetForNewRun();
        GameManager.ResetForNewRun();
        ShopController.ResetForNewRun();
        EconomyStatics.ResetForNewRun();
        GlobalValues.ResetForNewRun();
    }
}
