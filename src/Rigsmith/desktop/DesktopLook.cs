using Rigsmith.Kit;
using Rigsmith.Platform.Core;

namespace Rigsmith.OSDesktops;

/// <summary>
/// One desktop family's look: its colours by role, its corners and where its bars and icons sit. The
/// builders are shared; the sizes all three have in common are in <see cref="DesktopSizes"/>.
/// </summary>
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
    Rgba Dock,
    float Corner,
    float BarHeight,
    float IconLeft,
    float IconTop)
{
    /// <summary>The round lights of a window's title bar, left to right; none where the family has none.</summary>
    public Rgba[] Lights { get; init; } = [];

    /// <summary>Windows and panels are a little rounder than the family's own corner.</summary>
    public float WindowCorner => Corner * WindowRounding;

    /// <summary>A list row's ground, a progress bar's track and the wallpaper preview's frame: the text colour, faint.</summary>
    public Rgba RowBack => Text.WithAlpha(RowShade);
    public Rgba Track => Text.WithAlpha(TrackShade);
    public Rgba Frame => Text.WithAlpha(FrameShade);

    /// <summary>The halo behind the power button and the search field's ground on a bar.</summary>
    public Rgba Glow => Accent.WithAlpha(GlowShade);
    public Rgba BarHint => BarText.WithAlpha(BarHintShade);

    private const float WindowRounding = 1.25f, RowShade = 0.05f, TrackShade = 0.1f, FrameShade = 0.15f, GlowShade = 0.18f, BarHintShade = 0.7f;

    public static readonly DesktopLook Windows = new(
        1, "Windows 10", DesktopLayout.BottomTaskbar,
        Boot: Rgba.Hex("#0B2A5B"), Accent: Rgba.Hex("#1F7AE0"), Bar: new Rgba(0.06f, 0.09f, 0.15f, 0.92f), BarText: Rgba.White,
        Header: Rgba.Hex("#F3F5F9"), HeaderText: Rgba.Hex("#1F2430"), Window: Rgba.White, Text: Rgba.Hex("#1F2430"),
        Subtle: Rgba.Hex("#6B7280"), Dock: new Rgba(0.06f, 0.09f, 0.15f, 0.92f), Corner: 8,
        BarHeight: 76, IconLeft: 30, IconTop: 30);

    public static readonly DesktopLook Mac = new(
        2, "MACOS Catalina", DesktopLayout.MenuBarAndDock,
        Boot: Rgba.Hex("#17151F"), Accent: Rgba.Hex("#7B61FF"), Bar: new Rgba(1f, 1f, 1f, 0.72f), BarText: Rgba.Hex("#1F2430"),
        Header: Rgba.Hex("#ECEAF2"), HeaderText: Rgba.Hex("#3A3550"), Window: Rgba.Hex("#FBFAFE"), Text: Rgba.Hex("#1F2430"),
        Subtle: Rgba.Hex("#6B6880"), Dock: new Rgba(1, 1, 1, 0.45f), Corner: 22,
        BarHeight: 52, IconLeft: Sizes.CanvasWidth - 40 - DesktopSizes.IconWidth, IconTop: 90)
    {
        Lights = [Rgba.Hex("#FF6159"), Rgba.Hex("#FFBD2E"), Rgba.Hex("#28C941")],
    };

    public static readonly DesktopLook Ubuntu = new(
        0, "Ubuntu", DesktopLayout.TopBarAndSideDock,
        Boot: Rgba.Hex("#2C0A22"), Accent: Rgba.Hex("#E95420"), Bar: new Rgba(0.07f, 0.05f, 0.07f, 0.94f), BarText: Rgba.White,
        Header: Rgba.Hex("#3C3B37"), HeaderText: Rgba.White, Window: Rgba.Hex("#F7F6F5"), Text: Rgba.Hex("#2B2B2B"),
        Subtle: Rgba.Hex("#77716B"), Dock: new Rgba(0.12f, 0.04f, 0.10f, 0.82f), Corner: 14,
        BarHeight: 52, IconLeft: 150, IconTop: 90);
}
