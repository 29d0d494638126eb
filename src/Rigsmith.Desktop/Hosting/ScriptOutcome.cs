using Rigsmith.Platform.Scripting;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Hosting;

/// <summary>How a play script's run ended, told the same way by the window and the headless host.</summary>
internal static class ScriptOutcome
{
    /// <summary>
    /// The exit code of the run, after saying what went wrong: the failed command's line, or that the run
    /// ended before the script did and why (<paramref name="endedBecause"/>).
    /// </summary>
    public static int Report(ScriptRunner runner, string endedBecause, TextWriter stderr, ILog log)
    {
        if (runner.Failure != null)
        {
            stderr.WriteLine(runner.Failure);
            log.Write("Script failed: " + runner.Failure);
            return runner.ExitCode;
        }
        return runner.Finished ? ExitCodes.Ok : StoppedEarly(endedBecause, stderr, log);
    }

    /// <summary>A script that did not reach its end, perhaps not even its first line.</summary>
    public static int StoppedEarly(string endedBecause, TextWriter stderr, ILog log)
    {
        var message = $"rigsmith: the script was stopped before its end ({endedBecause})";
        stderr.WriteLine(message);
        log.Write(message);
        return ExitCodes.Failed;
    }
}
