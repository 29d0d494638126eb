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

    public DateTime Now => _fixedStart is { } start ? start.AddSeconds(_time.Now) : DateTime.Now;

    /// <summary>Formats now with a custom format; the separators are the format's own on every machine.</summary>
    public string Format(string format) => Now.ToString(format, CultureInfo.InvariantCulture);
}
