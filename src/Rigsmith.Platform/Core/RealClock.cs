using System.Diagnostics;

namespace Rigsmith.Platform.Core;

/// <summary>Wall-clock frames. After a stall (a dragged window, a breakpoint) a frame counts at most <see cref="MaxFrameSeconds"/>.</summary>
public sealed class RealClock : IClock
{
    public const double MaxFrameSeconds = 0.1;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _lastTicks;

    public long NextFrameTicks()
    {
        long now = (long)(_watch.Elapsed.TotalSeconds * GameTime.TicksPerSecond);
        long delta = now - _lastTicks;
        _lastTicks = now;
        return Math.Clamp(delta, 0, GameTime.ToTicks(MaxFrameSeconds));
    }
}
