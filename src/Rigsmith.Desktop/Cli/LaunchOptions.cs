namespace Rigsmith.Desktop.Cli;

/// <summary>A parsed command line. <see cref="DataDir"/> is null when the default folder applies.</summary>
internal sealed record LaunchOptions
{
    public LaunchMode Mode { get; init; } = LaunchMode.Play;

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public DateTime? Clock { get; init; }

    public bool Headless { get; init; }

    public string? Script { get; init; }

    /// <summary>The house-ad network has no fill, as for a player offline.</summary>
    public bool NoAds { get; init; }

    /// <summary>Window mode: a file that gets one "label,ms" line per frame.</summary>
    public string? FrameTimes { get; init; }

    /// <summary>Window mode: frames follow each other as fast as they draw, without the 60 fps cap.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Window mode: every frame is drawn whole, instead of only where it differs from the last one.</summary>
    public bool FullRedraw { get; init; }

    /// <summary>Window mode: damage goes through a kept picture of the window even where the window keeps its own across the swap.</summary>
    public bool KeptPicture { get; init; }

    /// <summary>For <see cref="LaunchMode.Store"/> and <see cref="LaunchMode.Ledger"/>: the words after the verb, without --data-dir.</summary>
    public IReadOnlyList<string> StoreArgs { get; init; } = [];
}
