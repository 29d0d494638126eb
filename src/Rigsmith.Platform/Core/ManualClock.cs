namespace Rigsmith.Platform.Core;

/// <summary>Fixed frames of 1/60 s (or another length), for tests and headless play.</summary>
public sealed class ManualClock : IClock
{
    public const long FrameTicks = GameTime.TicksPerSecond / 60;

    public long TicksPerFrame { get; set; } = FrameTicks;

    public long NextFrameTicks() => TicksPerFrame;
}
