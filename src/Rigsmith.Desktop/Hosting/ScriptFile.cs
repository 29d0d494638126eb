using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Hosting;

/// <summary>Reads and parses the play script named on the command line.</summary>
internal static class ScriptFile
{
    /// <summary>The parsed script, or null with the problem printed and the exit code set.</summary>
    public static PlayScript? Load(string path, TextWriter stderr, out int exitCode)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"rigsmith: cannot read the script {path}: {e.Message}");
            exitCode = ExitCodes.BadCommandLine;
            return null;
        }
        try
        {
            exitCode = ExitCodes.Ok;
            return PlayScript.Parse(Window.ScriptMarks.WithoutMarks(text));
        }
        catch (ScriptError e)
        {
            stderr.WriteLine($"{path}: {e.Message}");
            exitCode = ExitCodes.Failed;
            return null;
        }
    }
}
