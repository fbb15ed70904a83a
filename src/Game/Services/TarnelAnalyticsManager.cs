using BasketDash.Engine.Diagnostics;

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
}
