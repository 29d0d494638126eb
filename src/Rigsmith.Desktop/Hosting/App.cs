using Rigsmith.Desktop.Cli;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Hosting;

/// <summary>The whole program behind Main: the command line, then the store command or a game run.</summary>
internal static class App
{
    public static int Run(IReadOnlyList<string> args, TextReader stdin, TextWriter stdout, TextWriter stderr, bool listenToSignals = true)
    {
        var parsed = CommandLine.Parse(args);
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
        // Read before any game type needs it, so a broken file is named here instead of inside a type initialiser.
        try
        {
            State.GameSettings.Current = State.GameSettings.LoadBesideGame();
        }
        catch (InvalidDataException e)
        {
            stderr.WriteLine("rigsmith: " + e.Message);
            return ExitCodes.Failed;
        }
        PlayScript? script = null;
        if (options.Script != null)
        {
            script = ScriptFile.Load(options.Script, stderr, out int scriptExit);
            if (script == null) return scriptExit;
        }
        using var session = GameSession.Open(options, dataDir, stderr);
        if (session == null) return ExitCodes.Failed;
        using var stop = new StopSignal(listenToSignals);
        int code;
        try
        {
            code = options.Headless
                ? HeadlessHost.Run(session, script, stop, stdin, stderr)
                : RunWindow(session, script, stop, stderr);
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

    // Kept apart so that a headless run never compiles a method that names the window's types.
    private static int RunWindow(GameSession session, PlayScript? script, StopSignal stop, TextWriter stderr) =>
        WindowHost.Run(session, script, stop, stderr);
}
