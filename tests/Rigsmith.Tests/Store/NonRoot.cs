namespace Rigsmith.Tests.Store;

/// <summary>
/// Root ignores file modes, so permission cases run the child as the unprivileged user 65534 (nobody)
/// through setpriv or runuser, or directly when the tests already run without root.
/// </summary>
internal static class NonRoot
{
    public static readonly IReadOnlyList<string>? Prefix = FindPrefix();

    private static readonly Lazy<string> ReachableDll = new(MakeReachable);

    /// <summary>The torture program where user 65534 can read it: in place, or a copy under /tmp.</summary>
    public static string Dll => ReachableDll.Value;

    public static string? SkipReason => Prefix is null
        ? "Needs setpriv or runuser (util-linux) to run the case as a user without root; neither is installed."
        : null;

    private static IReadOnlyList<string>? FindPrefix()
    {
        if (Environment.UserName != "root")
        {
            return [];
        }

        if (OnPath("setpriv") is { } setpriv)
        {
            return [setpriv, "--reuid=65534", "--regid=65534", "--clear-groups"];
        }

        return OnPath("runuser") is { } runuser ? [runuser, "-u", "nobody", "--"] : null;
    }

    public static List<string> Run(IReadOnlyList<string> args) => Child.Run(args, Prefix, dll: Dll);

    // A checkout under a private home folder (mode 0700) is out of reach for the unprivileged user.
    private static string MakeReachable()
    {
        var dll = Child.TortureDll;
        if (OperatingSystem.IsWindows() || OthersCanRead(dll))
        {
            return dll;
        }

        var source = Path.GetDirectoryName(dll)!;
        var copy = Directory.CreateTempSubdirectory("rigsmith-torture-").FullName;
        File.SetUnixFileMode(copy, (UnixFileMode)Convert.ToInt32("755", 8));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        foreach (var dir in Directory.EnumerateDirectories(copy, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(dir, (UnixFileMode)Convert.ToInt32("755", 8));
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(copy, recursive: true);
        return Path.Combine(copy, Path.GetFileName(dll));
    }

    private static bool OthersCanRead(string file)
    {
        if (OperatingSystem.IsWindows() || !File.GetUnixFileMode(file).HasFlag(UnixFileMode.OtherRead))
        {
            return false;
        }

        for (var dir = Path.GetDirectoryName(file); dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (!File.GetUnixFileMode(dir).HasFlag(UnixFileMode.OtherExecute))
            {
                return false;
            }
        }

        return true;
    }

    public static string? OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, tool))
            .FirstOrDefault(File.Exists);
}
