namespace Rigsmith.Platform.Scripting;

/// <summary>A play-script line that cannot be read or whose check failed.</summary>
public sealed class ScriptError : Exception
{
    /// <summary>The exit code of a run that a failed check or a missing button stopped.</summary>
    public const int Failed = 1;

    /// <summary>The exit code of a line the script language cannot take, like a bad command line.</summary>
    public const int Unusable = 2;

    public ScriptError(int line, string message, int exitCode = Failed) : base($"line {line}: {message}")
    {
        Line = line;
        ExitCode = exitCode;
    }

    public ScriptError() { }

    public ScriptError(string message) : base(message) { }

    public ScriptError(string message, Exception inner) : base(message, inner) { }

    public int Line { get; }

    public int ExitCode { get; } = Failed;
}
