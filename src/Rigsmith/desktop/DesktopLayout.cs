namespace Rigsmith.OSDesktops;

/// <summary>Where a desktop family keeps its bars: the layout a player recognises it by.</summary>
public enum DesktopLayout
{
    /// <summary>A taskbar across the bottom, icons down the left.</summary>
    BottomTaskbar,

    /// <summary>A menu bar across the top and a dock at the bottom centre, icons down the right.</summary>
    MenuBarAndDock,

    /// <summary>A thin top bar with the clock in its middle and a dock down the left side.</summary>
    TopBarAndSideDock,
}
