using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>
/// Files of the data folder. Every path, relative or absolute, must resolve inside the folder (also
/// through symbolic links), so a name from a save or a script can never reach the rest of the disk.
/// </summary>
internal sealed class DataFolderFiles : IPersistentFiles
{
    private const int RememberedRefusals = 256;

    private readonly ILog _log;
    private readonly HashSet<string> _refusalsLogged = new(StringComparer.Ordinal);

    public DataFolderFiles(string dataDir, ILog log)
    {
        DataPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDir));
        _log = log;
    }

    public string DataPath { get; }

    public bool Exists(string path) => Allows(path, out var full) && File.Exists(full);

    public void Delete(string path) => File.Delete(Require(path));

    /// <summary>Writes through a temporary file, so a crash never leaves half a file under the real name.</summary>
    public void WriteAllBytes(string path, byte[] bytes)
    {
        var full = Require(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, full, overwrite: true);
    }

    public IReadOnlyList<string> List(string pattern)
    {
        if (pattern.Contains('/', StringComparison.Ordinal) || pattern.Contains('\\', StringComparison.Ordinal) || pattern.Contains("..", StringComparison.Ordinal))
        {
            _log.Write("Files: refused a listing pattern with a folder in it: " + pattern);
            return [];
        }
        if (!Directory.Exists(DataPath)) return [];
        var found = Directory.GetFiles(DataPath, pattern, SearchOption.TopDirectoryOnly);
        Array.Sort(found, StringComparer.Ordinal);
        return found;
    }

    /// <summary>The full path of a path inside the data folder; throws for one that leads outside it.</summary>
    public string Require(string path)
    {
        if (Allows(path, out var full)) return full;
        throw new ArgumentException($"'{path}' is outside the data folder {DataPath}", nameof(path));
    }

    /// <summary>Like <see cref="TryResolve"/>, and logs a refusal: once for each path, however often it is asked.</summary>
    public bool Allows(string path, out string full)
    {
        if (TryResolve(path, out full)) return true;
        // A share polls its file many times a second; a second line about the same path says nothing new.
        var key = FullPathOf(path) ?? path;
        if (_refusalsLogged.Count >= RememberedRefusals) _refusalsLogged.Clear();
        if (_refusalsLogged.Add(key)) _log.Write("Files: refused a path outside the data folder: " + path);
        return false;
    }

    public bool TryResolve(string? path, out string full)
    {
        full = "";
        if (FullPathOf(path) is not { } candidate) return false;
        if (!IsInside(candidate, DataPath) || !LinksStayInside(candidate)) return false;
        full = candidate;
        return true;
    }

    private string? FullPathOf(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0', StringComparison.Ordinal)) return null;
        try
        {
            return Path.GetFullPath(Path.Combine(DataPath, path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private static bool IsInside(string candidate, string root)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return candidate.Length > root.Length + 1
               && candidate.StartsWith(root, comparison)
               && (candidate[root.Length] == Path.DirectorySeparatorChar || candidate[root.Length] == Path.AltDirectorySeparatorChar);
    }

    // A link inside the folder may point anywhere; follow each existing part of the path below the folder.
    private bool LinksStayInside(string candidate)
    {
        for (var at = candidate; at.Length > DataPath.Length; at = Path.GetDirectoryName(at)!)
        {
            FileSystemInfo info = Directory.Exists(at) ? new DirectoryInfo(at) : new FileInfo(at);
            if (!info.Exists || info.LinkTarget == null) continue;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || !IsInside(Path.GetFullPath(target.FullName), DataPath)) return false;
        }
        return true;
    }
}
