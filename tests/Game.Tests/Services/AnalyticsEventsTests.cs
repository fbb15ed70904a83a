/*
 * Plays parts of the game and checks which analytics events the manager tracks and with what
 * parameters. BootWithConsent fills in the save data, boots a level and waits for the event store;
 * an AnalyticsRecorder then collects the events while the test drives the game. Its place matters:
 * it hears only what is tracked after it is made, and it grants consent unless told not to.
 * PlayerDataManager and TarnelAnalyticsManager are shared static state, so each test sets what it
 * needs before booting.
 */
using System.Globalization;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Timing;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.Services;
using BasketDash.Game.Services.Analytics;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;
using BasketDash.Game.UI.EndScreens;

namespace BasketDash.Game.Tests.Services;

public sealed class AnalyticsEventsTests : BootFixture
{
    /// <summary>
    /// Compared as a sequence, so both the names and their order count.
    /// </summary>
    private static readonly string[] LevelEndParameters =
    {
        "Level", "Level_ID", "Mode_Chosen", "Victory", "Revive_ad", "Skip_ad", "Skin_used", "IngredientNb", "Zone_Progress",
        "Hide_AI_Found", "Hide_Time_Left", "Dash", "IA_Dash", "Bush", "Leaderboard_Score", "Coins", "Duration_in_second",
        "Total_days", "Total_sessions",
    };

    private static TarnelAnalyticsManager Analytics => TarnelAnalyticsManager.Instance;

    /// <summary>
    /// The saved answer and the fixture's AcceptsConsent are kept alike, and both are set before
    /// the boot, which may already track events.
    /// </summary>
    private void BootWithConsent(int level, bool consent = true)
    {
        PlayerDataManager.Initialize();
        PlayerDataManager.playerData.TrackingData.HasPlayerGivenGDPRConsent = consent;
        AcceptsConsent = consent;
        PlayerDataManager.playerData.Data.ActualLevelIndexDisplay = level;
        BootAtLevel(level);
        WaitForTheStore();
    }

    private void WaitForTheStore()
    {
        // Each turn lets 10 ms of real time and one game frame pass, so both background and
        // frame-driven work can advance. After 500 turns, at least five seconds, the assertion
        // fails instead of the test hanging.
        for (int i = 0; i < 500 && !TarnelAnalyticsManager.IsEventBackendReady; i++)
        {
            Thread.Sleep(10);
            RunFrames(1);
        }
        Assert.True(TarnelAnalyticsManager.IsEventBackendReady);
    }

    private void PlayIntro()
    {
        Game.StartGame(false);
        RunSeconds(CustomCamera.Instance.IntroDuration + 1.2);
    }

    private static void AssertParameters(AnalyticsEvent e, params (string Name, string Value)[] expected)
    {
        // Checks only the parameters listed; the event may carry more.
        foreach ((string name, string value) in expected) Assert.Equal(value, e.Text(name));
    }

