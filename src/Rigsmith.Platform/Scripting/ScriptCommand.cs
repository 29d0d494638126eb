namespace Rigsmith.Platform.Scripting;

/// <summary>One line of a play script: the command word and its arguments.</summary>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<string> Args);
