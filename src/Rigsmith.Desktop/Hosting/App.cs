using Rigsmith.Desktop.Cli;
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Hosting;

/// <summary>The whole program behind Main: the command line, then the store command or a game run.</summary>
internal static class App
{
    public static int Run(IReadOnlyList<string> args, TextReader stdin, TextWriter stdout, TextWriter stderr, bool listenToSignals = true)
    {
        var parsed = CommandLine.Parse(args);
        StartMarks.Mark("command line parsed");
        if (parsed.Options is not { } options)
        {
            stderr.WriteLine("rigsmith: " + parsed.Error);
            stderr.WriteLine("Try 'rigsmith --help'.");
            return ExitCodes.BadCommandLine;
        }
        if (options.Mode == LaunchMode.Help)
        {
            stdout.WriteLine(Usage.Text);
            return ExitCodes.Ok;
        }
        if (options.Mode == LaunchMode.Version)
        {
            stdout.WriteLine("Rigsmith " + GameVersion.Text);
            return ExitCodes.Ok;
        }
        string dataDir;
        try
        {
            dataDir = DataDirectory.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or NotSupportedException)
        {
            stderr.WriteLine("rigsmith: " + e.Message);
            return ExitCodes.BadCommandLine;
        }
        if (options.Mode == LaunchMode.Store) return RunStoreCommand(options.StoreArgs, dataDir, stdout, stderr);
        if (options.Mode == LaunchMode.Ledger) return LedgerCommand.Run(options.StoreArgs, dataDir, stdout, stderr);
        return Play(options, dataDir, stdin, stderr, listenToSignals);
    }

    private static int RunStoreCommand(IReadOnlyList<string> args, string dataDir, TextWriter stdout, TextWriter stderr) =>
        StoreCommand.Run(args, dataDir, stdout, stderr);

    private static int Play(LaunchOptions options, string dataDir, TextReader stdin, TextWriter stderr, bool listenToSignals)
    {
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            stderr.WriteLine(DisplayCheck.Message);
            return ExitCodes.NoDisplay;
        }
        if (!options.Headless) return PlayInWindow(options, dataDir, stderr, listenToSignals);
        var start = Prepare(options, dataDir, stderr);
        if (start.Session is not { } session) return start.ExitCode;
        return RunAndClose(session, stderr, listenToSignals, stop => HeadlessHost.Run(session, start.Script, stop, stdin, stderr));
    }

    /// <summary>
    /// Everything a run needs before its game starts, in this order: the settings beside the game, the play
    /// script and the save. The first that fails is told on stderr and ends the start with its exit code.
    /// </summary>
    internal static PreparedStart Prepare(LaunchOptions options, string dataDir, TextWriter stderr)
    {
        // Read before any game type needs it, so a broken file is named here instead of inside a type initialiser.
        try
        {
            State.GameSettings.Current = State.GameSettings.LoadBesideGame();
        }
        catch (InvalidDataException e)
        {
            stderr.WriteLine("rigsmith: " + e.Message);
            return new PreparedStart(null, null, ExitCodes.Failed);
        }
        PlayScript? script = null;
        if (options.Script != null)
        {
            script = ScriptFile.Load(options.Script, stderr, out int scriptExit);
            if (script == null) return new PreparedStart(null, null, scriptExit);
        }
        StartMarks.Mark("settings and script read");
        var session = GameSession.Open(options, dataDir, stderr);
        if (session == null) return new PreparedStart(null, null, ExitCodes.Failed);
        StartMarks.Mark("save opened");
        return new PreparedStart(session, script, ExitCodes.Ok);
    }

    /// <summary>Runs the game of an open session, then closes the session and tells what could not be saved.</summary>
    internal static int RunAndClose(GameSession session, TextWriter stderr, bool listenToSignals, Func<StopSignal, int> run)
    {
        using var closing = session;
        using var stop = new StopSignal(listenToSignals);
        int code;
        try
        {
            code = run(stop);
        }
        catch (Exception e)
        {
            session.Log.Write("Unexpected error: " + e);
            stderr.WriteLine($"rigsmith: stopped by an unexpected error ({e.GetType().Name}: {e.Message}). Details are in {session.Log.Path}");
            code = ExitCodes.Crashed;
        }
        if (session.Close() is not { } lost) return code;
        stderr.WriteLine("rigsmith: not everything was saved. " + lost);
        return code == ExitCodes.Ok ? ExitCodes.Failed : code;
    }

    // Kept apart so that a headless run never compiles a method that names the window's types. The window is
    // asked for first: the settings, the script and the save are read on a worker while it opens.
    private static int PlayInWindow(LaunchOptions options, string dataDir, TextWriter stderr, bool listenToSignals)
    {
        // SQLite is loaded beside the settings' reading, so the save opens sooner; it touches no file.
        _ = Task.Run(Platform.Store.PrefsStore.WarmUp);
        var preparing = Task.Run(() => Prepare(options, dataDir, stderr));
        return WindowHost.Run(options, preparing, stderr, (session, run) => RunAndClose(session, stderr, listenToSignals, run));
    }
}
