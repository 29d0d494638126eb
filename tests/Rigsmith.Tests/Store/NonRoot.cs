namespace Rigsmith.Tests.Store;

/// <summary>
/// Root ignores file modes, so permission cases run the child as the unprivileged user 65534 (nobody)
/// through setpriv or runuser, or directly when the tests already run without root.
/// </summary>
internal static class NonRoot
{
    public static readonly IReadOnlyList<string>? Prefix = FindPrefix();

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

    public static string? OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, tool))
            .FirstOrDefault(File.Exists);
}
