using System.Globalization;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.Services.Analytics;

namespace BasketDash.Game.Services;

/// <summary>
/// Turns the game's moments into named analytics events with named parameters and hands them to the event store
/// of the data folder. The store opens on a worker at boot; until it is ready, and while the player has not given
/// consent, events are dropped, not queued.
/// </summary>
public sealed partial class TarnelAnalyticsManager : GenericSingleton<TarnelAnalyticsManager>
{
    private const int Unanswered = 0, Available = 1, Unavailable = 2;

    /// <summary>The event store is open and takes events.</summary>
    public static bool IsEventBackendReady;

    /// <summary>The game-analytics and attribution services were started (the desktop has none of its own).</summary>
    public static bool AreSecondarySdksReady;

    /// <summary>The social service's start has completed (the desktop has none).</summary>
    public static bool IsSocialSdkReady;

    private double _chronoStart;
    private AnalyticsEventStore? _store;
    private Task? _opening;
    private int _answer;
    private int _eventsTracked;

    public override bool IsPersistant => true;

    public static bool IsInitialized => IsEventBackendReady && AreSecondarySdksReady && IsSocialSdkReady;

    /// <summary>Raised on the frame thread with every event handed to the store.</summary>
    public event Action<AnalyticsEvent>? EventTracked;

    /// <summary>Events handed to the store in this run.</summary>
    public int EventsTracked => _eventsTracked;

    /// <summary>Rows the store wrote in this run.</summary>
    public int EventsStored => _store?.StoredCount ?? 0;

    private static TarnelPlayerData Player => PlayerDataManager.playerData;

    private static GlobalGameConfig Config => TarnelGameloader.MainGameConfig ?? new GlobalGameConfig();

    /// <summary>
    /// Starts the services once. The event store opens on a worker while the boot goes on (a slow or locked disk
    /// must not hold the game); events tracked meanwhile wait in its queue and are written once it is open, or
    /// dropped with the rest of the run's if it cannot open.
    /// </summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        TarnelGameloader.RegisterComponent();
        TarnelGameloader.ReportComponentLoaded();
        IsSocialSdkReady = true;
        GlobalGameConfig config = Config;
        if (!IsEventBackendReady && !config.DeactivateAnalyticsBackend && _store is null)
        {
            var store = new AnalyticsEventStore(AnalyticsEventStore.PathIn(PlatformServices.App.DataFolder), config.AnalyticsMaxEvents);
            _store = store;
            _opening = Task.Run(() => Volatile.Write(ref _answer, store.Open() ? Available : Unavailable));
            BecomeReady();
        }
        AreSecondarySdksReady = true;
        DebugLog.Info("////// Initialize END");
    }

    /// <summary>Waits for the store to write what it was given, at most <paramref name="timeout"/>.</summary>
    public void FlushEvents(TimeSpan timeout)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _opening?.Wait(timeout);
        TimeSpan left = timeout - System.Diagnostics.Stopwatch.GetElapsedTime(started);
        if (left > TimeSpan.Zero) _store?.Flush(left);
    }

    /// <summary>The player's day count: 1 on the calendar day of install.</summary>
    public int DaysSinceInstall() => WholeDaysSince(Player.TrackingData.DateOfInstall) + 1;

    public bool IsUserInDay(int day) => day == DaysSinceInstall();

    /// <summary>
    /// Starts the level chrono on the engine's unscaled clock: the real time of play in the window, and the game's
    /// own seconds in a headless run, where the fixed clock runs faster than the wall.
    /// </summary>
    public void StartChrono() => _chronoStart = GameTime.UnscaledTime;

    public TimeSpan EndChrono() => TimeSpan.FromSeconds(GameTime.UnscaledTime - _chronoStart);

    /// <summary>Whole calendar days from <paramref name="moment"/> to today; 0 for the minimum date.</summary>
    public static int WholeDaysSince(DateTime moment) =>
        moment == DateTime.MinValue ? 0 : (WallClock.Now.Date - moment.Date).Days;

    protected override void OnUpdate() => ApplyAnswer();

    /// <summary>Applies the store's answer on the frame thread, once it has come.</summary>
    private void ApplyAnswer()
    {
        int answer = Volatile.Read(ref _answer);
        if (answer == Unanswered) return;
        Volatile.Write(ref _answer, Unanswered);
        if (answer == Available) return;
        IsEventBackendReady = false;
        DebugLog.Warning("////// Analytics store unavailable: events of this run are dropped.");
    }

    protected override void OnApplicationQuit()
    {
        _opening?.Wait(TimeSpan.FromSeconds(5));
        _store?.Dispose();
        _store = null;
        IsEventBackendReady = AreSecondarySdksReady = IsSocialSdkReady = false;
        base.OnApplicationQuit();
    }

    private void BecomeReady()
    {
        IsEventBackendReady = true;
        DebugLog.Info("////// Analytics store opening: " + _store?.Path);
        AnalyticsData tracking = Player.TrackingData;
        int today = DaysSinceInstall();
        // Without consent the day is not counted as reported, so the first boot after consent sends it.
        if (tracking.DayOfPlayer < today && tracking.HasPlayerGivenGDPRConsent)
        {
            tracking.DayOfPlayer = today;
            TrackFirstDailySession(tracking.LastSessionTime);
        }
    }

    /// <summary>Hands an event to the store, when the store is ready (or the event skips that test) and the player has consented.</summary>
    private void Send(string name, List<AnalyticsParameter> parameters, bool needsReadiness = true)
    {
        if (needsReadiness && !IsEventBackendReady) return;
        if (!Player.TrackingData.HasPlayerGivenGDPRConsent) return;
        var tracked = new AnalyticsEvent(name, WallClock.Now, Player.TrackingData.TotalSessions, parameters);
        _eventsTracked++;
        _store?.Enqueue(tracked);
        EventTracked?.Invoke(tracked);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(bool value) => value.ToString();

    private static string Text(float value) => value.ToString(CultureInfo.CurrentCulture);

    private static (string Level, string LevelId) LevelNumbers(bool previous)
    {
        if (!LevelManager.HasInstance) return ("0", "0");
        LevelManager levels = LevelManager.Instance;
        int back = previous ? 1 : 0;
        return (Text(levels.ActualLevelIDDisplay - back), Text(levels.ActualLevelID - back));
    }

    private static List<AnalyticsParameter> WithLevel(bool previous, int capacity)
    {
        var parameters = new List<AnalyticsParameter>(capacity + 2);
        (string level, string levelId) = LevelNumbers(previous);
        parameters.Add(AnalyticsParameter.Of("Level", level));
        parameters.Add(AnalyticsParameter.Of("Level_ID", levelId));
        return parameters;
    }

    private static bool PreviousStateIsWin => GameManager.HasInstance && GameManager.Instance.PreviousGameState == GameState.Win;

    private static string ModeName => (LevelManager.HasInstance ? LevelManager.Instance.CurrentMode : GameMode.Classic).ToString();
}
