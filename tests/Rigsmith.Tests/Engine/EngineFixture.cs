using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Game;
using GameEngine = Rigsmith.Platform.Core.Engine;

namespace Rigsmith.Tests.EngineLayer;

/// <summary>
/// A fresh engine on a manual clock, with outside services that record what they were asked, and one
/// log that every test component writes into, so a test reads the story of its frames in order.
/// </summary>
public sealed class EngineFixture
{
    public EngineFixture()
    {
        Clock = new ManualClock();
        Services = new TestServices();
        Engine = new GameEngine(Clock, PrefsStore.InMemory(), Services.Build(), new GameRandom(1));
    }

    public ManualClock Clock { get; }

    internal TestServices Services { get; }

    public GameEngine Engine { get; }

    public List<string> Log { get; } = new();

    public long Frame => Engine.Time.Frame;

    public IEnumerable<string> Entries(string prefix) => Log.Where(e => e.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The canvas point of a node's centre, where a tap on it lands.</summary>
    public static Vector2 CentreOf(SceneNode node) => node.WorldCentre();

    public SceneNode AddNode(string name, SceneNode? parent = null, float width = 100, float height = 100) =>
        (parent ?? Engine.Root).AddChild(name, width, height);

    public Recorder AddRecorder(SceneNode node, string name) => node.AddComponent(new Recorder(Log, name));

    /// <summary>Runs frames until the given frame has run.</summary>
    public void RunUntilFrame(long frame)
    {
        while (Engine.Time.Frame < frame) Engine.RunFrame();
    }

    /// <summary>The frames on which a step was logged, read from entries of the form "name step@frame".</summary>
    public List<long> FramesOf(string nameAndStep) =>
        Log.Where(e => e.StartsWith(nameAndStep + "@", StringComparison.Ordinal))
            .Select(e => long.Parse(e.AsSpan(nameAndStep.Length + 1), System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
}
