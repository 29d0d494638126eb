using Rigsmith.Platform.Core;

namespace Rigsmith.OSDesktops;

/// <summary>The desktop of "Ubuntu" orders (OS index 0): its logo screen lights a row of loading dots.</summary>
public sealed class UbuntuOS : OSDesktop
{
    public UbuntuOS() : base(DesktopVariant.Ubuntu) { }

    /// <summary>The logo screen's loading dots, one child image per dot, lit in child order.</summary>
    public SceneNode? LoadingDots
    {
        get => Dots;
        set => Dots = value;
    }

    public void PowerOnUbuntu() => PowerOn();
}
