using Rigsmith.Platform.Services;

namespace Rigsmith.Tests.Game;

/// <summary>Outside services that record what the game asked of them.</summary>
internal sealed class TestServices : ILinkOpener, IInAppBrowser, IShareSheet, IInstalledPackages, IPersistentFiles, IScreenCapture, IApplication
{
    public MemoryLog Log { get; } = new();
    public List<string> OpenedLinks { get; } = new();
    public List<string> BrowserPages { get; } = new();
    public List<(string File, string Subject, string Text)> Shared { get; } = new();
    public List<string> Packages { get; } = new();
    public int QuitCount { get; private set; }
    public string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "rigsmith-tests");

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

    void ILinkOpener.Open(string url) => OpenedLinks.Add(url);

    void IInAppBrowser.Open(string url) => BrowserPages.Add(url);

    public void Share(string filePath, string subject, string text) => Shared.Add((filePath, subject, text));

    public IReadOnlyList<string> PackageNames() => Packages;

    public bool Exists(string path) => File.Exists(path);

    public void Delete(string path) => File.Delete(path);

    public void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    public IReadOnlyList<string> List(string pattern) =>
        Directory.Exists(DataPath) ? Directory.GetFiles(DataPath, pattern, SearchOption.TopDirectoryOnly) : [];

    public void CaptureToFile(string fileName) { }

    public CapturedPicture? ReadScreen() => null;

    public byte[] EncodePng(CapturedPicture picture) => [];

    public string PackageIdentifier => "com.rigsmith.workshop";

    public void Quit() => QuitCount++;
}
