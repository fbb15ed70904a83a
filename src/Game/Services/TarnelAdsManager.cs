using System.Text.Json.Nodes;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Services.Ads;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Consent;

namespace BasketDash.Game.Services;

/// <summary>
/// The game's only door to the rewarded-video network. It starts the network once the player has given consent,
/// tells whether a video is ready, shows one for a placement with the game's time frozen, turns the network's
/// answers into <see cref="OnRewardedAdComplete"/>, <see cref="OnRewardedAdClosed"/> and
/// <see cref="OnRewardedAdFailed"/>, and gives up on a video that never answers. Each video pays at most once.
/// Gives the run report its <c>videos</c> key.
/// </summary>
public sealed class TarnelAdsManager : GenericSingleton<TarnelAdsManager>, IReportContributor
{
    private const string Banner = "**********************************************************************";

    /// <summary>The video was watched to its reward and then closed: the listener grants the reward.</summary>
    public static event Action? OnRewardedAdComplete;

    /// <summary>No reward: the video was closed early, no video was ready, or it could not be asked for.</summary>
    public static event Action? OnRewardedAdClosed;

    /// <summary>The video failed to display or never answered; the full-screen loader raises it too when stopped.</summary>
    public static event Action? OnRewardedAdFailed;

    /// <summary>A video became available; the screens that wait for one leave their waiting state.</summary>
    public static event Action? OnRewardedAdLoaded;

    /// <summary>
    /// Adds (<paramref name="on"/>) or removes a screen's four answers to the rewarded videos, as screens do while
    /// they are enabled.
    /// </summary>
    public static void Listen(bool on, Action complete, Action failed, Action loaded, Action closed)
    {
        if (on)
        {
            OnRewardedAdComplete += complete;
            OnRewardedAdFailed += failed;
            OnRewardedAdLoaded += loaded;
            OnRewardedAdClosed += closed;
            return;
        }
        OnRewardedAdComplete -= complete;
        OnRewardedAdFailed -= failed;
        OnRewardedAdLoaded -= loaded;
        OnRewardedAdClosed -= closed;
    }

    /// <summary>What the full-screen loader announces when it stops: whoever waited for a video stops waiting.</summary>
    public static void RaiseRewardedAdFailed() => OnRewardedAdFailed?.Invoke();

    /// <summary>When the network started, then when the last rewarded video paid; shown by the debug overlay.</summary>
    public static DateTime LastAdTime = DateTime.MinValue;

    /// <summary>Seconds between the last two rewarded videos, or from the network's start to the first one.</summary>
    public static double TimeBetweenAds;

    /// <summary>The placement of the last <see cref="ShowReward"/> call.</summary>
    public static Placement actualRewardedPlacement;

    /// <summary>Load rewarded videos as soon as the network starts.</summary>
    public bool LoadRewardedOnInit = true;

    /// <summary>Runs nobody watches: each break closes itself when its countdown ends.</summary>
    public bool ShowAdflowInEditor;

    /// <summary>The rewarded-video unit in force, taken from the configuration at <see cref="Initialize"/>.</summary>
    public string RewardedVideoAdUnit = "";

    /// <summary>The base of the latency reported with a load; the network loads by itself, so nothing sets it.</summary>
    public DateTime RewardedVideoRequestTime = DateTime.MinValue;

    private int _RewardedAdImpression;

    /// <summary>The reward callback came for the video now or last shown.</summary>
    public bool HasReceivedReward;

    private bool _initialized;
    private bool _started;
    private bool _countedByLoader;
    private bool _showing;
    private bool _paused;
    private float _answerWait;

    /// <summary>The network the videos come from; the rewarded break unless set before <see cref="Initialize"/>.</summary>
    public IRewardedVideoNetwork? Network { get; set; }

    /// <summary>The run's videos by outcome.</summary>
    public VideoCounters Counters { get; } = new();

    /// <summary>Seconds a shown video may go without an answer before it counts as failed.</summary>
    public float AnswerTimeoutSeconds { get; set; } = 90f;

