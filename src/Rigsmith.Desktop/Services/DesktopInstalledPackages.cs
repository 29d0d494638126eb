using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>
/// Answers which of the apps the game asks about are there, the desktop's way: an app counts as installed
/// when the desktop has a handler registered for its link scheme. On Linux that is asked of xdg-mime;
/// on Windows and macOS no such answer can be had without their own APIs, so none is reported and the
/// game falls back to web links.
/// </summary>
internal sealed class DesktopInstalledPackages : IInstalledPackages
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    private readonly IProcessLauncher _launcher;
    private readonly ILog _log;
    private readonly IReadOnlyDictionary<string, string> _schemes;
    private readonly bool _canAsk;

    /// <param name="schemes">Package name → the link scheme its app opens (for instance the social app's "fb").</param>
    public DesktopInstalledPackages(IProcessLauncher launcher, ILog log, IReadOnlyDictionary<string, string> schemes, bool canAsk)
    {
        _launcher = launcher;
        _log = log;
        _schemes = schemes;
        _canAsk = canAsk;
    }

    public static bool IsLinuxDesktop => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    public IReadOnlyList<string> PackageNames()
    {
        if (!_canAsk) return [];
        var installed = new List<string>();
        foreach (var (package, scheme) in _schemes)
        {
            if (!IsPlainScheme(scheme)) continue;
            if (_launcher.TryRun("xdg-mime", ["query", "default", "x-scheme-handler/" + scheme], Timeout, out var handler)
                && handler.Trim().Length > 0)
            {
                installed.Add(package);
                _log.Write($"Handler for {scheme}: links open in {handler.Trim()}");
            }
        }
        return installed;
    }

    /// <summary>The scheme of a link ("fb" of "fb://page/1"), or "" for a web address or none.</summary>
    public static string SchemeOf(string link)
    {
        int colon = link.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0) return "";
        var scheme = link[..colon].ToLowerInvariant();
        return scheme is "http" or "https" || !IsPlainScheme(scheme) ? "" : scheme;
    }

    // Letters, digits, + - . only, starting with a letter: nothing that could read as another argument.
    private static bool IsPlainScheme(string scheme) =>
        scheme.Length is > 0 and <= 64 && char.IsAsciiLetter(scheme[0])
        && scheme.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '+' or '-' or '.');
}
