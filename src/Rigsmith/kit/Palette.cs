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
    /// <summary>The workshop's top bar: the header's navy, the room faintly through it.</summary>
    public static readonly Rgba TopBar = Header.WithAlpha(0.96f);
    public static readonly Rgba ToastBack = Header.WithAlpha(0.94f);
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
    /// <summary>The tint of a model that cannot be picked: greyed and faded.</summary>
    public static readonly Rgba UnavailableTint = new(0.85f, 0.85f, 0.85f, 0.45f);
    /// <summary>The client's computer, faint, where it waits on the floor while a copy of it is dragged.</summary>
    public static readonly Rgba ComputerGhost = new(1, 1, 1, 0.35f);

    // Accents and greys the pictures use beside the roles above.
    public static readonly Rgba Teal = Rgba.Hex("#2BB3A3");
    public static readonly Rgba Purple = Rgba.Hex("#8E6CEF");
    public static readonly Rgba Pink = Rgba.Hex("#F178B6");
    public static readonly Rgba Sky = Rgba.Hex("#56CCF2");
    public static readonly Rgba MidGrey = Rgba.Hex("#9CA3AF");
    public static readonly Rgba DarkGrey = Rgba.Hex("#4B5563");


    // The desktops' screens that look the same in every family (the families' own colours are their DesktopLook's).
    public static readonly Rgba PowerScreen = Rgba.Hex("#101218");
    public static readonly Rgba PowerButton = Rgba.Hex("#1E222C");
    public static readonly Rgba PowerHint = Rgba.Hex("#C9CED8");
    public static readonly Rgba PowerCaption = Rgba.Hex("#7C8496");
    /// <summary>White text and pieces on the dark boot and login screens, by how much they should stand out.</summary>
    public static readonly Rgba BootNote = Rgba.White.WithAlpha(0.7f);
    public static readonly Rgba BootTrack = Rgba.White.WithAlpha(0.18f);
    public static readonly Rgba LoginDim = new(0, 0, 0, 0.45f);
    public static readonly Rgba LoginAvatar = Rgba.White.WithAlpha(0.9f);
    public static readonly Rgba LoginField = Rgba.White.WithAlpha(0.85f);
    public static readonly Rgba LoginCaption = Rgba.White.WithAlpha(0.75f);
    /// <summary>The search field on a taskbar, the pill under a desktop icon's name, the icon's pressable ground.</summary>
    public static readonly Rgba SearchField = Rgba.White.WithAlpha(0.12f);
    public static readonly Rgba IconLabelBack = new(0, 0, 0, 0.38f);
    public static readonly Rgba IconHit = new(1, 1, 1, 0.08f);
}
