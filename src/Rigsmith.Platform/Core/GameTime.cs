namespace Rigsmith.Platform.Core;

/// <summary>
/// The frame loop's time. Time is counted in whole ticks of 1/600000 s so that frames of 1/60 s add up
/// exactly and a call due in 2 seconds falls on frame 120, not one frame off by rounding.
/// </summary>
public sealed class GameTime
{
    public const long TicksPerSecond = 600_000;

    public long Ticks { get; internal set; }

    /// <summary>Seconds since the screen's first frame.</summary>
    public double Now => Ticks / (double)TicksPerSecond;

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; internal set; }

    public long DeltaTicks { get; internal set; }

    /// <summary>Number of the current frame, from 0.</summary>
    public long Frame { get; internal set; } = -1;

    public static long ToTicks(double seconds) =>
        seconds <= 0 ? 0 : (long)Math.Round(seconds * TicksPerSecond, MidpointRounding.AwayFromZero);
}
