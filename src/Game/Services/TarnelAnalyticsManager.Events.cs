/*
 * Builds the parameter list of each analytics event from saved data, session data and live game
 * objects, then passes it to Send, which drops it unless the store is ready and the player has
 * consented. Events that carry a level start from WithLevel, which puts Level and Level_ID first;
 * its number argument counts only the parameters added afterwards. Methods that read game state
 * test IsEventBackendReady up front, while those that only wrap their arguments leave that test to
 * Send. TrackLevelStart and TrackLevelEnd share the level chrono, so the start has to come first
 * for the duration to mean anything.
 */
using BasketDash.Engine.Diagnostics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.Services.Ads;
using BasketDash.Game.Services.Analytics;
using BasketDash.Game.UI;
using BasketDash.Game.UI.EndScreens;

namespace BasketDash.Game.Services;

/// <summary>The event operations: each builds its event's parameters in the order the dashboards read them.</summary>
public sealed partial class TarnelAnalyticsManager
{
    /// <summary>
    /// BecomeReady calls this only after setting IsEventBackendReady, because Send would otherwise
    /// drop the event. Both day counts go by calendar date: for an install three days ago and a
    /// last session yesterday, Total_days is 4 and Days_last_session is 1. A last session at the
    /// minimum date gives 0.
    /// </summary>
    public void TrackFirstDailySession(DateTime lastSessionTime) =>
        Send(nameof(GameTrackingEvents.First_daily_session), new List<AnalyticsParameter>(3)
        {
            AnalyticsParameter.Of("Total_days", DaysSinceInstall()),
            AnalyticsParameter.Of("Days_last_session", WholeDaysSince(lastSessionTime)),
            AnalyticsParameter.Of("Total_ad_score", Player.TrackingData.GetTotalAdScore()),
        });

    /// <summary>
    /// Time_Out counts calendar days since LastSessionTime, so this has to run while that field
    /// still holds the previous session's time. A session at 23:50 followed by one at 00:10 gives
    /// 1, not 0.
    /// </summary>
    public void TrackSessionStart()
    {
        // Send makes the same test; making it here first avoids reading game state for an event
        // that would be dropped. Consent is tested only in Send, so without it the list is still
        // built and then discarded.
        if (!IsEventBackendReady) return;
        // The 3 covers the parameters added below, and WithLevel reserves two more for its own.
        // Without a LevelManager both level values are "0".
        List<AnalyticsParameter> parameters = WithLevel(false, 3);
        parameters.Add(AnalyticsParameter.Of("Wallet", Text(Player.Data.Collectibles)));
        parameters.Add(AnalyticsParameter.Of("Time_Out", WholeDaysSince(Player.TrackingData.LastSessionTime)));
        parameters.Add(AnalyticsParameter.Of("Total_days", DaysSinceInstall()));
        Send(nameof(GameTrackingEvents.Session_Start), parameters);
    }

    /// <summary>
    /// Must run before OnApplicationQuit, which clears IsEventBackendReady and so turns this call
    /// into a no-op.
    /// </summary>
    public void TrackSessionEnd()
    {
        if (!IsEventBackendReady) return;
        SessionData session = Player.SessionData;
        List<AnalyticsParameter> parameters = WithLevel(false, 7);
        parameters.Add(AnalyticsParameter.Of("Visited_shop", Text(session.HasBeenToShop)));
        parameters.Add(AnalyticsParameter.Of("Skins_unlocked", Text(session.NbSkinsUnlocked)));
        parameters.Add(AnalyticsParameter.Of("Skins_used_nb", Text(session.NbSkinsUsed)));
        parameters.Add(AnalyticsParameter.Of("Skins_used", session.SkinUsedList));
        parameters.Add(AnalyticsParameter.Of("Eaten", Text(session.NbEatenByWolf)));
        parameters.Add(AnalyticsParameter.Of("IA_Dash", Text(session.NbGotDashedByAI)));
        // This is the session's stored StartDateOfLastSession, not the moment of sending, and its
        // text follows the machine's regional format.
        parameters.Add(AnalyticsParameter.Of("Date", session.StartDateOfLastSession.ToString("G", System.Globalization.CultureInfo.CurrentCulture)));
        Send(nameof(GameTrackingEvents.Session_End), parameters);
    }

