namespace BasketDash.Engine.Timing;

/// <summary>
/// The date and time of day, for what the game keeps in calendar time (sessions, days since install, file stamps):
/// read through a <see cref="TimeProvider"/> that tests replace by a fixed one. Play itself runs on the game clock.
/// </summary>
public static class WallClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    /// <summary>The local date and time.</summary>
    public static DateTime Now => Provider.GetLocalNow().DateTime;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
}
