namespace Rigsmith.Tests.Store;

/// <summary>A clock that always reads the same moment, in UTC, so moved-aside names are predictable.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;
}
