/*
 * Hands App.Run console streams that open on first use, and returns its result as the exit code.
 */
using Rigsmith.Desktop.Hosting;
using Rigsmith.Desktop.Window;

namespace Rigsmith.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartMarks.Mark("Main entered");
        // Must precede Warm, whose worker opens the error stream on the handles set by then.
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        var stdout = new LaterWriter(() => Console.Out);
        var stderr = new LaterWriter(() => Console.Error);
        stderr.Warm();
        return App.Run(args, new LaterReader(() => Console.In), stdout, stderr);
    }
}
