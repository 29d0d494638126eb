/*
 * Checks that a LocalClock given a start date shows that date plus the elapsed game time, without
 * running an engine.
 */
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

public class LocalClockTests
{
    [Theory]
    [InlineData("2024-05-17T09:30:00", 3.0, "2024-05-17T09:30:03")]
    [InlineData("2024-05-17T09:30:00", 1.5, "2024-05-17T09:30:01")]
    [InlineData("9999-12-31T23:59:58", 1.0, "9999-12-31T23:59:59")]
    [InlineData("9999-12-31T23:59:58", 3.0, "9999-12-31T23:59:59")]
    [InlineData("9999-12-31T23:59:58", 1e12, "9999-12-31T23:59:59")]
    public void A_fixed_clock_advances_with_game_time_and_stops_at_the_calendar_end(string start, double seconds, string expected)
    {
        var time = new GameTime { Ticks = GameTime.ToTicks(seconds) };
        // Fractions of a second are cut, so 1.5 s shows as :01, and a sum beyond year 9999 holds
        // at its last second.
        var clock = new LocalClock(time, DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, clock.Format("yyyy'-'MM'-'dd'T'HH':'mm':'ss"));
    }
}
