namespace BasketDash.Game.Tests;

/// <summary>A wall clock that stands at one moment, for tests of sessions and days; the local zone is UTC.</summary>
public sealed class FixedTimeProvider(DateTime now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(now, DateTimeKind.Utc));

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
