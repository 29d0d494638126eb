namespace Rigsmith.Desktop.Services;

/// <summary>Starts a program with its arguments passed one by one, never through a shell.</summary>
internal interface IProcessLauncher
{
    /// <summary>Starts the program; false (with a reason) when it could not be started.</summary>
    bool TryStart(string program, IReadOnlyList<string> arguments, out string? problem);
}
