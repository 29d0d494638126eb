namespace Rigsmith.Platform.Scripting;

/// <summary>A play-script line that cannot be read or whose check failed.</summary>
public sealed class ScriptError : Exception
{
    public ScriptError(int line, string message) : base($"line {line}: {message}") => Line = line;

    public ScriptError() { }

    public ScriptError(string message) : base(message) { }

    public ScriptError(string message, Exception inner) : base(message, inner) { }

    public int Line { get; }
}
