namespace Rigsmith.Platform.Ads;

/// <summary>How the house network behaves: whether it has ads at all, its units and its timings in seconds.</summary>
public sealed record HouseAdOptions
{
    public const string NoFillMessage = "No fill: ads are turned off";

    /// <summary>False for players offline and for tests: every load then fails with <see cref="NoFillMessage"/>.</summary>
    public bool Available { get; init; } = true;

    public IReadOnlyList<HouseAdUnit> Units { get; init; } = [];

    /// <summary>How long a load takes before it reports loaded or failed.</summary>
    public float LoadDelay { get; init; } = 1.5f;

    /// <summary>Length of the rewarded clip; the reward comes when it has played to its end.</summary>
    public float VideoLength { get; init; } = 6f;

    /// <summary>How long a full-screen ad stays before it can be closed.</summary>
    public float InterstitialCountdown { get; init; } = 3f;
}