    /// <summary>Reports a level start and restarts the level chrono; with the store not ready the chrono is left alone.</summary>
    public void TrackLevelStart()
    {
        if (!IsEventBackendReady) return;
        // The chrono restarts before Send tests consent, so it also runs for a player whose events
        // are dropped.
        StartChrono();
        List<AnalyticsParameter> parameters = WithLevel(false, 3);
        parameters.Add(AnalyticsParameter.Of("Wallet", Text(Player.Data.Collectibles)));
        parameters.Add(AnalyticsParameter.Of("Mode_Chosen", ModeName));
        // Plain Player means this class's saved-data property, so the character's type needs the
        // Characters prefix. HasInstance is tested first, which makes the value "False" when no
        // character exists.
        parameters.Add(AnalyticsParameter.Of("Boost_Rewarded", Text(Characters.Player.HasInstance && Characters.Player.Instance.RidingHood.isInvincible)));
        Send(nameof(GameTrackingEvents.Level_start), parameters);
    }

    /// <summary>Reports a level's end: <paramref name="victory"/> is sent as given ("True", "False", or "true" for a skip).</summary>
    public void TrackLevelEnd(string victory, bool skipUsed, int nbRevives)
    {
        // Both log lines come before the readiness test, so they are written even when the event
        // is not sent.
        DebugLog.Info("skipUsed " + Text(skipUsed));
        DebugLog.Info("nbRevives " + Text(nbRevives));
        if (!IsEventBackendReady) return;
        GameMode mode = LevelManager.HasInstance ? LevelManager.Instance.CurrentMode : GameMode.Classic;
        Player? player = Characters.Player.HasInstance ? Characters.Player.Instance : null;
        HideNSeekManager? hide = HideNSeekManager.HasInstance ? HideNSeekManager.Instance : null;
        // EndChrono only measures the time since the last StartChrono; it neither stops nor resets
        // the clock, so a second call would return a longer time.
        string duration = EndChrono().TotalSeconds.ToString(System.Globalization.CultureInfo.CurrentCulture);
        int comma = duration.IndexOf(',');
        List<AnalyticsParameter> parameters = WithLevel(false, 17);
        parameters.Add(AnalyticsParameter.Of("Mode_Chosen", mode.ToString()));
        parameters.Add(AnalyticsParameter.Of("Victory", victory));
        parameters.Add(AnalyticsParameter.Of("Revive_ad", Text(nbRevives)));
        parameters.Add(AnalyticsParameter.Of("Skip_ad", Text(skipUsed)));
        parameters.Add(AnalyticsParameter.Of("Skin_used", Player.Data.CurrentSkin ?? ""));
        // This value and the next three each belong to one mode and are "n/a" in the others, or
        // when the object they read is missing. In Zones, for example, only Zone_Progress carries
        // a value, so a real 0 stays distinct from "does not apply".
        parameters.Add(AnalyticsParameter.Of("IngredientNb", mode == GameMode.Classic && player is not null ? Text(player.RidingHood.GetIngredientsCount()) : "n/a"));
        parameters.Add(AnalyticsParameter.Of("Zone_Progress", mode == GameMode.Zones && player is not null ? Text(player.RidingHood.ZoneActualValue) : "n/a"));
        parameters.Add(AnalyticsParameter.Of("Hide_AI_Found", mode == GameMode.HideSeek && hide is not null ? Text(hide.CurrentHideFound) : "n/a"));
        parameters.Add(AnalyticsParameter.Of("Hide_Time_Left", mode == GameMode.HideSeek && hide is not null ? Text(hide.GetRemainingTime()) : "n/a"));
        // From here a missing character or CollectibleManager is reported as 0, not "n/a". These
        // counts go as numbers, whereas those passed through Text go as strings.
        parameters.Add(AnalyticsParameter.Of("Dash", player?.DashCount ?? 0));
        parameters.Add(AnalyticsParameter.Of("IA_Dash", player?.NbHasBeenDashed ?? 0));
        parameters.Add(AnalyticsParameter.Of("Bush", (double)(player?.GetChronoSafezoneInSeconds() ?? 0f)));
        parameters.Add(AnalyticsParameter.Of("Leaderboard_Score", player?.WinnerRank ?? 0));
        parameters.Add(AnalyticsParameter.Of("Coins", CollectibleManager.HasInstance ? CollectibleManager.Instance.GetCoinsTakenInLevel() : 0));
        // In a culture with a decimal comma, "83,46" is cut to "83"; when there is no comma the
        // index is -1 and the whole text is sent.
        parameters.Add(AnalyticsParameter.Of("Duration_in_second", comma < 0 ? duration : duration[..comma]));
        parameters.Add(AnalyticsParameter.Of("Total_days", DaysSinceInstall()));
        parameters.Add(AnalyticsParameter.Of("Total_sessions", Player.TrackingData.TotalSessions));
        Send(nameof(GameTrackingEvents.Level_end), parameters);
    }

