using Rigsmith.Platform.Services;
using Rigsmith.State;

namespace Rigsmith.Desktop.Services;

/// <summary>Puts together the real outside services of a run over its data folder.</summary>
internal static class DesktopServices
{
    public static PlatformServices Build(DataFolderFiles files, ILog log, IScreenCapture capture, IApplication application, IProcessLauncher? launcher = null, Func<Action<string>?>? clipboard = null)
    {
        launcher ??= new SystemProcessLauncher();
        var opener = new SystemOpener(launcher);
        var links = new LinkOpener(opener, log, AppLinks(GameSettings.Current));
        return new PlatformServices
        {
            Log = log,
            Links = links,
            Browser = new ExternalBrowser(links, log),
            Share = new ShareSheetBridge(log),
            ShareDestinations = new DesktopShareDestinations(files, opener, log, clipboard ?? (() => null)),
            Packages = InstalledPackages(launcher, log, GameSettings.Current, DesktopInstalledPackages.IsLinuxDesktop),
            Files = files,
            Capture = capture,
            Application = application,
        };
    }

    /// <summary>The settings' links that are not web addresses: the only app links the opener accepts.</summary>
    public static IEnumerable<string> AppLinks(GameSettings settings)
    {
        string[] links = [settings.SocialPageLink, settings.LikeAppLink, settings.LikeWebLink, settings.BrowserSearchLink, settings.ShareStoreLink];
        foreach (var link in links)
        {
            if (string.IsNullOrEmpty(link)) continue;
            if (link.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || link.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) continue;
            yield return link;
        }
    }

    /// <summary>The apps the game asks about, known by the scheme of their app link in the settings.</summary>
    public static DesktopInstalledPackages InstalledPackages(IProcessLauncher launcher, ILog log, GameSettings settings, bool canAsk)
    {
        var schemes = new Dictionary<string, string>(StringComparer.Ordinal);
        var social = DesktopInstalledPackages.SchemeOf(settings.LikeAppLink);
        if (social.Length > 0) schemes[Orders.GameManager.SocialAppPackage] = social;
        return new DesktopInstalledPackages(launcher, log, schemes, canAsk);
    }
}
