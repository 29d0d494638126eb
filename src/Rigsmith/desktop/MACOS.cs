namespace Rigsmith.OSDesktops;

/// <summary>The desktop of "MACOS Catalina" orders (OS index 2); its power button keeps the shared operation name.</summary>
public sealed class MACOS : OSDesktop
{
    public MACOS() : base(DesktopVariant.Mac) { }

    public void PowerOnWindows() => PowerOn();
}
