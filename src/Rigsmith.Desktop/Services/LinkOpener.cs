using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>
/// Opens web addresses, and the app links named in the game's settings, in the desktop's own programs.
/// Anything else (file:, javascript:, a bare path) is logged and ignored: the opener would run it.
/// </summary>
internal sealed class LinkOpener : ILinkOpener
{
    private readonly SystemOpener _opener;
    private readonly ILog _log;
    private readonly HashSet<string> _appLinks;

    public LinkOpener(SystemOpener opener, ILog log, IEnumerable<string> appLinks)
    {
        _opener = opener;
        _log = log;
        _appLinks = new HashSet<string>(appLinks, StringComparer.Ordinal);
    }

    public void Open(string url)
    {
        if (!IsAllowed(url, _appLinks))
        {
            _log.Write($"Link refused (only http, https and the game's app links open): {Describe(url)}");
            return;
        }
        if (_opener.TryOpen(url, out var problem)) _log.Write("Link opened: " + url);
        else _log.Write($"Link could not be opened ({problem}): {url}");
    }

    /// <summary>An absolute http(s) address with a host, or exactly one of the settings' app links.</summary>
    public static bool IsAllowed(string? url, IReadOnlySet<string> appLinks)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 4096) return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (appLinks.Contains(url)) return true;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && uri.Host.Length > 0;
    }

    private static string Describe(string? url) => url == null ? "(none)" : url.Length > 200 ? url[..200] + "…" : url;
}
