using BasketDash.Engine.Diagnostics;
using BasketDash.Game.Data;
using BasketDash.Game.Services.Ads;

namespace BasketDash.Game.Services;

/// <summary>
/// The analytics service. There is no analytics backend on the desktop yet: each event goes to the debug log.
/// </summary>
public sealed class TarnelAnalyticsManager : BootService<TarnelAnalyticsManager>
{
    /// <summary>Reports the end of the session that is closing, with its counters.</summary>
    public void TrackSessionEnd() => DebugLog.Info("Analytics: session end");

    /// <summary>Reports the start of a new session.</summary>
    public void TrackSessionStart() => DebugLog.Info("Analytics: session start");

    /// <summary>Reports the start of a level.</summary>
    public void TrackLevelStart() => DebugLog.Info("Analytics: level start");

    /// <summary>Reports the end of a level.</summary>
    public void TrackLevelEnd(string victory, bool skipUsed, int nbRevives) =>
        DebugLog.Info($"Analytics: level end, victory {victory}, skip used {skipUsed}, revives {nbRevives}");

    /// <summary>Reports that the win screen was left for the next level.</summary>
    public void TrackWinningScreen() => DebugLog.Info("Analytics: winning screen");

    /// <summary>Reports a video asked for while none was ready.</summary>
    public void TrackAdOnMiss(AdType type, string adUnit) => DebugLog.Info($"Analytics: ad missed, {type}, unit '{adUnit}'");

    /// <summary>Reports a video that became available, with the seconds it took.</summary>
    public void TrackAdOnLoaded(string eventName, AdType type, string adUnit, double latency) =>
        DebugLog.Info($"Analytics: {eventName}, {type}, unit '{adUnit}', latency {latency:0.##} s");

    /// <summary>Reports a video watched to its reward.</summary>
    public void TrackAdDisplayed(AdType type, Placement placement) => DebugLog.Info($"Analytics: ad displayed, {type}, {placement}");

    /// <summary>Reports a video that failed.</summary>
    public void TrackAdOnFail(AdType type, Placement placement, string error) =>
        DebugLog.Info($"Analytics: ad failed, {type}, {placement}: {error}");

    /// <summary>Reports a tap on a menu's button, with the value it set (empty when none).</summary>
    public void TrackButtonTap(string menu, string name, string value) =>
        DebugLog.Info($"Analytics: button tap, {menu}, {name}, '{value}'");

    /// <summary>Sends an ad event by name.</summary>
    public void LogCustomAdEvent(string eventName) => DebugLog.Info("Analytics: ad event " + eventName);

    /// <summary>The player's day count: 1 on the day of install.</summary>
    public int DaysSinceInstall()
    {
        DateTime installed = PlayerDataManager.playerData.TrackingData.DateOfInstall;
        return installed == DateTime.MinValue ? 1 : (DateTime.Now.Date - installed.Date).Days + 1;
    }
}
