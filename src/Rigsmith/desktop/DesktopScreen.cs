/*
 * Turns a DesktopLook into a complete desktop. Each public method makes a panel, hangs its own
 * kind of desktop component in it at the panel's size and calls Build, which sets the pictures and
 * then lets the screen builders fill the desktop's fields.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.State;

namespace Rigsmith.OSDesktops;

/// <summary>
/// The three simulated desktops, each over the whole canvas under its OS panel. Every node a desktop
/// field refers to is named after that field; the panel is built in the state the desktop's reset leaves.
/// </summary>
public static class DesktopScreen
{
    public static SceneNode BuildUbuntu(SceneNode root)
    {
        var panel = Panel(root, "UbuntuOSPanel", DesktopLook.Ubuntu);
        var desktop = panel.AddChild("UbuntuOS", panel.Size.X, panel.Size.Y).AddComponent<UbuntuOS>();
        Build(desktop, DesktopLook.Ubuntu, desktop.PowerOnUbuntu);
        // Must follow Build, which creates the LogoScreen that the dots hang on.
        desktop.LoadingDots = DesktopScreenBoot.LoadingDots(desktop.LogoScreen!, DesktopLook.Ubuntu);
        return panel;
    }

    public static SceneNode BuildWindows(SceneNode root)
    {
        var panel = Panel(root, "WindowsOSPanel", DesktopLook.Windows);
        var desktop = panel.AddChild("WindowsOS", panel.Size.X, panel.Size.Y).AddComponent<WindowsOS>();
        Build(desktop, DesktopLook.Windows, desktop.PowerOnWindows);
        return panel;
    }

    public static SceneNode BuildMac(SceneNode root)
    {
        var panel = Panel(root, "MACOSPanel", DesktopLook.Mac);
        var desktop = panel.AddChild("MACOS", panel.Size.X, panel.Size.Y).AddComponent<MACOS>();
        Build(desktop, DesktopLook.Mac, desktop.PowerOnWindows);
        return panel;
    }

    private static SceneNode Panel(SceneNode root, string name, DesktopLook look) => Panels.FullCanvas(root, name, look.Boot).Panel;

    private static void Build(OSDesktop desktop, DesktopLook look, Action powerOn)
    {
        int os = look.Os;
        // The pictures and lists come before the builders, which read them at once: the first
        // wallpaper goes on the desktop and the login screen, the circle or dot on the
        // installation steps.
        desktop.LoadingCircle = DesktopPictures.LoadingCircle(os);
        desktop.Tick = DesktopPictures.Tick;
        desktop.Dot = DesktopPictures.Dot(os);
        for (int g = 0; g < ItemCatalogue.Items(ItemCatalogue.Games).Count; g++) desktop.Games.Add(Pictures.ShopGame(g));
        for (int i = 0; i < DesktopPictures.WallpaperCount; i++) desktop.wallpapersImages.Add(DesktopPictures.Wallpaper(os, i));

        var node = desktop.Node;
        // The desktop is added first and the power screen last, so the power screen, shown from
        // the start, lies over the others.
        DesktopScreenApps.Build(node, desktop, look);
        DesktopScreenBoot.Login(node, desktop, look);
        DesktopScreenBoot.Logo(node, desktop, look);
        DesktopScreenBoot.Installation(node, desktop, look);
        DesktopScreenBoot.Power(node, desktop, look, powerOn);
    }
}
