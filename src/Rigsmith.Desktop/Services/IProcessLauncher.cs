namespace Rigsmith.Desktop.Services;

/// <summary>Starts a program with its arguments passed one by one, never through a shell.</summary>
internal interface IProcessLauncher
{
    /// <summary>Starts the program; false (with a reason) when it could not be started.</summary>
    bool TryStart(string program, IReadOnlyList<string> arguments, out string? problem);

    /// <summary>
    /// Runs the program to its end and gives what it printed; false when it could not run, failed or
    /// took longer than the timeout. A launcher that cannot wait for answers says false.
    /// </summary>
    bool TryRun(string program, IReadOnlyList<string> arguments, TimeSpan timeout, out string output)
    {
        output = "";
        return false;
    }
}
