using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Store;

namespace Rigsmith.Tests.Game;

/// <summary>
/// A steady frame feeds the collector nothing, not even in the frames in which the once-a-second clocks
/// tick: the order ticker's commit of every open project, the lists' countdowns, the pointer moving and
/// dragging. Run on a save in memory and on a save on disk, whose commit goes through SQLite.
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private const int Projects = 6;

    // A limit the game draws (two to four minutes), so each countdown reads like a real one.
    private const int Limit = 240;

    // Three and a half seconds of frames: every phase holds at least three ticks.
    private const int MeasuredFrames = 210;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ticks_lists_and_drags_allocate_nothing_once_warm(bool onDisk)
    {
        using var store = onDisk ? PrefsStore.Open(folder.Path).Store! : PrefsStore.InMemory();
        for (int id = 1; id <= Projects; id++) SavedProjects.Open(store, id, Limit);
        var run = new GameRun(store);
        run.Seconds(3);

        AssertSteady(run, "the workshop with projects open", Idle);

        run.Click("TopBar/AllOrdersButton");
        Assert.True(run.Shown("AllOrders"));
        AssertSteady(run, "the list of all orders", Idle);

        run.Click("AllOrders/WorkOnIt");
        Assert.True(run.Shown("Room/SystemToDrag"));
        computer = run.Node("Room/SystemToDrag");
        home = computer.WorldCentre();
        AssertSteady(run, "the bench, pointer moving and dragging the computer", DragTheComputer);
        Assert.True(farthest > 100, $"the computer followed the pointer only {farthest} px");
        Assert.True(Vector2.Distance(home, computer.WorldCentre()) < 1e-3f);

        Assert.False(store.HasUnsaved);
    }

    private SceneNode? computer;
    private Vector2 home;
    private float farthest;

    private void Idle(GameRun run, int frame) => run.Engine.RunFrame();

    /// <summary>Hovers over the room, then presses on the computer, pulls it about away from the drop zone and lets go where it stood.</summary>
    private void DragTheComputer(GameRun run, int frame)
    {
        var input = run.Engine.Input;
        int step = frame % 70;
        if (step < 20) input.QueueMove(new Vector2(40 + 80 * step, 30 + 40 * step));
        else if (step == 20) input.QueueDown(home);
        else if (step < 69)
        {
            float t = (step - 21) / 48f * MathF.Tau;
            input.QueueMove(home + new Vector2(-120 * MathF.Sin(t), -160 * MathF.Sin(t / 2)));
        }
        else input.QueueUp(home);
        run.Engine.RunFrame();
        farthest = MathF.Max(farthest, Vector2.Distance(home, computer!.WorldCentre()));
    }

    /// <summary>Warms a phase up over one pass, then measures a second pass and checks the clocks ticked through it.</summary>
    private static void AssertSteady(GameRun run, string phase, Action<GameRun, int> frame)
    {
        for (int i = 0; i < MeasuredFrames; i++) frame(run, i);
        int waitedBefore = SavedProjects.Waited(run.Store, Projects);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) frame(run, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int ticks = SavedProjects.Waited(run.Store, Projects) - waitedBefore;
        Assert.True(ticks >= 3, $"{phase}: the order ticker ran {ticks} times");
        Assert.True(allocated == 0, $"{phase}: {allocated} B allocated over {MeasuredFrames} frames holding {ticks} ticks");
    }
}
