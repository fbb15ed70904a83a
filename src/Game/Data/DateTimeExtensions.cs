using System.Globalization;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Data;

/// <summary>Unix times (seconds since 1970-01-01 UTC) held as decimal text.</summary>
public static class DateTimeExtensions
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The local date-time of a Unix time.</summary>
    public static DateTime FromUnixTime(this string unixTime) =>
        Epoch.AddSeconds(double.Parse(unixTime, CultureInfo.CurrentCulture)).ToLocalTime();

    /// <summary>The Unix time of a date-time, as text.</summary>
    public static string ToUnixTime(this DateTime date) =>
        (date.ToUniversalTime() - Epoch).TotalSeconds.ToString(CultureInfo.CurrentCulture);

    /// <summary>The Unix time of now, as text.</summary>
    public static string GetCurrentUnixTime() => WallClock.Now.ToUnixTime();

    /// <summary>Seconds from <paramref name="formerUnixTime"/> to <paramref name="laterUnixTime"/>.</summary>
    public static double DifferenceBetweenTwoUnixTime(string laterUnixTime, string formerUnixTime) =>
        double.Parse(laterUnixTime, CultureInfo.CurrentCulture) - double.Parse(formerUnixTime, CultureInfo.CurrentCulture);
}
