using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

/// <summary>
/// A test component that writes each step it is given into a shared log as "name step@frame", and lets a
/// test hook its own work into a step.
/// </summary>
public sealed class Recorder : Component
{
    private readonly List<string> _log;

    public Recorder(List<string> log, string name)
    {
        _log = log;
        Name = name;
    }

    public string Name { get; }

    public Action? WhenAwake { get; set; }

    public Action? WhenStart { get; set; }

    public Action? WhenUpdate { get; set; }

    public void Write(string step) => _log.Add($"{Name} {step}@{FrameText()}");

    private string FrameText() =>
        Node?.Engine is { } engine ? engine.Time.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture) : "detached";

    /// <summary>Operations for scheduled calls, bound as method groups the way the game binds them.</summary>
    public void Ping() => Write("ping");

    public void Pong() => Write("pong");

    protected internal override void Awake()
    {
        Write("awake");
        WhenAwake?.Invoke();
    }

    protected internal override void OnEnable() => Write("enable");

    protected internal override void Start()
    {
        Write("start");
        WhenStart?.Invoke();
    }

    protected internal override void Update()
    {
        Write("update");
        WhenUpdate?.Invoke();
    }

    protected internal override void OnDisable() => Write("disable");

    protected internal override void OnDestroy() => Write("destroy");
}
