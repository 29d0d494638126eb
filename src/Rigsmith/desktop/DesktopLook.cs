using Rigsmith.Platform.Core;

namespace Rigsmith.OSDesktops;

/// <summary>The colours and shapes of one desktop family; the builders are shared.</summary>
public sealed record DesktopLook(
    int Os,
    string Name,
    DesktopLayout Layout,
    Rgba Boot,
    Rgba Accent,
    Rgba Bar,
    Rgba BarText,
    Rgba Header,
    Rgba HeaderText,
    Rgba Window,
    Rgba Text,
    Rgba Subtle,
    float Corner)
{
    public static readonly DesktopLook Windows = new(
        1, "Windows 10", DesktopLayout.BottomTaskbar,
        Boot: Rgba.Hex("#0B2A5B"), Accent: Rgba.Hex("#1F7AE0"), Bar: new Rgba(0.06f, 0.09f, 0.15f, 0.92f), BarText: Rgba.White,
        Header: Rgba.Hex("#F3F5F9"), HeaderText: Rgba.Hex("#1F2430"), Window: Rgba.White, Text: Rgba.Hex("#1F2430"),
        Subtle: Rgba.Hex("#6B7280"), Corner: 8);

    public static readonly DesktopLook Mac = new(
        2, "MACOS Catalina", DesktopLayout.MenuBarAndDock,
        Boot: Rgba.Hex("#17151F"), Accent: Rgba.Hex("#7B61FF"), Bar: new Rgba(1f, 1f, 1f, 0.72f), BarText: Rgba.Hex("#1F2430"),
        Header: Rgba.Hex("#ECEAF2"), HeaderText: Rgba.Hex("#3A3550"), Window: Rgba.Hex("#FBFAFE"), Text: Rgba.Hex("#1F2430"),
        Subtle: Rgba.Hex("#6B6880"), Corner: 22);

    public static readonly DesktopLook Ubuntu = new(
        0, "Ubuntu", DesktopLayout.TopBarAndSideDock,
        Boot: Rgba.Hex("#2C0A22"), Accent: Rgba.Hex("#E95420"), Bar: new Rgba(0.07f, 0.05f, 0.07f, 0.94f), BarText: Rgba.White,
        Header: Rgba.Hex("#3C3B37"), HeaderText: Rgba.White, Window: Rgba.Hex("#F7F6F5"), Text: Rgba.Hex("#2B2B2B"),
        Subtle: Rgba.Hex("#77716B"), Corner: 14);
}
