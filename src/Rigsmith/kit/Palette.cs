using Rigsmith.Platform.Core;

namespace Rigsmith.Kit;

/// <summary>The one palette of the workshop: the scene tints with it and the painters draw with it.</summary>
public static class Palette
{
    public static readonly Rgba Wall = Rgba.Hex("#F3E9DC");
    public static readonly Rgba WallShade = Rgba.Hex("#E8DAC8");
    public static readonly Rgba Wood = Rgba.Hex("#B07D4F");
    public static readonly Rgba WoodEdge = Rgba.Hex("#8C5E3C");
    public static readonly Rgba Panel = Rgba.Hex("#FFFFFF");
    public static readonly Rgba Header = Rgba.Hex("#2E3A59");
    public static readonly Rgba Primary = Rgba.Hex("#2F80ED");
    public static readonly Rgba Accept = Rgba.Hex("#27AE60");
    public static readonly Rgba Danger = Rgba.Hex("#EB5757");
    public static readonly Rgba Warning = Rgba.Hex("#F2994A");
    public static readonly Rgba Star = Rgba.Hex("#F2C94C");
    public static readonly Rgba Money = Rgba.Hex("#219653");
    public static readonly Rgba Text = Rgba.Hex("#1F2430");
    public static readonly Rgba SecondaryText = Rgba.Hex("#6B7280");
    public static readonly Rgba Tile = Rgba.Hex("#F1F3F7");
    public static readonly Rgba Line = Rgba.Hex("#E5E7EB");
    public static readonly Rgba Dim = new(0.08f, 0.1f, 0.16f, 0.55f);

    // Accents and greys the pictures use beside the roles above.
    public static readonly Rgba Teal = Rgba.Hex("#2BB3A3");
    public static readonly Rgba Purple = Rgba.Hex("#8E6CEF");
    public static readonly Rgba Pink = Rgba.Hex("#F178B6");
    public static readonly Rgba Sky = Rgba.Hex("#56CCF2");
    public static readonly Rgba MidGrey = Rgba.Hex("#9CA3AF");
    public static readonly Rgba DarkGrey = Rgba.Hex("#4B5563");

    public const float Title = 48;
    public const float Body = 32;
    public const float Small = 24;
}