    [Fact]
    public void A_level_played_through_to_the_win_reports_its_start_end_and_win_screen_with_their_parameters()
    {
        BootWithConsent(2);
        PlayerDataManager.playerData.Data.Collectibles = 40;
        using var events = new AnalyticsRecorder();

        PlayIntro();
        AnalyticsEvent start = events.Single("Level_start");
        AssertParameters(start, ("Level", "2"), ("Level_ID", "2"), ("Wallet", "40"), ("Mode_Chosen", "Classic"), ("Boost_Rewarded", "False"));

        // Set by hand so that Dash and IA_Dash have known, different values, and swapping them
        // would show.
        Player.Instance.DashCount = 3;
        Player.Instance.NbHasBeenDashed = 1;
        RunSeconds(2);
        Game.GameOver(true);
        AnalyticsEvent end = events.Single("Level_end");
        Assert.Equal(LevelEndParameters, end.Parameters.Select(p => p.Name));
        AssertParameters(end, ("Level", "2"), ("Level_ID", "2"), ("Mode_Chosen", "Classic"), ("Victory", "True"), ("Revive_ad", "0"),
            ("Skip_ad", "False"), ("Skin_used", "Basic"), ("IngredientNb", "0"), ("Zone_Progress", "n/a"), ("Hide_AI_Found", "n/a"),
            ("Hide_Time_Left", "n/a"));
        Assert.Equal((3L, 1L, 1L, 1L), (end.Find("Dash")!.Value.Integer, end.Find("IA_Dash")!.Value.Integer,
            end.Find("Total_days")!.Value.Integer, end.Find("Total_sessions")!.Value.Integer));
        Assert.Equal(AnalyticsValueKind.Floating, end.Find("Bush")!.Value.Kind);
        // Two seconds were played; the upper bound leaves room for the part of PlayIntro that runs
        // past the intro. The text uses a decimal point, hence the invariant culture.
        Assert.InRange(double.Parse(end.Text("Duration_in_second")!, CultureInfo.InvariantCulture), 1.9, 3.5);

        // The win panel appears only after WinScreenDelay, so the test waits slightly longer.
        // Reward and multiplier are then read before NextLevel leaves the screen.
        RunSeconds(GameManager.WinScreenDelay + 0.1);
        WinUI winScreen = UIManager.Instance._winPanel!;
        (string reward, string multiplier) = (winScreen.ThisLevelReward.ToString(), winScreen.CurrentMultiplicator.ToString());
        Game.NextLevel(false);
        AnalyticsEvent win = events.Single("Winning_Screen");
        AssertParameters(win, ("Level", "2"), ("Level_ID", "2"), ("Rewarded_x2", "False"), ("Ad_displayed", "False"),
            ("Money_Earned", reward), ("Rewarded_Countdown", multiplier), ("Wallet_lifetime", PlayerDataManager.playerData.Data.CollectiblesLifetime.ToString()));

        // Events reach the database after they are tracked, so the two counts can be compared only
        // after a flush. At least three are expected: start, end and win screen.
        Analytics.FlushEvents(TimeSpan.FromSeconds(10));
        Assert.Equal(Analytics.EventsTracked, Analytics.EventsStored);
        Assert.True(Analytics.EventsStored >= 3);
    }

    [Fact]
    public void A_zone_level_end_says_not_applicable_for_the_basket_and_the_hiders()
    {
        BootWithConsent(4);
        using var events = new AnalyticsRecorder();
        PlayIntro();

        Game.GameOver(false);

        AnalyticsEvent end = events.Single("Level_end");
        AssertParameters(end, ("Mode_Chosen", "Zones"), ("Victory", "False"), ("IngredientNb", "n/a"), ("Hide_AI_Found", "n/a"), ("Hide_Time_Left", "n/a"));
        // The zone figure does apply in this mode, so losing right after the intro gives "0" and
        // not "n/a".
        Assert.Equal("0", end.Text("Zone_Progress"));
    }

    [Fact]
    public void Nothing_is_recorded_before_the_players_consent_and_what_follows_it_is()
    {
        BootWithConsent(2, consent: false);
        // The default recorder would grant consent and defeat the test.
        using var events = new AnalyticsRecorder(consent: false);
        PlayIntro();
        Game.GameOver(false);
        Analytics.FlushEvents(TimeSpan.FromSeconds(10));
        Assert.Equal((0, 0), (Analytics.EventsTracked, Analytics.EventsStored));

        PlayerDataManager.playerData.TrackingData.HasPlayerGivenGDPRConsent = true;
        // Consent takes effect in the running session without a reboot. The names below also show
        // that the earlier start and end are not sent afterwards.
        Analytics.TrackButtonTap(GameTrackingEvents.Main_menu, "Launch_game", "");
        Analytics.FlushEvents(TimeSpan.FromSeconds(10));

        Assert.Equal(new[] { "Main_menu" }, events.Names);
        Assert.Equal(1, Analytics.EventsStored);
    }

