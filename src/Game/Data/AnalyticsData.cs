using System.Collections;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Data;

/// <summary>Saved counters reported to analytics.</summary>
public sealed class AnalyticsData
{
    /// <summary>The routine that counts play time, one tick per second of game time.</summary>
    public const string TimeTrackingId = "TimeTracking";

    public int NumberOfGamesCounter;

    /// <summary>The player opened the store page to rate the game or sent feedback.</summary>
    public bool IsRated;

    /// <summary>When fresh data was created; day 1 of the player's day count.</summary>
    public DateTime DateOfInstall = DateTime.MinValue;

    /// <summary>The last tick of play: the reference of the new-session test.</summary>
    public DateTime LastSessionTime = DateTime.MinValue;

    /// <summary>Rewarded videos whose reward arrived.</summary>
    public int NumberOfRewardedAdsSeen;

    /// <summary>Seconds of game time played.</summary>
    public float TimeSpentInGame;

    /// <summary>The day number for which the first-daily-session event was last sent.</summary>
    public int DayOfPlayer;

    /// <summary>Sessions begun, counting the first.</summary>
    public int TotalSessions = 1;

    /// <summary>The player accepted the personal-data consent panel.</summary>
    public bool HasPlayerGivenGDPRConsent;

    public bool DoesGDPRApply;

    public bool IsFirstLevel = true;

    public List<string> HasTriggeredAnalytics = new();

    /// <summary>Rewarded videos seen.</summary>
    public int GetTotalAdImpressions() => NumberOfRewardedAdsSeen;

    /// <summary>The ad score: two points per rewarded video.</summary>
    public int GetTotalAdScore() => 2 * NumberOfRewardedAdsSeen;

    /// <summary>
    /// (Re)starts the play-time count on the data manager: every second of game time adds a second of play and moves
    /// <see cref="LastSessionTime"/> to now.
    /// </summary>
    public void StartTimeTracking()
    {
        PlayerDataManager host = PlayerDataManager.Instance;
        host.StopRoutine(TimeTrackingId);
        host.StartRoutine(TimeTrackingId, TrackTime());
    }

    private IEnumerator TrackTime()
    {
        WaitSeconds second = Wait.Seconds(1f);
        while (true)
        {
            yield return second;
            TimeSpentInGame += 1f;
            LastSessionTime = WallClock.Now;
        }
    }
}
