using Rigsmith.Platform.Services;

namespace Rigsmith.Tests.Game;

/// <summary>Outside services that record what the game asked of them.</summary>
internal sealed class TestServices : ILinkOpener, IInAppBrowser, IShareSheet, IInstalledPackages, IPersistentFiles, IScreenCapture, IApplication, IShareDestinations, IInGameShareSheet
{
    public TestServices() => Sheet = new ShareSheetBridge(Log);

    public MemoryLog Log { get; } = new();
    public List<string> OpenedLinks { get; } = new();
    public List<string> BrowserPages { get; } = new();
    public List<(string File, string Subject, string Text)> Shared { get; } = new();
    public List<string> Packages { get; } = new();
    public int QuitCount { get; private set; }

    /// <summary>The game's own share sheet registers here; every share is recorded, then shown.</summary>
    public ShareSheetBridge Sheet { get; }

    public Action<string, string, string>? Presenter
    {
        get => Sheet.Presenter;
        set => Sheet.Presenter = value;
    }

    /// <summary>Captures asked for, by file name; a test writes the file when it likes.</summary>
    public List<string> Captures { get; } = new();

    /// <summary>The requests of those captures, in the same order; a test fails one when it likes.</summary>
    public List<CaptureRequest> CaptureRequests { get; } = new();

    public List<string> Copied { get; } = new();
    public List<string> SavedPictures { get; } = new();
    public List<string> ShownFolders { get; } = new();

    /// <summary>Why showing a folder fails (no file manager, say); null lets it open.</summary>
    public string? FolderProblem { get; set; }

    /// <summary>Where a saved picture goes; null makes saving fail.</summary>
    public string? SaveFolder { get; set; }
    public string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "rigsmith-tests");

    /// <summary>What deleting a file throws, by path (a read-only folder, an immutable or locked file); null deletes.</summary>
    public Func<string, Exception?> DeleteFault { get; set; } = _ => null;

    /// <summary>What writing a file throws; null writes.</summary>
    public Exception? WriteFault { get; set; }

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
        ShareDestinations = this,
    };

    void ILinkOpener.Open(string url) => OpenedLinks.Add(url);

    void IInAppBrowser.Open(string url) => BrowserPages.Add(url);

    public void Share(string filePath, string subject, string text)
    {
        Shared.Add((filePath, subject, text));
        Sheet.Share(filePath, subject, text);
    }

    bool IShareDestinations.CopyText(string text, out string? problem)
    {
        Copied.Add(text);
        problem = null;
        return true;
    }

    string? IShareDestinations.SavePicture(string filePath, out string? problem)
    {
        SavedPictures.Add(filePath);
        problem = SaveFolder == null ? "no pictures folder was found" : null;
        return SaveFolder == null ? null : Path.Combine(SaveFolder, Path.GetFileName(filePath));
    }

    bool IShareDestinations.ShowFolder(string folder, out string? problem)
    {
        ShownFolders.Add(folder);
        problem = FolderProblem;
        return FolderProblem == null;
    }

    public IReadOnlyList<string> PackageNames() => Packages;

    /// <summary>How often the game asked whether a file exists: a share's poll asks once each time round.</summary>
    public int ExistsCalls { get; private set; }

    public bool Exists(string path)
    {
        ExistsCalls++;
        return File.Exists(path);
    }

    public void Delete(string path)
    {
        if (DeleteFault(path) is { } fault) throw fault;
        File.Delete(path);
    }

    public void WriteAllBytes(string path, byte[] bytes)
    {
        if (WriteFault != null) throw WriteFault;
        File.WriteAllBytes(path, bytes);
    }

    public IReadOnlyList<string> List(string pattern) =>
        Directory.Exists(DataPath) ? Directory.GetFiles(DataPath, pattern, SearchOption.TopDirectoryOnly) : [];

    public CaptureRequest CaptureToFile(string fileName)
    {
        Captures.Add(fileName);
        CaptureRequests.Add(new CaptureRequest());
        return CaptureRequests[^1];
    }

    public CapturedPicture? ReadScreen() => null;

    public byte[] EncodePng(CapturedPicture picture) => [];

    public string PackageIdentifier => "com.rigsmith.workshop";

    public void Quit() => QuitCount++;
}
