using System.Text;
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Hosting;

/// <summary>Reads and parses the play script named on the command line.</summary>
internal static class ScriptFile
{
    /// <summary>The parsed script, or null with the problem printed and the exit code set.</summary>
    public static PlayScript? Load(string path, TextWriter stderr, out int exitCode)
    {
        exitCode = ExitCodes.BadCommandLine;
        if (Read(path, out var text) is { } problem)
        {
            stderr.WriteLine($"rigsmith: cannot read the script {path}: {problem}");
            return null;
        }
        try
        {
            exitCode = ExitCodes.Ok;
            return PlayScript.Parse(text);
        }
        catch (ScriptError e)
        {
            stderr.WriteLine($"{path}: {e.Message}");
            exitCode = e.ExitCode;
            return null;
        }
    }

    // Reads at most one byte past the limit, so a device such as /dev/zero or a huge file is refused, not swallowed.
    private static string? Read(string path, out string text)
    {
        text = "";
        try
        {
            if (Directory.Exists(path)) return "it is a folder";
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            var buffer = new byte[ScriptLimits.MaxFileBytes + 1];
            int length = 0;
            for (int read; length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0;) length += read;
            if (length > ScriptLimits.MaxFileBytes) return $"it is larger than {ScriptLimits.MaxFileBytes / 1024} KiB, which no play script needs";
            if (Array.IndexOf(buffer, (byte)0, 0, length) >= 0) return "it is not a text file (it holds NUL bytes)";
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, length);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            return null;
        }
        catch (DecoderFallbackException)
        {
            return "it is not UTF-8 text";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist" : e.Message;
        }
    }
}
