namespace Rigsmith.OSDesktops;

/// <summary>The desktop of "Windows 10" orders (OS index 1).</summary>
public sealed class WindowsOS : OSDesktop
{
    public WindowsOS() : base(DesktopVariant.Windows) { }

    public void PowerOnWindows() => PowerOn();
}
