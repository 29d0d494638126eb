using Rigsmith.Desktop.Cli;
using Rigsmith.Desktop.Services;
using Rigsmith.Economy;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Store;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// What one run of the game holds outside the engine: its data folder, log, save store and quit flag.
/// Disposing it closes the store cleanly (checkpointed, lock released).
/// </summary>
internal sealed class GameSession : IDisposable
{
    private GameSession(LaunchOptions options, string dataDir, FileLog log, PrefsStore store, string? notice)
    {
        Options = options;
        DataDir = dataDir;
        Log = log;
        Store = store;
        Notice = notice;
        Files = new DataFolderFiles(dataDir, log);
    }

    public LaunchOptions Options { get; }

    public string DataDir { get; }

    public FileLog Log { get; }

    /// <summary>The data folder's files, one for the game and the window's captures, so a refused path is logged once.</summary>
    public DataFolderFiles Files { get; }

    public PrefsStore Store { get; }

    public string? Notice { get; }

    public DesktopApplication Application { get; } = new();

    public Engine? Engine { get; private set; }

    private TextWriter _stderr = TextWriter.Null;
    private bool _closed;
    private bool _toldUnsaved;
    private string? _lost;

    /// <summary>Opens the data folder, its log and its store; null (with the message printed) when that fails.</summary>
    public static GameSession? Open(LaunchOptions options, string dataDir, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            stderr.WriteLine($"rigsmith: cannot use the data folder {dataDir}: {e.Message}");
            return null;
        }
        var log = new FileLog(dataDir);
        // Each run's first line names the build, so a log sent in says which version wrote it.
        log.Write($"Rigsmith {GameVersion.Text} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version.ToString(3)})");
        var opened = OpenStore(dataDir);
        if (opened.FatalError != null || opened.Store == null)
        {
            log.Write("Start refused: " + (opened.FatalError ?? "the save could not be opened"));
            log.Dispose();
            stderr.WriteLine("rigsmith: " + (opened.FatalError ?? "the save could not be opened"));
            return null;
        }
        foreach (var skipped in opened.Skipped) log.Write("Save value unreadable: " + skipped);
        // The folder is ours while the store holds it, so no dump or export of another run is midway here.
        foreach (var leftover in HalfWrittenFiles.RemoveUnder(dataDir)) log.Write("Removed a half-written file left by an earlier run: " + leftover);
        if (opened.Notice != null)
        {
            log.Write("Save notice: " + opened.Notice);
            // Headless there is no notice panel to read, so the player hears it where the run reports.
            if (options.Headless) stderr.WriteLine("rigsmith: " + opened.Notice);
        }
        log.Write($"Started: data folder {dataDir}{(options.Headless ? ", headless" : "")}{(options.Script != null ? ", script " + options.Script : "")}");
        return new GameSession(options, dataDir, log, opened.Store, opened.Notice) { _stderr = stderr };
    }

    private static StoreOpenResult OpenStore(string dataDir) => PrefsStore.Open(dataDir);

    /// <summary>Puts a text on the system clipboard; only a window has one.</summary>
    public Action<string>? Clipboard { get; set; }

    /// <summary>Builds the engine of this run and starts the game on it.</summary>
    public Engine StartGame(IClock clock, IScreenCapture capture, IAudioOutput audio)
    {
        RigsmithGame.ResetStatics();
        var services = DesktopServices.Build(Files, Log, capture, Application, clipboard: () => Clipboard);
        var engine = new Engine(clock, Store, services, new GameRandom(Options.Seed), audio, Options.Clock);
        Engine.Current = engine;
        Engine = engine;
        services.Ads = HouseAdSetup.Create(engine, available: !Options.NoAds);
        RigsmithGame.Start(engine, Notice);
        Application.BeforeQuit = () => ConfirmQuit(engine);
        // A save that stops working mid-game (a full disk) is told to the player, once per trouble.
        Store.Error += message =>
        {
            Log.Write("Save error: " + message);
            if (Options.Headless) _stderr.WriteLine("rigsmith: " + message);
            RigsmithGame.Tell(engine, message);
        };
        return engine;
    }

    /// <summary>
    /// Closes the store, which tries once more to save what is unsaved. Returns what was lost for good, for the
    /// host to print with a non-zero exit code, or null when everything is on disk.
    /// </summary>
    public string? Close()
    {
        if (_closed) return _lost;
        _closed = true;
        Store.Dispose();
        _lost = Store.DescribeUnsaved();
        Log.Write(_lost == null ? "Stopped cleanly" : "Stopped, but " + _lost);
        Log.Dispose();
        if (Engine.Current == Engine) Engine.Current = null;
        return _lost;
    }

    public void Dispose() => Close();

    // Quitting with values the disk refused: one more try, then the player is told once what would be lost.
    private bool ConfirmQuit(Engine engine)
    {
        if (_toldUnsaved || !Store.HasUnsaved) return true;
        Store.Flush();
        if (Store.DescribeUnsaved() is not { } unsaved) return true;
        _toldUnsaved = true;
        var message = unsaved + " Free some space and stay: the game keeps trying. Exit again to leave without them.";
        Log.Write("Quit held: " + message);
        RigsmithGame.Tell(engine, message);
        return false;
    }
}
