/*
 * Runs other programs in two ways that share StartInfo. TryStart launches and returns at once,
 * while TryRun waits for the end, up to a timeout, and hands back what was printed. Both close the
 * child's input and drain its output and errors, and both turn a failed start into false instead
 * of an exception.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Rigsmith.Desktop.Services;

/// <summary>Starts real processes, detached from the game's console streams.</summary>
internal sealed class SystemProcessLauncher : IProcessLauncher
{
    /// <summary>
    /// True means only that the process started: its exit code is not looked at, and disposing the
    /// Process object does not stop the program.
    /// </summary>
    public bool TryStart(string program, IReadOnlyList<string> arguments, out string? problem)
    {
        var info = StartInfo(program, arguments);
        try
        {
            using var process = Process.Start(info);
            if (process == null)
            {
                problem = "the process did not start";
                return false;
            }
            process.StandardInput.Close();
            // Drain the opener's output in the background so a chatty opener can never block on a full pipe.
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            problem = null;
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            problem = e.Message;
            return false;
        }
    }

    public bool TryRun(string program, IReadOnlyList<string> arguments, TimeSpan timeout, out string output)
    {
        output = "";
        var info = StartInfo(program, arguments);
        try
        {
            using var process = Process.Start(info);
            if (process == null) return false;
            process.StandardInput.Close();
            // Reading starts before the wait; otherwise a child that fills the pipe would block
            // until the timeout.
            var read = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                // Disposing alone would leave a late program running, so it is killed with its
                // children.
                process.Kill(entireProcessTree: true);
                return false;
            }
            output = read.Result;
            // A nonzero exit code gives false although output is already filled, so callers check
            // the result first.
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    // Arguments go one by one, never through a shell, and the child gets none of the game's console.
    private static ProcessStartInfo StartInfo(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // ArgumentList quotes each entry as needed, so a folder path with spaces arrives as one
        // argument.
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return info;
    }
}
