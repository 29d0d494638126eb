using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Tests.Game;

/// <summary>One run of the game, headless on the manual clock, over a store that can outlive it (a restart).</summary>
internal sealed class GameRun
{
    public GameRun(PrefsStore? store = null, int seed = 1, string? notice = null, DateTime? clock = null, string? dataPath = null)
    {
        RigsmithGame.ResetStatics();
        Store = store ?? PrefsStore.InMemory();
        Services = new TestServices();
        if (dataPath != null) Services.DataPath = dataPath;
        Engine = new Engine(Clock, Store, Services.Build(), new GameRandom(seed), fixedClock: clock);
        Manager = RigsmithGame.Start(Engine, notice);
    }

    public PrefsStore Store { get; }
    public ManualClock Clock { get; } = new();
    public TestServices Services { get; }
    public Engine Engine { get; }
    public GameManager Manager { get; }
    public ClientManager Clients => Manager.client_manager;

    /// <summary>The same save, a new run of the application.</summary>
    public GameRun Restart(int seed = 2) => new(Store, seed);

    public SceneNode Node(string path) =>
        Engine.Root.FindPath(path) ?? Engine.PersistentRoot.FindPath(path) ?? throw new InvalidOperationException("no node " + path);

    public string TextOf(string path) => (Node(path).GetComponent<Text>() ?? Node(path).GetComponentInChildren<Text>())!.Value;

    public bool Shown(string path) => Node(path).ActiveInHierarchy;

    public void Seconds(double s) => Engine.RunSeconds(s);

    public void Frames(int n) => Engine.RunFrames(n);

    /// <summary>Presses a button the way a player does: pointer down and up on its centre, then one frame.</summary>
    public void Click(string path)
    {
        AwaitPresses();
        var at = Node(path).WorldCentre();
        Engine.Input.QueueDown(at);
        Engine.Input.QueueUp(at);
        Engine.RunFrame();
    }

    /// <summary>Runs frames while a popup that has just appeared holds back presses, as a player waits for it.</summary>
    public void AwaitPresses()
    {
        while (PressHolds.AnyHolds(Engine)) Engine.RunFrame();
    }

    public string? ToastText => Feedback.Toast.current?.GetComponentInChildren<Text>()?.Value;

    public bool ToastShown => Feedback.Toast.current?._canvasGroup?.Alpha == 1f;
}
