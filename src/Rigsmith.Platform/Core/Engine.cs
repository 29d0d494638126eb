using System.Numerics;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Store;

namespace Rigsmith.Platform.Core;

/// <summary>
/// One run of the application: the screen's node tree, the frame loop and its parts, the save store and
/// the outside services. Game statics reach it through <see cref="Current"/>.
/// </summary>
public sealed class Engine
{
    public const float CanvasWidth = 1920;
    public const float CanvasHeight = 1080;

    private readonly IClock _clock;
    private readonly List<Action> _endOfFrame = new();

    public Engine(IClock clock, PrefsStore store, PlatformServices services, GameRandom random, IAudioOutput? audio = null, DateTime? fixedClock = null)
    {
        _clock = clock;
        Store = store;
        Services = services;
        Random = random;
        Audio = audio ?? new SilentAudio();
        Time = new GameTime();
        LocalClock = new LocalClock(Time, fixedClock);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(Time);
        Tasks = new TaskRunner(Time);
        Tweens = new TweenRunner(Time);
        Triggers = new TriggerSystem();
        Input = new PointerInput(this);
        Keys = new KeyInput();
        Pad = new PadInput();
        Root = NewRoot("Canvas");
        PersistentRoot = NewRoot("Persistent");
        Root.RefreshActive();
        PersistentRoot.RefreshActive();
    }

    /// <summary>The engine of this run of the application.</summary>
    public static Engine? Current { get; set; }

    public static Engine Require => Current ?? throw new InvalidOperationException("No engine is running.");

    public GameTime Time { get; }

    public LocalClock LocalClock { get; }

    public Lifecycle Lifecycle { get; }

    public Scheduler Scheduler { get; }

    public TaskRunner Tasks { get; }

    public TweenRunner Tweens { get; }

    public TriggerSystem Triggers { get; }

    public PointerInput Input { get; }

    public KeyInput Keys { get; }

    public PadInput Pad { get; }

    public IAudioOutput Audio { get; set; }

    public PrefsStore Store { get; }

    public PlatformServices Services { get; }

    public GameRandom Random { get; }

    /// <summary>The screen's nodes; replaced by a reload.</summary>
    public SceneNode Root { get; private set; }

    /// <summary>Nodes marked to live for the whole run; drawn above the screen.</summary>
    public SceneNode PersistentRoot { get; }

    /// <summary>Called between the frame's trigger contacts and its end: the host draws here.</summary>
    public Action? Draw { get; set; }

    private SceneNode NewRoot(string name)
    {
        var root = new SceneNode(name, CanvasWidth, CanvasHeight)
        {
            LocalPosition = new Vector3(CanvasWidth / 2, CanvasHeight / 2, 0),
        };
        root.SetEngine(this);
        return root;
    }

    internal bool IsRoot(SceneNode node) => node == Root || node == PersistentRoot;

    /// <summary>Moves a node under the persistent root so that it survives a reload of the screen.</summary>
    public void MarkPersistent(SceneNode node)
    {
        if (node.IsPersistent) return;
        node.IsPersistent = true;
        var world = node.WorldCentre();
        PersistentRoot.Add(node);
        node.LocalPosition = new Vector3(world.X - CanvasWidth / 2, world.Y - CanvasHeight / 2, node.LocalPosition.Z);
    }

    /// <summary>Destroys the screen's nodes (not the persistent ones) and starts a fresh, empty screen.</summary>
    public SceneNode ReloadScreen()
    {
        var old = Root;
        Root = NewRoot("Canvas");
        Root.RefreshActive();
        old.RefreshActive();
        old.Destroy();
        return Root;
    }

    /// <summary>Runs one frame in the fixed order of the engine.</summary>
    public void RunFrame()
    {
        Time.Frame++;
        long delta = Time.Frame == 0 ? 0 : _clock.NextFrameTicks();
        Time.DeltaTicks = delta;
        Time.Ticks += delta;
        Time.DeltaTime = delta / (float)GameTime.TicksPerSecond;

        Input.Process();
        Keys.Process();
        Pad.Process(Time);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        Tasks.RunDue();
        Tweens.Run();
        Triggers.Run();
        Draw?.Invoke();
        Tasks.RunEndOfFrame();
        if (_endOfFrame.Count > 0)
        {
            var work = _endOfFrame.ToArray();
            _endOfFrame.Clear();
            foreach (var w in work) w();
        }
    }

    /// <summary>Runs work once at the end of the current frame, after drawing (screen captures).</summary>
    public void AtEndOfFrame(Action work) => _endOfFrame.Add(work);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until that many seconds of game time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        long until = Time.Ticks + GameTime.ToTicks(seconds);
        while (Time.Ticks < until) RunFrame();
    }

    /// <summary>The topmost node at a canvas point that takes pointer presses, or null.</summary>
    public SceneNode? HitTest(Vector2 at)
    {
        SceneNode? hit = null;
        PointerHitTest.Search(Root, at, ref hit);
        PointerHitTest.Search(PersistentRoot, at, ref hit);
        return hit;
    }

    /// <summary>The first component of a type anywhere on the screen or among the persistent nodes.</summary>
    public T? FindFirst<T>() where T : class => Root.GetComponentInChildren<T>() ?? PersistentRoot.GetComponentInChildren<T>();
}
