namespace Rigsmith.Platform.Ads;

/// <summary>
/// The pictures and words of the house ads, given by the game: the network itself knows no game. Backdrop,
/// gear and sparkle make the clip; the optional plain shapes make the
/// ground, the chips, the bar and the close button.
/// </summary>
public sealed record HouseAdLook(string Backdrop, string Gear, string Sparkle)
{
    public string Headline { get; init; } = "Upgrade your workshop!";

    public string Tagline { get; init; } = "";

    /// <summary>A plain white square, tinted for the opaque ground under the clip and for the progress bar.</summary>
    public string? Plain { get; init; }

    /// <summary>A white shape with round ends, tinted for the chips.</summary>
    public string? Fill { get; init; }

    /// <summary>A white rounded shape tinted for the close button.</summary>
    public string? ButtonBody { get; init; }

    /// <summary>The close icon; the button reads "X" without one.</summary>
    public string? CloseIcon { get; init; }
}
