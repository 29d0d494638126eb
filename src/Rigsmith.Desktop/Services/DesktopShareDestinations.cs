using System.Globalization;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>
/// The share sheet's destinations on a desktop: the window's clipboard, the user's pictures folder
/// (a Rigsmith subfolder) and the desktop's file manager, opened with the folder as its one argument.
/// </summary>
internal sealed class DesktopShareDestinations : IShareDestinations
{
    public const string SubFolder = "Rigsmith";

    /// <summary>How many names a copy tries (name.png, name-2.png, …) before it says there is no free one.</summary>
    public const int MaxNames = 10_000;

    private readonly DataFolderFiles _files;
    private readonly SystemOpener _opener;
    private readonly ILog _log;
    private readonly Func<string?> _picturesFolder;
    private readonly Func<Action<string>?> _clipboard;
    private readonly Func<string, Stream> _createNew;
    private readonly int _maxNames;

    /// <param name="createNew">Creates a file that must not exist yet and opens it for writing.</param>
    public DesktopShareDestinations(DataFolderFiles files, SystemOpener opener, ILog log, Func<Action<string>?> clipboard, Func<string?>? picturesFolder = null,
        Func<string, Stream>? createNew = null, int maxNames = MaxNames)
    {
        _files = files;
        _opener = opener;
        _log = log;
        _clipboard = clipboard;
        _picturesFolder = picturesFolder ?? PicturesFolder.Find;
        _createNew = createNew ?? (path => new FileStream(path, FileMode.CreateNew, FileAccess.Write));
        _maxNames = maxNames;
    }

    /// <summary>The folder saved pictures go to, or null when the user has no pictures or home folder.</summary>
    public string? SaveFolder => _picturesFolder() is { } pictures ? Path.Combine(pictures, SubFolder) : null;

    public bool CopyText(string text, out string? problem)
    {
        var clipboard = _clipboard();
        if (clipboard == null)
        {
            problem = "there is no clipboard without a window";
            return false;
        }
        clipboard(text);
        problem = null;
        return true;
    }

    public string? SavePicture(string filePath, out string? problem)
    {
        if (!_files.TryResolve(filePath, out var source) || !File.Exists(source))
        {
            problem = "the picture is missing";
            _log.Write("Share: nothing saved, the file is missing or outside the data folder: " + filePath);
            return null;
        }
        var folder = SaveFolder;
        if (folder == null)
        {
            problem = "no pictures folder was found";
            _log.Write("Share: nothing saved, no pictures folder was found for " + source);
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
            var target = CopyToFreeName(source, folder);
            if (target == null)
            {
                problem = "there is no free name for it in " + folder;
                _log.Write($"Share: could not save {source} into {folder}: {_maxNames.ToString(CultureInfo.InvariantCulture)} names are taken");
                return null;
            }
            _log.Write($"Share: saved {source} as {target}");
            problem = null;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = IsDiskFull(e) ? "the disk is full" : e.Message;
            _log.Write($"Share: could not save {source} into {folder}: {e.Message}");
            return null;
        }
    }

    public bool ShowFolder(string folder, out string? problem)
    {
        if (!Directory.Exists(folder))
        {
            problem = "the folder does not exist";
            return false;
        }
        if (_opener.TryOpen(folder, out var why))
        {
            problem = null;
            return true;
        }
        _log.Write($"Share: could not open {folder}: {why}");
        // The player's toast stays short; the log keeps the launcher's own words.
        problem = SystemOpener.Program + " could not be started";
        return false;
    }

    // Never overwrite a picture the player already has, even when two copies race for the same name.
    // A copy that fails takes its part file away and stops: trying the next name would fail the same way.
    private string? CopyToFreeName(string source, string folder)
    {
        var fileName = Path.GetFileName(source);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (int n = 1; n <= _maxNames; n++)
        {
            var target = Path.Combine(folder, n == 1 ? fileName : string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{extension}"));
            if (Path.Exists(target)) continue;
            Stream output;
            try
            {
                output = _createNew(target);
            }
            catch (IOException) when (Path.Exists(target))
            {
                continue;
            }
            try
            {
                using (output)
                using (var input = File.OpenRead(source))
                    input.CopyTo(output);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(target);
                throw;
            }
            return target;
        }
        return null;
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Share: could not remove the part file {path}: {e.Message}");
        }
    }

    // ENOSPC elsewhere; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private static bool IsDiskFull(Exception e) =>
        e is IOException && (OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070027) or unchecked((int)0x80070070) : e.HResult == 28);
}