    /// <summary>Rewarded videos watched to their reward during this run.</summary>
    public int RewardedAdImpression => _RewardedAdImpression;

    /// <summary>The player has not answered the consent panel yet, so no video can start.</summary>
    public bool IsWaitingForConsent { get; private set; }

    /// <summary>A video is on screen and the game's time is frozen.</summary>
    public bool IsShowing => _showing;

    public override bool IsPersistant => true;

    private static AnalyticsData Tracking => PlayerDataManager.playerData.TrackingData;

    private static bool DebugSwitch => TarnelGameloader.MainGameConfig?.ShowDebugLog ?? true;

    /// <summary>Starts the service once: registers with the boot loader, then starts the network if consent allows.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        TimeBetweenAds = 0;
        LastAdTime = DateTime.MinValue;
        TarnelGameloader.RegisterComponent();
        if (Network is null)
        {
            RewardedBreakSettings settings = RewardedBreakSettings.Load();
            AnswerTimeoutSeconds = settings.AnswerTimeoutSeconds;
            Network = new RewardedBreakNetwork(settings, BreakDraws()) { AutoClose = ShowAdflowInEditor };
        }
        Subscribe(Network);
        RewardedVideoAdUnit = TarnelGameloader.MainGameConfig?.AdConfig.GetRewardedId() ?? "";
        DoInitStuff();
        DebugLog.Info("Rewarded video network start requested");
        if (IsWaitingForConsent)
        {
            // The game does not hold its boot for the answer: the consent panel stands over the main menu instead.
            CountByLoader();
        }
    }

    /// <summary>Starts the network if the player has given consent; the consent panel calls it again on accept.</summary>
    public void DoInitStuff()
    {
        IsGDPRApplicable();
        if (!Tracking.HasPlayerGivenGDPRConsent)
        {
            CheckGDPRConsent();
            if (!Tracking.HasPlayerGivenGDPRConsent)
            {
                IsWaitingForConsent = true;
                return;
            }
        }
        IsWaitingForConsent = false;
        if (_started || Network is null) return;
        _started = true;
        CountByLoader();
        LastAdTime = WallClock.Now;
        Network.AdapterDebugging = DebugSwitch;
        Network.Consent = Tracking.HasPlayerGivenGDPRConsent;
        Network.Initialize(TarnelGameloader.MainGameConfig?.AdConfig.GetAppKey() ?? "");
        if (DebugSwitch) Network.ValidateIntegration();
    }

    /// <summary>Consent is always asked for.</summary>
    public bool IsGDPRApplicable()
    {
        DebugLog.Info(Banner + " Is GDPR Applicable " + true);
        return true;
    }

    /// <summary>Shows the consent panel.</summary>
    public void CheckGDPRConsent() => GDPRPopUpUI.Instance.ActivatePanel();

    /// <summary>A video can be shown now.</summary>
    public bool IsRewardedReady()
    {
        bool ready = RewardedVideoAdUnit.Length > 0 && _started && !_showing && Network is { IsRewardedVideoAvailable: true };
        DebugLog.Info(Banner + "IsRewardedReady : " + ready);
        return ready;
    }

    /// <summary>Shows a video for <paramref name="placement"/>, or announces at once that none is ready.</summary>
    public void ShowReward(Placement placement)
    {
        Counters.Requested++;
        actualRewardedPlacement = placement;
        if (RewardedVideoAdUnit.Length == 0 || !IsRewardedReady())
        {
            Counters.Missed++;
            TarnelAnalyticsManager.Instance.TrackAdOnMiss(AdType.Rewarded, "");
            OnRewardedAdClosed?.Invoke();
            return;
        }
        DebugLog.Info(Banner + "ShowReward");
        SendAdScoreAnalytics();
        HasReceivedReward = false;
        float scaleBefore = GameTime.Scale;
        // Time freezes before the network is asked, so an answer it gives at once finds the game frozen and thaws it.
        _showing = true;
        _answerWait = 0f;
        GameTime.Scale = 0f;
        try
        {
            Network!.ShowRewardedVideo(placement.ToString());
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            DebugLog.Info(ex.Message);
            _showing = false;
            GameTime.Scale = scaleBefore;
            Counters.Failed++;
            OnRewardedAdClosed?.Invoke();
        }
    }

    /// <summary>Rewarded videos watched to the reward during this run.</summary>
    public int GetTotalAdImpressionsInSession() => RewardedAdImpression;

    /// <summary>Two points per rewarded video the player has ever watched.</summary>
    public int GetTotalAdScore() => Tracking.GetTotalAdScore();

    /// <summary>On the first day, the ad score of exactly 10 is reported.</summary>
    public void SendAdScoreAnalytics()
    {
        TarnelAnalyticsManager analytics = TarnelAnalyticsManager.Instance;
        if (analytics.DaysSinceInstall() == 1 && GetTotalAdScore() == 10) analytics.LogCustomAdEvent(AdAnalyticsEvents.Ad_score_10_first_day);
    }

    public void OnRewardedAdLoadedEvent(bool available)
    {
        DebugLog.Info("--------------------------------------SOMETHING WRONG OnRewardedAdLoadedEvent" + available);
        if (!available) return;
        DebugLog.Info(Banner + "OnRewardedAdLoadedEvent ");
        double latency = RewardedVideoRequestTime == DateTime.MinValue ? 0 : (WallClock.Now - RewardedVideoRequestTime).TotalSeconds;
        TarnelAnalyticsManager.Instance.TrackAdOnLoaded(AdAnalyticsEvents.Fullscreen_loaded, AdType.Rewarded, RewardedVideoAdUnit, latency);
        OnRewardedAdLoaded?.Invoke();
        if (GameManager.HasInstance) GameManager.Instance.OnAdLoaded(actualRewardedPlacement);
    }

    public void OnRewardedAdReceivedRewardEvent(string placementRecord)
    {
        if (!_showing || HasReceivedReward)
        {
            DebugLog.Info("A reward arrived for no video on screen; nothing is paid for it.");
            return;
        }
        GameTime.Scale = 1f;
        DebugLog.Info(Banner + "OnRewardedAd RECEIVED REWARD Event ");
        HasReceivedReward = true;
        DebugLog.Info(Banner + "HasReceivedReward  : " + true + " / " + placementRecord + " / " + actualRewardedPlacement);
        DateTime now = WallClock.Now;
        if (LastAdTime != DateTime.MinValue) TimeBetweenAds = (now - LastAdTime).TotalSeconds;
        LastAdTime = now;
        _RewardedAdImpression++;
        Tracking.NumberOfRewardedAdsSeen++;
        SendAdScoreAnalytics();
        DebugLog.Info("////////////////////////////////////////////OnRewardedAdLoadedEvent ");
        TarnelAnalyticsManager.Instance.TrackAdDisplayed(AdType.Rewarded, actualRewardedPlacement);
    }

    public void OnRewardedAdClosedEvent()
    {
        if (!_showing)
        {
            DebugLog.Info("A close arrived for no video on screen; it is ignored.");
            return;
        }
        _showing = false;
        GameTime.Scale = 1f;
        if (HasReceivedReward)
        {
            Counters.Completed++;
            OnRewardedAdComplete?.Invoke();
            DebugLog.Info(Banner + "OnRewardedAdClosed but has received reward so NOT calling the callback  ");
            return;
        }
        Counters.ClosedEarly++;
        DebugLog.Info(Banner + "OnRewardedAdClosedEvent ");
        OnRewardedAdClosed?.Invoke();
    }

    public void OnRewardedAdFailedToDisplayEvent(string error)
    {
        if (!_showing)
        {
            DebugLog.Info("A display failure arrived for no video on screen; it is ignored: " + error);
            return;
        }
        _showing = false;
        DebugLog.Info(Banner + "OnRewardedAdFailedToDisplayEvent " + error);
        Counters.Failed++;
        TarnelAnalyticsManager.Instance.TrackAdOnFail(AdType.Rewarded, actualRewardedPlacement, error);
        ThawUnlessDashLessonHolds();
        OnRewardedAdFailed?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (_paused) return;
        float real = GameTime.UnscaledDelta;
        Network?.Tick(real);
        if (!_showing) return;
        _answerWait += real;
        if (_answerWait >= AnswerTimeoutSeconds) GiveUpOnVideo();
    }

    protected override void OnApplicationPause(bool paused)
    {
        _paused = paused;
        Network?.SetPaused(paused);
    }

    protected override void OnDestroyed()
    {
        if (Network is not null) Unsubscribe(Network);
        if (_showing) GameTime.Scale = 1f;
        _showing = false;
    }

    public void ContributeTo(JsonObject report) => report["videos"] = Counters.ToJson();

    /// <summary>A video that never answered: pay it if its reward came, otherwise release the game as a failure.</summary>
    private void GiveUpOnVideo()
    {
        DebugLog.Warning($"The rewarded video for {actualRewardedPlacement} gave no answer in {AnswerTimeoutSeconds:0} s; the game goes on without it.");
        if (HasReceivedReward)
        {
            OnRewardedAdClosedEvent();
            return;
        }
        _showing = false;
        Counters.Failed++;
        TarnelAnalyticsManager.Instance.TrackAdOnFail(AdType.Rewarded, actualRewardedPlacement, "no answer");
        ThawUnlessDashLessonHolds();
        OnRewardedAdFailed?.Invoke();
    }

    private static void ThawUnlessDashLessonHolds()
    {
        if (!UIManager.HasInstance || !UIManager.Instance.IsPopinDashOpened) GameTime.Scale = 1f;
    }

    private void CountByLoader()
    {
        if (_countedByLoader) return;
        _countedByLoader = true;
        TarnelGameloader.ReportComponentLoaded();
    }

    private void Subscribe(IRewardedVideoNetwork network)
    {
        network.AvailabilityChanged += OnRewardedAdLoadedEvent;
        network.RewardReceived += OnRewardedAdReceivedRewardEvent;
        network.Closed += OnRewardedAdClosedEvent;
        network.FailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        network.InstanceLoaded += OnInstanceLoaded;
        network.InstanceLoadFailed += OnInstanceLoadFailed;
        network.InstanceShowFailed += OnInstanceShowFailed;
    }

    private void Unsubscribe(IRewardedVideoNetwork network)
    {
        network.AvailabilityChanged -= OnRewardedAdLoadedEvent;
        network.RewardReceived -= OnRewardedAdReceivedRewardEvent;
        network.Closed -= OnRewardedAdClosedEvent;
        network.FailedToDisplay -= OnRewardedAdFailedToDisplayEvent;
        network.InstanceLoaded -= OnInstanceLoaded;
        network.InstanceLoadFailed -= OnInstanceLoadFailed;
        network.InstanceShowFailed -= OnInstanceShowFailed;
    }

    private static void OnInstanceLoaded(string instanceId) => DebugLog.Info("Rewarded video instance loaded: " + instanceId);

    private static void OnInstanceLoadFailed(string instanceId, string error) =>
        DebugLog.Info("Rewarded video instance failed to load: " + instanceId + " // " + error);

    private static void OnInstanceShowFailed(string instanceId, string error) =>
        DebugLog.Info("Rewarded video instance failed to show: " + instanceId + " // " + error);

    /// <summary>The break's chances draw from their own generator, seeded from the shared one without moving it.</summary>
    private static Func<float> BreakDraws()
    {
        (uint a, uint b, uint c, uint d) = SharedRandom.State;
        var random = new SeededRandom((int)(a ^ (b << 7) ^ (c >> 3) ^ d));
        return () => random.Value;
    }
}
