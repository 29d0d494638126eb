/*
 * Shares a picture by copying it into a Rigsmith subfolder of the user's pictures folder and then
 * opening that folder. Share first resolves the path through the data folder's files, then looks
 * up the pictures folder, and either one failing ends the call with only a log line. FreeName
 * picks the copy's name before the copy is made. The caller gets no result, so the log is the one
 * place where the outcome shows.
 */
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>
/// A desktop has no share sheet. The honest equivalent: copy the picture into the user's pictures folder
/// (Rigsmith subfolder), open that folder so the player can send it on, and log what happened.
/// </summary>
internal sealed class FolderShareSheet : IShareSheet
{
    public const string SubFolder = "Rigsmith";

    private readonly DataFolderFiles _files;
    private readonly SystemOpener _opener;
    private readonly ILog _log;
    private readonly Func<string?> _picturesFolder;

    public FolderShareSheet(DataFolderFiles files, SystemOpener opener, ILog log, Func<string?>? picturesFolder = null)
    {
        _files = files;
        _opener = opener;
        _log = log;
        _picturesFolder = picturesFolder ?? PicturesFolder.Find;
    }

    public void Share(string filePath, string subject, string text)
    {
        if (!_files.TryResolve(filePath, out var source) || !File.Exists(source))
        {
            _log.Write("Share: nothing shared, the file is missing or outside the data folder: " + filePath);
            return;
        }
        var pictures = _picturesFolder();
        if (pictures == null)
        {
            _log.Write("Share: nothing shared, no pictures folder was found for " + source);
            return;
        }
        try
        {
            var folder = Path.Combine(pictures, SubFolder);
            Directory.CreateDirectory(folder);
            var target = FreeName(folder, Path.GetFileName(source));
            // Copy without overwrite throws IOException if the name was taken after FreeName
            // looked, so the existing picture survives and the catch below logs it.
            File.Copy(source, target);
            _log.Write($"Share: copied {source} to {target} (subject \"{subject}\", text \"{text}\")");
            // A failed open is only logged; the copy stays.
            if (!_opener.TryOpen(folder, out var problem)) _log.Write($"Share: could not open {folder}: {problem}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Share: could not copy {source} into {pictures}: {e.Message}");
        }
    }

    // Never overwrite a picture the player already has.
    private static string FreeName(string folder, string fileName)
    {
        var target = Path.Combine(folder, fileName);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        // With a.png and a-2.png present, n = 2 gives a-2.png, which exists, then n = 3 gives
        // a-3.png, which is returned.
        for (int n = 2; File.Exists(target); n++)
            target = Path.Combine(folder, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{stem}-{n}{extension}"));
        return target;
    }
}
