using Rigsmith.Platform.Files;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Cli;

/// <summary>File reading and writing for the store command, turning failures into one readable line.</summary>
internal static class StoreFiles
{
    /// <summary>Every file of the data folder that an export must never replace.</summary>
    private static readonly string[] SaveFiles =
        ["prefs.db", "prefs.db-wal", "prefs.db-shm", "prefs.db-journal", "prefs.lock", "rigsmith.log", "rigsmith.log.1"];

    /// <summary>
    /// Why an export may not write <paramref name="file"/>, or null: an empty or unusable name, a folder, a
    /// device or other special file, a symbolic link, or one of the save's own files under any of its names.
    /// </summary>
    public static string? RefuseExportTarget(string file, string dataDir)
    {
        if (string.IsNullOrWhiteSpace(file)) return "an empty name is not a file";
        if (file.Contains('\0', StringComparison.Ordinal)) return "the name holds a NUL character";
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a usable file name (" + e.Message + ")";
        }
        if (Path.EndsInDirectorySeparator(file)) return "it names a folder, not a file";
        switch (FileIdentity.Of(full).Kind)
        {
            case FileKind.Folder: return "it is a folder";
            case FileKind.Link: return "it is a symbolic link, and export never writes through a link";
            case FileKind.Special: return "it is a device or another special file, not a regular file";
        }
        var folder = Path.GetDirectoryName(full);
        var name = Path.GetFileName(full);
        foreach (var own in SaveFiles)
        {
            var path = Path.Combine(dataDir, own);
            bool sameName = folder != null && string.Equals(name, own, StringComparison.Ordinal) && FileIdentity.Same(folder, dataDir);
            if (sameName || FileIdentity.Same(full, path)) return $"it is the save's own file {path}";
        }
        return null;
    }

    /// <summary>Writes beside the target and renames, so an interrupted export never leaves half a file.</summary>
    public static string? WriteAtomically(string file, string text)
    {
        var full = Path.GetFullPath(file);
        // A fresh name that must not exist yet, so a link planted under it is never written through.
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + HalfWrittenFiles.Suffix);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
            }
            File.Move(temporary, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            TryDelete(temporary);
            return Describe(e);
        }
    }

    public static string? ReadText(string file, out string text)
    {
        text = "";
        try
        {
            text = File.ReadAllText(file);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Describe(e);
        }
    }

    private static string Describe(Exception e) => e switch
    {
        FileNotFoundException => "the file does not exist",
        DirectoryNotFoundException => "its folder does not exist",
        UnauthorizedAccessException => "permission denied",

        // How .NET reports a file the system will not let grow (EFBIG).
        ArgumentOutOfRangeException => "the file would grow larger than this system allows",
        _ => e.Message,
    };

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the message already tells what went wrong.
        }
    }
}
