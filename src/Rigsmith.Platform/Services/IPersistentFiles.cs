namespace Rigsmith.Platform.Services;

/// <summary>
/// Files in the application's persistent data folder. Deleting and writing throw IOException or
/// UnauthorizedAccessException when the system refuses, and ArgumentException for a path the folder refuses.
/// </summary>
public interface IPersistentFiles
{
    /// <summary>The folder's full path, without a trailing separator.</summary>
    string DataPath { get; }

    bool Exists(string path);

    void Delete(string path);

    void WriteAllBytes(string path, byte[] bytes);

    /// <summary>The folder's own files (not its subfolders') matching a pattern such as "*.png".</summary>
    IReadOnlyList<string> List(string pattern);
}