    [Fact]
    public void The_first_boot_of_a_day_sends_the_first_daily_session_once()
    {
        PlayerDataManager.Initialize();
        AnalyticsData tracking = PlayerDataManager.playerData.TrackingData;
        tracking.HasPlayerGivenGDPRConsent = true;
        // Late hours make elapsed time and calendar days differ. Installed three dates ago, the
        // player is in day 3 + 1 = 4, and a session at 23:59 yesterday is one day ago even if the
        // test runs just after midnight.
        tracking.DateOfInstall = DateTime.Now.Date.AddDays(-3).AddHours(20);
        tracking.LastSessionTime = DateTime.Now.Date.AddDays(-1).AddHours(23).AddMinutes(59);
        // Made before the boot, because the daily event is sent during it.
        using var events = new AnalyticsRecorder();

        BootAtLevel(2);
        WaitForTheStore();

        AnalyticsEvent daily = events.Single("First_daily_session");
        Assert.Equal((4L, 1L), (daily.Find("Total_days")!.Value.Integer, daily.Find("Days_last_session")!.Value.Integer));
        Assert.Equal(4, tracking.DayOfPlayer);
        Assert.True(Analytics.IsUserInDay(4));
    }

    [Fact]
    public void A_first_boot_without_consent_leaves_the_day_unreported_for_the_next_boot()
    {
        PlayerDataManager.Initialize();

        BootAtLevel(2);
        WaitForTheStore();

        // Still 0, so the day does not count as reported and a later boot with consent can send
        // it.
        Assert.Equal(0, PlayerDataManager.playerData.TrackingData.DayOfPlayer);
    }

    /// <summary>
    /// Two minutes across midnight count as 1, almost 24 hours within one date as 0, and 68 hours
    /// spanning three midnights as 3.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01 23:59", "2026-03-02 00:01", 1)]
    [InlineData("2026-03-02 00:01", "2026-03-02 23:59", 0)]
    [InlineData("2026-02-27 12:00", "2026-03-02 08:00", 3)]
    public void Days_between_moments_count_calendar_days(string from, string now, int days)
    {
        WallClock.Provider = new FixedTimeProvider(DateTime.Parse(now, CultureInfo.InvariantCulture));

        Assert.Equal(days, TarnelAnalyticsManager.WholeDaysSince(DateTime.Parse(from, CultureInfo.InvariantCulture)));
        // DateTime.MinValue gives 0 and not the huge distance from year one.
        Assert.Equal(0, TarnelAnalyticsManager.WholeDaysSince(DateTime.MinValue));
    }

    [Fact]
    public void Button_taps_carry_their_one_parameter_or_none_and_level_end_logs_its_inputs_first()
    {
        PlayerDataManager.Initialize();
        using var events = new AnalyticsRecorder(ready: true);

        Analytics.TrackButtonTap(GameTrackingEvents.Settings_menu, "Sound", "False");
        Analytics.TrackButtonTap(GameTrackingEvents.Main_menu, "", "");
        // With the backend not ready, the level end logs its inputs but is not tracked, while the
        // ad event still is; that is why the names below lack Level_end.
        TarnelAnalyticsManager.IsEventBackendReady = false;
        Analytics.TrackLevelEnd("False", false, 2);
        Analytics.LogCustomAdEvent(AdAnalyticsEvents.Ad_score_10_first_day);

        Assert.Equal(new[] { "Settings_menu", "Main_menu", "Ad_score_10_first_day" }, events.Names);
        Assert.Equal("Sound=False", Assert.Single(events.Events[0].Parameters).ToString());
        Assert.Empty(events.Events[1].Parameters);
        Assert.Contains("skipUsed False", Log);
        Assert.Contains("nbRevives 2", Log);
    }
}
