namespace Rigsmith.Desktop.Cli;

/// <summary>Where the save and the log live.</summary>
internal static class DataDirectory
{
    public const string AppFolder = "Rigsmith";

    /// <summary>The full path of --data-dir, or the user's local application data folder + "/Rigsmith".</summary>
    public static string Resolve(string? option) => Resolve(option, Environment.GetFolderPath);

    public static string Resolve(string? option, Func<Environment.SpecialFolder, Environment.SpecialFolderOption, string> folders)
    {
        if (option != null) return Path.TrimEndingDirectorySeparator(Path.GetFullPath(option));
        var local = folders(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
            throw new InvalidOperationException("No folder for the save was found (no home folder?); give one with --data-dir DIR.");
        return Path.Combine(local, AppFolder);
    }
}
