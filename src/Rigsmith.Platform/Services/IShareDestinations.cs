namespace Rigsmith.Platform.Services;

/// <summary>Where the share sheet can send what it shows: the clipboard, the user's pictures, the file manager.</summary>
public interface IShareDestinations
{
    /// <summary>Puts a text on the system clipboard.</summary>
    bool CopyText(string text, out string? problem);

    /// <summary>Copies a picture of the data folder into the user's pictures under a name that overwrites nothing; the new path, or null.</summary>
    string? SavePicture(string filePath, out string? problem);

    /// <summary>Opens a folder in the desktop's file manager.</summary>
    bool ShowFolder(string folder, out string? problem);
}