    /// <summary>
    /// Relies on the level counters having already moved on to the next level: with
    /// ActualLevelIDDisplay at 8, the event reports level 7. The subtraction is unconditional, so
    /// the moment of the call matters.
    /// </summary>
    public void TrackWinningScreen()
    {
        if (!IsEventBackendReady) return;
        UIManager? ui = UIManager.HasInstance ? UIManager.Instance : null;
        // Without a UIManager or a win panel, win is null and the values below fall back to 0 or
        // "False", so the event is still sent.
        WinUI? win = ui?._winPanel;
        List<AnalyticsParameter> parameters = WithLevel(true, 7);
        parameters.Add(AnalyticsParameter.Of("Wallet", Text(Player.Data.Collectibles)));
        parameters.Add(AnalyticsParameter.Of("Wallet_lifetime", Text(Player.Data.CollectiblesLifetime)));
        parameters.Add(AnalyticsParameter.Of("Money_Earned", Text(win?.ThisLevelReward ?? 0)));
        parameters.Add(AnalyticsParameter.Of("Visited_shop", Text(ui?.HasVisitedShopWhileWin ?? false)));
        parameters.Add(AnalyticsParameter.Of("Rewarded_x2", Text(win?.HasClickedOnRewarded ?? false)));
        parameters.Add(AnalyticsParameter.Of("Rewarded_Countdown", Text(win?.CurrentMultiplicator ?? 0)));
        parameters.Add(AnalyticsParameter.Of("Ad_displayed", Text(win?.DidTheInterstitalWasDisplayed ?? false)));
        Send(nameof(GameTrackingEvents.Winning_Screen), parameters);
    }

    /// <summary>
    /// Reports the level before the current one, as the winning screen does, whatever the previous
    /// game state was.
    /// </summary>
    public void TrackShopPopUp(bool wentToShop)
    {
        if (!IsEventBackendReady) return;
        List<AnalyticsParameter> parameters = WithLevel(true, 1);
        parameters.Add(AnalyticsParameter.Of("WentToShop", Text(wentToShop)));
        Send(nameof(GameTrackingEvents.Shop_Pop_Up), parameters);
    }

    public void TrackItemPurshasedInShop(string skinName, int packId, int nbAdWatched)
    {
        DebugLog.Info("packId " + Text(packId));
        if (!IsEventBackendReady) return;
        // Steps back one level only when the game state before this one was Win. With the counter
        // at 8, a purchase after a win is filed under level 7, and one from elsewhere under 8.
        List<AnalyticsParameter> parameters = WithLevel(PreviousStateIsWin, 4);
        parameters.Add(AnalyticsParameter.Of("Wallet", Text(Player.Data.Collectibles)));
        parameters.Add(AnalyticsParameter.Of("Skin_name", skinName));
        parameters.Add(AnalyticsParameter.Of("Pack_bought", Text(packId)));
        parameters.Add(AnalyticsParameter.Of("Ad_watched", Text(nbAdWatched)));
        Send(nameof(GameTrackingEvents.Item_purchased), parameters);
    }

    /// <summary>A tap on a screen's button: no parameter when <paramref name="paramterName"/> is empty, else that one text parameter.</summary>
    public void TrackButtonTap(GameTrackingEvents eventName, string paramterName, string parameterValue)
    {
        if (!IsEventBackendReady) return;
        var parameters = new List<AnalyticsParameter>(1);
        // The name must be an empty string, not null, to mean "no parameter", since reading Length
        // on null throws.
        if (paramterName.Length > 0) parameters.Add(AnalyticsParameter.Of(paramterName, parameterValue));
        // The enum member's own name becomes the event name, here and wherever nameof is used, so
        // renaming a member changes what is recorded.
        Send(eventName.ToString(), parameters);
    }

