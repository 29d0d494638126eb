/*
 * Gives the benchmarks a full set of platform services whose actions do nothing and whose queries
 * answer with fixed, mostly empty results. Services puts the one shared Instance in every slot but
 * the log, which the caller supplies; sharing works because the object holds no state.
 */
using Rigsmith.Platform.Services;

namespace Rigsmith.Bench;

/// <summary>Outside services that the benchmark never reaches.</summary>
internal sealed class NoService : ILinkOpener, IInAppBrowser, IShareSheet, IInstalledPackages, IPersistentFiles, IScreenCapture, IApplication
{
    public static readonly NoService Instance = new();

    /// <summary>A run's services with nowhere to go, logging into the given log.</summary>
    public static PlatformServices Services(ILog log) => new()
    {
        Log = log,
        Links = Instance,
        Browser = Instance,
        Share = Instance,
        Packages = Instance,
        Files = Instance,
        Capture = Instance,
        Application = Instance,
    };

    public string DataPath => Path.GetTempPath();

    public string PackageIdentifier => "com.rigsmith.workshop";

    /// <summary>
    /// Two interfaces declare Open(string), so each gets an explicit body, reachable only through
    /// its interface.
    /// </summary>
    void ILinkOpener.Open(string url) { }

    void IInAppBrowser.Open(string url) { }

    public void Share(string filePath, string subject, string text) { }

    public IReadOnlyList<string> PackageNames() => [];

    /// <summary>
    /// False even after WriteAllBytes for the same path, since nothing is kept.
    /// </summary>
    public bool Exists(string path) => false;

    public void Delete(string path) { }

    public void WriteAllBytes(string path, byte[] bytes) { }

    public IReadOnlyList<string> List(string pattern) => [];

    public CaptureRequest CaptureToFile(string fileName) => CaptureRequest.Refused();

    public CapturedPicture? ReadScreen() => null;

    public byte[] EncodePng(CapturedPicture picture) => [];

    public void Quit() { }
}
