/*
 * Asks the system for the pictures path, falls back to Pictures under the home folder, and gives
 * null when neither is known.
 */
namespace Rigsmith.Desktop.Services;

/// <summary>The user's pictures folder (XDG_PICTURES_DIR on Linux), where shared pictures go.</summary>
internal static class PicturesFolder
{
    public static string? Find()
    {
        // DoNotVerify returns the path even if the folder is missing, so callers create it.
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        if (!string.IsNullOrEmpty(pictures)) return pictures;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Pictures");
    }
}
