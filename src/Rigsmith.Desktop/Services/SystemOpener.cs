namespace Rigsmith.Desktop.Services;

/// <summary>Hands an address or a folder to the desktop's own opener program.</summary>
internal sealed class SystemOpener
{
    private readonly IProcessLauncher _launcher;

    public SystemOpener(IProcessLauncher launcher) => _launcher = launcher;

    /// <summary>The opener of this operating system: xdg-open, open or explorer.</summary>
    public static string Program =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool TryOpen(string target, out string? problem) => _launcher.TryStart(Program, [target], out problem);
}
