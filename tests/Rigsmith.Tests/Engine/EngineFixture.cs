using System.Numerics;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Store;
using GameEngine = Rigsmith.Platform.Engine.Engine;

namespace Rigsmith.Tests.EngineLayer;

/// <summary>
/// A fresh engine on a manual clock, with fakes that record what the outside services were asked, and one
/// log that every test component writes into, so a test reads the story of its frames in order.
/// </summary>
public sealed class EngineFixture
{
    public EngineFixture()
    {
        Clock = new ManualClock();
        Services = new RecordingServices();
        Engine = new GameEngine(Clock, PrefsStore.InMemory(), Services.Build(), new GameRandom(1));
    }

    public ManualClock Clock { get; }

    public RecordingServices Services { get; }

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

    /// <summary>Every outside service at once, each call written down.</summary>
    public sealed class RecordingServices :
        ILinkOpener, IInAppBrowser, IShareSheet, IInstalledPackages, IPersistentFiles, IScreenCapture, IApplication
    {
        public List<string> Calls { get; } = new();

        public MemoryLog Log { get; } = new();

        public string PackageIdentifier => "test.rigsmith";

        public string DataPath => "/nonexistent/rigsmith-tests";

        public PlatformServices Build() => new()
        {
            Log = Log,
            Links = this,
            Browser = this,
            Share = this,
            Packages = this,
            Files = this,
            Capture = this,
            Application = this,
        };

        void ILinkOpener.Open(string url) => Calls.Add("link " + url);

        void IInAppBrowser.Open(string url) => Calls.Add("browser " + url);

        public void Share(string filePath, string subject, string text) => Calls.Add("share " + filePath);

        public IReadOnlyList<string> PackageNames() => Array.Empty<string>();

        public bool Exists(string path) => false;

        public void Delete(string path) => Calls.Add("delete " + path);

        public void WriteAllBytes(string path, byte[] bytes) => Calls.Add("write " + path);

        public IReadOnlyList<string> List(string pattern) => Array.Empty<string>();

        public void CaptureToFile(string fileName) => Calls.Add("capture " + fileName);

        public CapturedPicture? ReadScreen() => null;

        public byte[] EncodePng(CapturedPicture picture) => Array.Empty<byte>();

        public void Quit() => Calls.Add("quit");
    }
}
