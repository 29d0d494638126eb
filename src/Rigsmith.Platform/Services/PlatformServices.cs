namespace Rigsmith.Platform.Services;

/// <summary>The outside services of a run, filled by the host.</summary>
public sealed class PlatformServices
{
    public required ILog Log { get; init; }

    public required ILinkOpener Links { get; init; }

    public required IInAppBrowser Browser { get; init; }

    public required IShareSheet Share { get; init; }

    /// <summary>What the share sheet's buttons send to; nowhere unless the host has somewhere.</summary>
    public IShareDestinations ShareDestinations { get; init; } = NoShareDestinations.Instance;

    public required IInstalledPackages Packages { get; init; }

    public required IPersistentFiles Files { get; init; }

    public required IScreenCapture Capture { get; init; }

    public required IApplication Application { get; init; }

    /// <summary>Set by the window host once its window is open.</summary>
    public IWindowMode Window { get; set; } = new HeadlessWindowMode();

    /// <summary>Made once the engine exists, since the network runs on the frame loop.</summary>
    public IAdNetwork? Ads { get; set; }
}
