using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Rigsmith.Platform.Store;

/// <summary>
/// Who holds a data folder: whoever takes prefs.lock writes one line into it, its kind and its process id, so a
/// refused start can say what is in the way. The lock itself is the flock on the file, not these words.
/// </summary>
internal static partial class LockHolder
{
    public const string Game = "game";

    /// <summary>The kinds that may hold the folder; anything else read from the file is not trusted.</summary>
    public static readonly string[] Kinds = [Game, "store export", "store import", "store check", "ledger export"];

    // Our own line is far shorter; a larger file under this name was not made by us and is never written over.
    private const int MaxLength = 64;

    public static string Line(string kind) =>
        kind + " " + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n";

    /// <summary>Writes this process into the lock file it holds; a failure only costs the refused side its details.</summary>
    public static void Write(FileStream held, string path, string kind)
    {
        try
        {
            if (new FileInfo(path).LinkTarget != null || held.Length > MaxLength)
            {
                return;
            }

            var line = Encoding.ASCII.GetBytes(Line(kind));
            held.SetLength(0);
            held.Write(line);
            held.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }
    }

    /// <summary>
    /// The holder named in a lock file another process holds, or null when it cannot be known (an older game
    /// wrote nothing, or on Windows, whose locks keep every reader out).
    /// </summary>
    public static (string Kind, int ProcessId)? Read(string path)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return null;
        }

        try
        {
            return Parse(ReadUnlocked(path));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static (string Kind, int ProcessId)? Parse(string? text)
    {
        if (text is null || !text.EndsWith('\n'))
        {
            return null;
        }

        var line = text[..^1];
        var space = line.LastIndexOf(' ');
        if (space < 0 || !Kinds.Contains(line[..space], StringComparer.Ordinal)
            || !int.TryParse(line[(space + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) || pid <= 0)
        {
            return null;
        }

        return (line[..space], pid);
    }

    // flock is advisory, so a plain open(2) can read what the holder wrote; .NET's own open would take the lock first.
    private static string? ReadUnlocked(string path)
    {
        int nonBlocking = OperatingSystem.IsLinux() ? 0x800 : 0x4;
        int fd = Open(path, nonBlocking);
        if (fd < 0)
        {
            return null;
        }

        try
        {
            var buffer = new byte[MaxLength + 1];
            var count = Read(fd, buffer, buffer.Length);
            return count is > 0 and <= MaxLength ? Encoding.ASCII.GetString(buffer, 0, (int)count) : null;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static partial nint Read(int fd, [Out] byte[] buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
