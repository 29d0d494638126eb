using System.Diagnostics;
using Rigsmith.Desktop.Services;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// Runs the game with no window, sound or pictures, in fixed frames of 1/60 s. A script runs as fast as
/// the machine allows; without one the game keeps real-time pace until stdin closes or a stop signal.
/// Nothing here may touch raylib or SkiaSharp: headless runs never load them.
/// </summary>
internal static class HeadlessHost
{
    public static int Run(GameSession session, PlayScript? script, StopSignal stop, TextReader stdin, TextWriter stderr)
    {
        var engine = session.StartGame(new ManualClock(), new HeadlessCapture(session.Log), new SilentAudio());
        return script != null
            ? RunScript(session, engine, script, stop, stderr)
            : RunUntilStopped(session, engine, stop, stdin);
    }

    private static int RunScript(GameSession session, Engine engine, PlayScript script, StopSignal stop, TextWriter stderr)
    {
        var runner = new ScriptRunner(engine, script, path =>
        {
            stderr.WriteLine($"rigsmith: shot {path} skipped: no screen in headless mode");
            session.Log.Write("Script shot skipped, no screen in headless mode: " + path);
        });
        // The script is asked before the quit is: a script whose last command quits the game has ended.
        while (!stop.Requested && runner.BeforeFrame() && !session.Application.QuitRequested) engine.RunFrame();
        return ScriptOutcome.Report(runner, stop.Reason ?? "the game quit", stderr, session.Log);
    }

    private static int RunUntilStopped(GameSession session, Engine engine, StopSignal stop, TextReader stdin)
    {
        stop.StopAtEndOf(stdin);
        session.Log.Write("Headless run: playing until standard input closes or a stop signal");
        var watch = Stopwatch.StartNew();
        long frame = 0;
        while (!stop.Requested && !session.Application.QuitRequested)
        {
            engine.RunFrame();
            frame++;
            // Keep game time close to wall time; after a stall, carry on from now instead of racing to catch up.
            var due = TimeSpan.FromSeconds(frame / 60.0);
            var ahead = due - watch.Elapsed;
            if (ahead > TimeSpan.Zero) stop.WaitHandle.WaitOne(ahead);
            else if (ahead < TimeSpan.FromSeconds(-0.25)) frame = (long)(watch.Elapsed.TotalSeconds * 60);
        }
        session.Log.Write("Headless run ended: " + (stop.Reason ?? "the game quit"));
        return ExitCodes.Ok;
    }
}