    public void TrackAdDisplayed(AdType adType, Placement placement)
    {
        if (!IsEventBackendReady) return;
        // A winning-score ad belongs to the level just finished, and a shop ad does so only if the
        // shop followed a win; every other placement reports the current level.
        bool previous = placement == Placement.Rwd_WinningScore || (placement == Placement.Rwd_Shop && PreviousStateIsWin);
        List<AnalyticsParameter> parameters = WithLevel(previous, 5);
        parameters.Add(AnalyticsParameter.Of("Ad_type", adType.ToString()));
        parameters.Add(AnalyticsParameter.Of("Ad_unit", placement.ToString()));
        // Read at the moment of the call, so this ad is included only if the caller has already
        // counted it.
        parameters.Add(AnalyticsParameter.Of("Total_ads", Player.TrackingData.GetTotalAdImpressions()));
        parameters.Add(AnalyticsParameter.Of("Total_days", DaysSinceInstall()));
        parameters.Add(AnalyticsParameter.Of("Time_between_ads", TarnelAdsManager.TimeBetweenAds));
        Send(nameof(AdAnalyticsEvents.Fullscreen_displayed), parameters);
    }

    /// <summary>
    /// The caller picks the event, so one method serves several load outcomes. Latency is sent as a
    /// number in whatever unit the caller measured.
    /// </summary>
    public void TrackAdOnLoaded(AdAnalyticsEvents adEvent, AdType adType, string adUnit, double latency) =>
        Send(adEvent.ToString(), new List<AnalyticsParameter>(3)
        {
            AnalyticsParameter.Of("Ad_type", adType.ToString()),
            AnalyticsParameter.Of("Ad_unit", adUnit),
            AnalyticsParameter.Of("Latency", latency),
        });

    public void TrackAdOnFail(AdType adType, Placement placement, string error)
    {
        if (!IsEventBackendReady) return;
        // The current level is used for every placement here, without the step back that
        // TrackAdDisplayed makes after a win.
        List<AnalyticsParameter> parameters = WithLevel(false, 3);
        parameters.Add(AnalyticsParameter.Of("Ad_type", adType.ToString()));
        parameters.Add(AnalyticsParameter.Of("Ad_unit", placement.ToString()));
        parameters.Add(AnalyticsParameter.Of("Ad_error", error));
        Send(nameof(AdAnalyticsEvents.Ad_loaded_failed), parameters);
    }

    public void TrackAdOnMiss(AdType adType, string adUnit) =>
        Send(nameof(AdAnalyticsEvents.Ad_missed), new List<AnalyticsParameter>(2)
        {
            AnalyticsParameter.Of("Ad_type", adType.ToString()),
            AnalyticsParameter.Of("Ad_unit", adUnit),
        });

    /// <summary>
    /// Carries no level, and takes the unit as free text where TrackAdDisplayed and TrackAdOnFail
    /// take a Placement.
    /// </summary>
    public void TrackAdOnRequest(AdAnalyticsEvents adEvent, AdType adType, string adUnit) =>
        Send(adEvent.ToString(), new List<AnalyticsParameter>(2)
        {
            AnalyticsParameter.Of("Ad_type", adType.ToString()),
            AnalyticsParameter.Of("Ad_unit", adUnit),
        });

    /// <summary>
    /// Ad_complete is sent as the text "True" or "False", so the event is recorded for abandoned
    /// ads as well as finished ones.
    /// </summary>
    public void TrackAdOnCompleted(AdType adType, string adUnit, bool isAdComplete) =>
        Send(nameof(AdAnalyticsEvents.Ad_completion), new List<AnalyticsParameter>(3)
        {
            AnalyticsParameter.Of("Ad_type", adType.ToString()),
            AnalyticsParameter.Of("Ad_unit", adUnit),
            AnalyticsParameter.Of("Ad_complete", Text(isAdComplete)),
        });

    /// <summary>Records the screen the player is on now, with the screen class "Navigation".</summary>
    public void TrackScreen(string screenName) =>
        Send("Screen_view", new List<AnalyticsParameter>(2)
        {
            AnalyticsParameter.Of("Screen_name", screenName),
            AnalyticsParameter.Of("Screen_class", "Navigation"),
        });

    /// <summary>An event named <paramref name="eventName"/> with one floating parameter of the same name.</summary>
    public void TrackCurrency(string eventName, double currency) =>
        Send(eventName, new List<AnalyticsParameter>(1) { AnalyticsParameter.Of(eventName, currency) });

    /// <summary>An ad milestone, sent whether or not the store has reported ready.</summary>
    public void LogCustomAdEvent(AdAnalyticsEvents eventName) => Send(eventName.ToString(), new List<AnalyticsParameter>(0), needsReadiness: false);
}
