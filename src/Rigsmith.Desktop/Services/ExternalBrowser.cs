using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>The desktop has no browser inside the game: pages open in the user's browser instead.</summary>
internal sealed class ExternalBrowser : IInAppBrowser
{
    private readonly ILinkOpener _links;
    private readonly ILog _log;

    public ExternalBrowser(ILinkOpener links, ILog log)
    {
        _links = links;
        _log = log;
    }

    public void Open(string url)
    {
        _log.Write("In-app browser page opens in the system browser: " + url);
        _links.Open(url);
    }
}
