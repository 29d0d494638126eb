using System.Globalization;

namespace Rigsmith.Platform.Core;

/// <summary>The local date and time. A fixed start (command line, tests) advances with game time.</summary>
public sealed class LocalClock
{
    private readonly DateTime? _fixedStart;
    private readonly GameTime _time;

    public LocalClock(GameTime time, DateTime? fixedStart = null)
    {
        _time = time;
        _fixedStart = fixedStart;
    }

    public DateTime Now => _fixedStart is { } start ? Advance(start, _time.Now) : DateTime.Now;

    // A clock that reaches the calendar's last moment stays there instead of running off its end.
    private static DateTime Advance(DateTime start, double seconds)
    {
        double ticks = seconds * TimeSpan.TicksPerSecond;
        long room = DateTime.MaxValue.Ticks - start.Ticks;
        return ticks < room ? start.AddTicks(Math.Min((long)ticks, room)) : DateTime.MaxValue;
    }

    /// <summary>Formats now with a custom format; the separators are the format's own on every machine.</summary>
    public string Format(string format) => Now.ToString(format, CultureInfo.InvariantCulture);
}
