namespace Rigsmith.Tests.Store;

/// <summary>A scratch folder under /tmp that is removed again, even after a test made parts of it read-only.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("rigsmith-store-").FullName;
        Chmod(Path, "755");
    }

    public string Path { get; }

    public string Db => System.IO.Path.Combine(Path, "prefs.db");

    public string Sub(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Sets Unix permission bits given in octal, like chmod.</summary>
    public static void Chmod(string path, string octal)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32(octal, 8));
        }
    }

    public void Dispose()
    {
        foreach (var dir in Directory.EnumerateDirectories(Path, "*", SearchOption.AllDirectories).Prepend(Path))
        {
            Chmod(dir, "777");
        }

        Directory.Delete(Path, recursive: true);
    }
}
