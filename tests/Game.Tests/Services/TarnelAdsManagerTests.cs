/*
 * Runs the rewarded-ad manager against two networks: RewardedBreakNetwork, whose videos load,
 * count down and cool down over time, and SilentNetwork, whose answers the test gives by hand. The
 * usual path is to store consent, assign the Network, call Initialize, show a placement and let
 * the network finish. The tests then compare the outcome events, the time scale, the saved totals
 * and the analytics. Events, time scale and player data are static, so the constructor prepares
 * the data and Dispose removes the subscriptions and resets the scale.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Resources;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Services;
using BasketDash.Game.Services.Ads;
using BasketDash.Game.UI.Consent;

namespace BasketDash.Game.Tests.Services;

public class TarnelAdsManagerTests : LoggingFixture
{
    private readonly VideoOutcomeRecorder _events = new();
    private readonly AnalyticsRecorder _analytics;

    public TarnelAdsManagerTests()
    {
        PlayerDataManager.Initialize();
        TarnelGameloader.MainGameConfig = ContentLibrary.LoadJson<GlobalGameConfig>("GlobalGameConfig");
        _analytics = new AnalyticsRecorder(ready: true, consent: false);
    }

    public override void Dispose()
    {
        _events.Dispose();
        _analytics.Dispose();
        // Showing a video sets the static scale to 0, and some tests end with a video still open,
        // so without this the next test could start frozen.
        GameTime.Scale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Built from the enum, so a new Placement is covered by the theories below without a change
    /// here.
    /// </summary>
    public static TheoryData<Placement> Placements => new(Enum.GetValues<Placement>());

    private static AnalyticsData Tracking => PlayerDataManager.playerData.TrackingData;

    private static RewardedBreakSettings Settings(float fillRate = 1f, float displayFailureRate = 0f) => new()
    {
        VideoSeconds = 2f,
        LoadSeconds = 0.5f,
        CooldownSeconds = 1f,
        RetrySeconds = 1f,
        FillRate = fillRate,
        DisplayFailureRate = displayFailureRate,
        AnswerTimeoutSeconds = 10f,
    };

    /// <summary>
    /// Consent has to be stored before Initialize, which uses it to decide whether the network
    /// starts. The 60 frames are one second, longer than the 0.5 s load, so with consent and a fill
    /// rate of 1 a video is ready on return.
    /// </summary>
    private (TarnelAdsManager Ads, RewardedBreakNetwork Network) StartWithBreaks(RewardedBreakSettings settings, bool consent = true)
    {
        Tracking.HasPlayerGivenGDPRConsent = consent;
        // The constant 0.5 takes the place of a random draw, so the rates alone decide: a fill
        // rate of 1 fills and 0 does not, a display failure rate of 0 shows and 1 fails.
        var network = new RewardedBreakNetwork(settings, () => 0.5f);
        TarnelAdsManager ads = new SceneObject("Ads").AddComponent<TarnelAdsManager>();
        ads.Network = network;
        ads.AnswerTimeoutSeconds = settings.AnswerTimeoutSeconds;
        ads.Initialize();
        RunFrames(60);
        return (ads, network);
    }

    /// <summary>
    /// Counts a frame as 1/60 s and rounds to whole frames: 2.1 s is 126 frames and 0.2 s is 12.
    /// </summary>
    private void RunRealSeconds(double seconds) => RunFrames((int)Math.Round(seconds * 60));

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_break_watched_to_its_end_and_closed_completes_once_and_counts(Placement placement)
    {
        (TarnelAdsManager ads, RewardedBreakNetwork network) = StartWithBreaks(Settings());
        Assert.True(ads.IsRewardedReady());

        ads.ShowReward(placement);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(placement.ToString(), network.Playing!.PlacementName);
        RunRealSeconds(2.1);
        // The 2 s video has run out by now, but nothing is paid until it is closed.
        Assert.Equal((0, 0, 0), _events.Outcomes);
        network.Close();
        // The second close must change nothing: the event, the impression and the saved total all
        // stay at 1.
        network.Close();

        Assert.Equal((1, 0, 0), _events.Outcomes);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(placement, TarnelAdsManager.actualRewardedPlacement);
        Assert.Equal((1, 1), (ads.RewardedAdImpression, Tracking.NumberOfRewardedAdsSeen));
        Assert.Equal((1, 1, 0, 0, 0), (ads.Counters.Requested, ads.Counters.Completed, ads.Counters.ClosedEarly, ads.Counters.Failed, ads.Counters.Missed));
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_break_closed_before_its_end_pays_nothing_and_thaws_the_game(Placement placement)
    {
        (TarnelAdsManager ads, RewardedBreakNetwork network) = StartWithBreaks(Settings());

        ads.ShowReward(placement);
        RunRealSeconds(1.0);
        network.Close();
        // The video was closed after 1 s of 2. Two more seconds pass the moment when its countdown
        // would have ended, to show that no payment follows later.
        RunRealSeconds(2.0);

        Assert.Equal((0, 1, 0), _events.Outcomes);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal((0, 0, 1), (ads.RewardedAdImpression, Tracking.NumberOfRewardedAdsSeen, ads.Counters.ClosedEarly));
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void With_no_break_to_fill_a_request_is_missed_and_closed_at_once_with_time_untouched(Placement placement)
    {
        (TarnelAdsManager ads, _) = StartWithBreaks(Settings(fillRate: 0f));
        // A scale other than 1 tells an untouched clock from one that was frozen and then set back
        // to 1.
        GameTime.Scale = 0.5f;

        Assert.False(ads.IsRewardedReady());
        ads.ShowReward(placement);

        Assert.Equal((0, 1, 0), _events.Outcomes);
        Assert.Equal(0.5f, GameTime.Scale);
        Assert.Equal(1, ads.Counters.Missed);
        // The unit is empty for a missed ad, whereas a failed display reports the placement name
        // there.
        Assert.Equal(("Rewarded", ""), (_analytics.Single("Ad_missed").Text("Ad_type"), _analytics.Single("Ad_missed").Text("Ad_unit")));
        Assert.Contains(Log, line => line.StartsWith("Rewarded video instance failed to load: break-1 // "));
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_break_that_fails_to_display_raises_the_failure_and_thaws_the_game(Placement placement)
    {
        (TarnelAdsManager ads, _) = StartWithBreaks(Settings(displayFailureRate: 1f));

        ads.ShowReward(placement);

        Assert.Equal((0, 0, 1), _events.Outcomes);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(ads.IsShowing);
        Assert.Equal(1, ads.Counters.Failed);
        Assert.Equal(placement.ToString(), _analytics.Single("Ad_loaded_failed").Text("Ad_unit"));
    }

    [Fact]
    public void A_video_that_never_answers_is_given_up_after_the_time_out_and_a_late_answer_pays_nothing()
    {
        Tracking.HasPlayerGivenGDPRConsent = true;
        var network = new SilentNetwork();
        TarnelAdsManager ads = new SceneObject("Ads").AddComponent<TarnelAdsManager>();
        ads.Network = network;
        ads.AnswerTimeoutSeconds = 3f;
        ads.Initialize();

        ads.ShowReward(Placement.Rwd_GameOver);
        // With 3 s allowed, the game is still frozen and unanswered at 2.9 s, and at 3.1 s the
        // manager counts a failure and restores the scale. The wait has to run on real time,
        // because game time stands at 0 while the video is up.
        RunRealSeconds(2.9);
        Assert.Equal((0f, 0, 0), (GameTime.Scale, _events.Failed, _events.Closed));
        RunRealSeconds(0.2);
        Assert.Equal((1f, (0, 0, 1)), (GameTime.Scale, _events.Outcomes));
        Assert.Contains(Log, line => line.StartsWith("The rewarded video for Rwd_GameOver gave no answer in 3 s"));

        // The request was settled by the time-out, so answers arriving now must be ignored, or one
        // video would both fail and pay.
        network.Reward();
        network.Close();
        Assert.Equal((0, 0, 1), _events.Outcomes);
        Assert.Equal(0, ads.RewardedAdImpression);
    }

    [Fact]
    public void A_reward_that_came_before_the_time_out_is_paid_when_the_close_never_comes()
    {
        Tracking.HasPlayerGivenGDPRConsent = true;
        var network = new SilentNetwork();
        TarnelAdsManager ads = new SceneObject("Ads").AddComponent<TarnelAdsManager>();
        ads.Network = network;
        ads.AnswerTimeoutSeconds = 3f;
        ads.Initialize();

        ads.ShowReward(Placement.Rwd_WinningScore);
        network.Reward();
        // When the 3 s run out the reward is already in and only the close is missing, so the
        // request ends as completed, not failed. The close that arrives later must not pay again.
        RunRealSeconds(3.1);

        Assert.Equal((1, 0, 0), _events.Outcomes);
        network.Close();
        Assert.Equal((1, 0, 0), _events.Outcomes);
    }

    [Fact]
    public void A_close_arriving_twice_pays_once()
    {
        Tracking.HasPlayerGivenGDPRConsent = true;
        var network = new SilentNetwork();
        TarnelAdsManager ads = new SceneObject("Ads").AddComponent<TarnelAdsManager>();
        ads.Network = network;
        ads.Initialize();

        ads.ShowReward(Placement.Rwd_GameOver_Skip);
        network.Reward();
        // Both signals are doubled, so the test covers a repeated reward before the close and a
        // repeated close after the request has been settled; either could otherwise add a second
        // payment.
        network.Reward();
        network.Close();
        network.Close();

        Assert.Equal((1, 0, 0), _events.Outcomes);
        Assert.Equal(1, Tracking.NumberOfRewardedAdsSeen);
    }

    [Fact]
    public void A_failure_while_the_dash_lesson_holds_the_game_leaves_time_stopped()
    {
        Tracking.HasPlayerGivenGDPRConsent = true;
        var network = new SilentNetwork();
        TarnelAdsManager ads = new SceneObject("Ads").AddComponent<TarnelAdsManager>();
        ads.Network = network;
        ads.Initialize();
        // The open dash lesson has its own hold on the clock, so the failure must leave the scale
        // at 0 and not restore 1 as it does elsewhere.
        BasketDash.Game.UI.UIManager.Instance.IsPopinDashOpened = true;

        ads.ShowReward(Placement.Rwd_StartBonus);
        network.Fail("broken");

        Assert.Equal((0f, 1), (GameTime.Scale, _events.Failed));
    }

    [Fact]
    public void Before_consent_the_network_is_not_started_and_no_video_is_ready()
    {
        (TarnelAdsManager ads, _) = StartWithBreaks(Settings(), consent: false);

        Assert.True(ads.IsWaitingForConsent);
        Assert.True(GDPRPopUpUI.Instance.IsShownOrShowing);
        Assert.False(ads.IsRewardedReady());
        Assert.Equal(DateTime.MinValue, TarnelAdsManager.LastAdTime);
        // The unanswered popup must not hold up loading, so the loaded count already equals the
        // required one while consent is still pending.
        Assert.Equal(TarnelGameloader.RequiredNumberOfLoadedComponents, TarnelGameloader.LoadedComponents);

        // Consent given through the popup starts the network, whose 0.5 s load fits within the 60
        // frames that follow.
        GDPRPopUpUI.Instance.OnRecieveGDPRConsent();
        RunFrames(60);

        Assert.False(ads.IsWaitingForConsent);
        Assert.True(ads.IsRewardedReady());
        Assert.False(GDPRPopUpUI.Instance.IsShownOrShowing);
        Assert.NotEqual(DateTime.MinValue, TarnelAdsManager.LastAdTime);
        // The late start must not report the component as loaded a second time, so the count stays
        // at 1 of 1.
        Assert.Equal((1, 1), (TarnelGameloader.RequiredNumberOfLoadedComponents, TarnelGameloader.LoadedComponents));
        // Read back from storage, which shows that consent was saved and not only set in memory.
        Assert.True(Utilities.LoadJsonData<TarnelPlayerData>("PlayerData")!.TrackingData.HasPlayerGivenGDPRConsent);
    }

    [Fact]
    public void The_next_break_is_available_only_after_the_cool_down_and_a_load()
    {
        (TarnelAdsManager ads, RewardedBreakNetwork network) = StartWithBreaks(Settings());
        ads.ShowReward(Placement.Rwd_Shop);
        RunRealSeconds(2.1);
        network.Close();

        // The close is followed by 1 s of cool-down and 0.5 s of loading, so the next video is due
        // at 1.5 s: not ready at 1.4 s, ready at 1.6 s.
        RunRealSeconds(1.4);
        Assert.False(ads.IsRewardedReady());
        RunRealSeconds(0.2);
        Assert.True(ads.IsRewardedReady());
    }

    [Fact]
    public void A_break_that_closes_by_itself_completes_at_the_end_of_its_countdown()
    {
        Tracking.HasPlayerGivenGDPRConsent = true;
        // AutoClose makes the network end the video when its 2 s are over, so nothing is paid at
        // 1.9 s and the completion is there at 2.1 s without a call to Close.
        var network = new RewardedBreakNetwork(Settings(), () => 0.5f) { AutoClose = true };
        TarnelAdsManager ads = new SceneObject("Ads").AddComponent<TarnelAdsManager>();
        ads.Network = network;
        ads.Initialize();
        RunFrames(60);

        ads.ShowReward(Placement.Rwd_WinBonus);
        RunRealSeconds(1.9);
        Assert.Equal((0, 0, 0), _events.Outcomes);
        RunRealSeconds(0.2);
        Assert.Equal((1, 0, 0), _events.Outcomes);
        Assert.Null(network.Playing);
    }

    [Fact]
    public void On_the_first_day_the_ad_score_of_ten_is_reported_after_the_fifth_video_and_before_the_sixth()
    {
        // The event asked for below belongs to the first day, so the install date has to be today.
        Tracking.DateOfInstall = DateTime.Now;
        Tracking.HasPlayerGivenGDPRConsent = true;
        var network = new SilentNetwork();
        TarnelAdsManager ads = new SceneObject("Ads").AddComponent<TarnelAdsManager>();
        ads.Network = network;
        ads.Initialize();

        for (int i = 0; i < 5; i++)
        {
            ads.ShowReward(Placement.Rwd_Shop);
            network.Reward();
            network.Close();
        }
        // The result is unused because the lookup itself is the check that five finished videos
        // have reported the event.
        _analytics.Single("Ad_score_10_first_day");
        // This sixth video gets no answer, so the second event can only come from the request,
        // before any reward.
        ads.ShowReward(Placement.Rwd_Shop);
        Assert.Equal(2, _analytics.Names.Count(name => name == "Ad_score_10_first_day"));
    }

    [Fact]
    public void The_time_between_ads_of_the_first_video_is_measured_from_the_network_start()
    {
        (TarnelAdsManager ads, RewardedBreakNetwork network) = StartWithBreaks(Settings());
        DateTime started = TarnelAdsManager.LastAdTime;
        // Puts 30 ms of real time between the network start and the show, enough to pass the lower
        // bound of 0.02 below.
        Thread.Sleep(30);
        ads.ShowReward(Placement.Rwd_GameOver);
        RunRealSeconds(2.1);
        network.Close();

        Assert.InRange(TarnelAdsManager.TimeBetweenAds, 0.02, 5.0);
        Assert.True(TarnelAdsManager.LastAdTime > started);
    }

    [Fact]
    public void The_report_counts_videos_by_outcome()
    {
        (TarnelAdsManager ads, RewardedBreakNetwork network) = StartWithBreaks(Settings());
        ads.ShowReward(Placement.Rwd_GameOver);
        RunRealSeconds(2.1);
        network.Close();
        // Requested straight after the close, while the network is still cooling down, so it
        // counts as requested and missed but not as completed.
        ads.ShowReward(Placement.Rwd_GameOver);

        var report = new System.Text.Json.Nodes.JsonObject();
        ads.ContributeTo(report);

        Assert.Equal("{\"requested\":2,\"completed\":1,\"closedEarly\":0,\"failed\":0,\"missed\":1}", report["videos"]!.ToJsonString());
    }

    /// <summary>
    /// Each row spoils one field of settings that are otherwise in range. The 1 s time-out is
    /// refused although it is positive; it is shorter than the 2 s video of these settings.
    /// </summary>
    [Theory]
    [InlineData("VideoSeconds", 0f)]
    [InlineData("FillRate", 1.5f)]
    [InlineData("DisplayFailureRate", -0.1f)]
    [InlineData("AnswerTimeoutSeconds", 1f)]
    public void Settings_out_of_range_name_their_field(string field, float value)
    {
        RewardedBreakSettings settings = Settings();
        // Reflection lets one test body set whichever field the row names. GetField finds public
        // fields only, so a renamed field, or one turned into a property, gives null and fails
        // here.
        typeof(RewardedBreakSettings).GetField(field)!.SetValue(settings, value);

        var error = Assert.Throws<ContentException>(() => settings.Validate("content/Ads/RewardedBreak.json"));
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void The_shipped_settings_load()
    {
        RewardedBreakSettings settings = RewardedBreakSettings.Load();
        Assert.InRange(settings.FillRate, 0.5f, 1f);
    }
}
