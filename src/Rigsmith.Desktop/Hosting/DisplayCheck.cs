namespace Rigsmith.Desktop.Hosting;

/// <summary>Whether a window can be opened at all: on Linux a graphical session sets DISPLAY or WAYLAND_DISPLAY.</summary>
internal static class DisplayCheck
{
    public const string Message = "No display found: Rigsmith needs a graphical session. Use --headless to run without a window.";

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    public static bool HasDisplay(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
