namespace BasketDash.Game.Services;

/// <summary>The rewarded videos' analytics events; the member name is the event's name in the store.</summary>
public enum AdAnalyticsEvents
{
    Fullscreen_displayed = 0,
    Fullscreen_requested = 1,
    Fullscreen_loaded = 2,
    Ad_displayed_failed = 6,
    Ad_completion = 7,
    Ad_loaded_failed = 8,
    Ad_missed = 9,
    Ad_score_10_first_day = 10,
}
