using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.Game;

/// <summary>The pointer runs its hit test on every move, so moving and dragging must not feed the collector.</summary>
public sealed class PointerAllocationTests
{
    private const int MoveFrames = 40;

    [Fact]
    public void Moving_and_dragging_over_the_workshop_allocates_nothing_once_warm()
    {
        var run = WorkshopWithTheComputerOut();
        var computer = run.Node("Room/SystemToDrag");
        var home = computer.WorldCentre();

        // Two sweeps to warm up: a one-off start-up step can land in the first one or two seconds.
        PlayerSweep(run, computer, home);
        PlayerSweep(run, computer, home);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var farthest = PlayerSweep(run, computer, home);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(farthest > 100, $"the computer followed the pointer only {farthest} px");
        Assert.True(Vector2.Distance(home, computer.WorldCentre()) < 1e-3f);
    }

    /// <summary>A project being worked on: the client's computer stands beside the bench, ready to drag.</summary>
    private static GameRun WorkshopWithTheComputerOut()
    {
        var store = Platform.Store.PrefsStore.InMemory();
        store.SetInt("GetProject_Status_1", 1);
        store.SetInt("MaxWaitingTime_1", 150);
        store.SetInt("CurrentProject_id", 1);
        var run = new GameRun(store);
        run.Frames(1);
        run.Click("TopBar/AllOrdersButton");
        run.Click("AllOrders/WorkOnIt");
        run.Seconds(4);
        Assert.True(run.Shown("Room/SystemToDrag"));
        // The order clocks keep ticking through the sweeps: they too must allocate nothing.
        return run;
    }

    /// <summary>
    /// Hovers across the top bar and the room, then presses on the computer, drags it about away from the
    /// drop zone and lets go where it stood. Returns how far the computer got from its place.
    /// </summary>
    private static float PlayerSweep(GameRun run, SceneNode computer, Vector2 home)
    {
        var input = run.Engine.Input;
        for (int i = 0; i < MoveFrames; i++)
        {
            input.QueueMove(new Vector2(40 + 45 * i, 30 + 25 * i));
            run.Engine.RunFrame();
        }
        input.QueueDown(home);
        run.Engine.RunFrame();
        float farthest = 0;
        for (int i = 0; i < MoveFrames; i++)
        {
            float t = i / (float)MoveFrames * MathF.Tau;
            input.QueueMove(home + new Vector2(-120 * MathF.Sin(t), -160 * MathF.Sin(t / 2)));
            run.Engine.RunFrame();
            farthest = MathF.Max(farthest, Vector2.Distance(home, computer.WorldCentre()));
        }
        input.QueueUp(home);
        run.Engine.RunFrame();
        return farthest;
    }
}
