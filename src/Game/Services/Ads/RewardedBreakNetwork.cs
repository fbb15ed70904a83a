using BasketDash.Engine.Diagnostics;

namespace BasketDash.Game.Services.Ads;

/// <summary>
/// The desktop's video network: a rewarded break is a full-screen card of the game's own with a countdown. Loads
/// take <see cref="RewardedBreakSettings.LoadSeconds"/> and find a break at the fill rate; a break shown plays for
/// <see cref="RewardedBreakSettings.VideoSeconds"/> of real time, earns its reward when the countdown ends, and
/// closes when the player closes it (<see cref="Close"/>): before the end it earns nothing. With
/// <see cref="AutoClose"/> a break closes itself at the end of its countdown, the flow of a run nobody watches.
/// </summary>
public sealed class RewardedBreakNetwork : IRewardedVideoNetwork
{
    private enum Phase
    {
        Stopped,
        Loading,
        WaitingToRetry,
        Ready,
        Showing,
        CoolingDown,
    }

    private readonly RewardedBreakSettings _settings;
    private readonly Func<float> _draw;
    private Phase _phase = Phase.Stopped;
    private float _timer;
    private int _instanceCount;
    private string _instanceId = "";
    private bool _paused;
    private bool _debugging;

    /// <param name="draw">Draws a number in [0, 1) for the fill and display-failure chances.</param>
    public RewardedBreakNetwork(RewardedBreakSettings settings, Func<float> draw)
    {
        _settings = settings;
        _draw = draw;
    }

    public event Action<bool>? AvailabilityChanged;
    public event Action<string>? RewardReceived;
    public event Action? Closed;
    public event Action<string>? FailedToDisplay;
    public event Action<string>? InstanceLoaded;
    public event Action<string, string>? InstanceLoadFailed;
    public event Action<string, string>? InstanceShowFailed;

    public bool AdapterDebugging
    {
        set => _debugging = value;
    }

    /// <summary>The break's cards draw on no personal data, so consent changes nothing in what it shows.</summary>
    public bool Consent { private get; set; }

    /// <summary>Close each break by itself when its countdown ends.</summary>
    public bool AutoClose { get; set; }

    public RewardedBreakSettings Settings => _settings;

    /// <summary>The break on screen, or null.</summary>
    public RewardedBreak? Playing { get; private set; }

    public bool IsRewardedVideoAvailable => _phase == Phase.Ready;

    public void Initialize(string appKey)
    {
        if (_phase != Phase.Stopped) return;
        Trace($"Rewarded breaks started (key '{appKey}', consent {Consent})");
        BeginLoad();
    }

    public void ValidateIntegration() =>
        DebugLog.Info($"Rewarded break: {_settings.VideoSeconds} s per break, fill rate {_settings.FillRate}, "
            + $"{_settings.CooldownSeconds} s between breaks, answer time-out {_settings.AnswerTimeoutSeconds} s");

    public void ShowRewardedVideo(string placementName)
    {
        if (_phase != Phase.Ready)
        {
            string error = _phase == Phase.Showing ? "a break is already playing" : "no break is loaded";
            InstanceShowFailed?.Invoke(_instanceId, error);
            FailedToDisplay?.Invoke(error);
            return;
        }
        AvailabilityChanged?.Invoke(false);
        if (_draw() < _settings.DisplayFailureRate)
        {
            const string error = "the break could not be displayed";
            InstanceShowFailed?.Invoke(_instanceId, error);
            BeginLoad();
            FailedToDisplay?.Invoke(error);
            return;
        }
        _phase = Phase.Showing;
        Playing = new RewardedBreak(placementName, _settings.VideoSeconds, _instanceCount);
        Trace("Rewarded break playing for " + placementName);
    }

    /// <summary>The player closes the break on screen: it pays only if its countdown ended. Later calls do nothing.</summary>
    public void Close()
    {
        if (_phase != Phase.Showing || Playing is null) return;
        Trace(Playing.RewardEarned ? "Rewarded break closed after its reward" : "Rewarded break closed early");
        Playing = null;
        _phase = Phase.CoolingDown;
        _timer = _settings.CooldownSeconds;
        Closed?.Invoke();
    }

    public void SetPaused(bool paused) => _paused = paused;

    public void Tick(float realSeconds)
    {
        if (_paused || realSeconds <= 0f) return;
        switch (_phase)
        {
            case Phase.Showing:
                Advance(Playing!, realSeconds);
                break;
            case Phase.Loading:
                if ((_timer -= realSeconds) <= 0f) FinishLoad();
                break;
            case Phase.WaitingToRetry:
            case Phase.CoolingDown:
                if ((_timer -= realSeconds) <= 0f) BeginLoad();
                break;
        }
    }

    private void Advance(RewardedBreak playing, float realSeconds)
    {
        playing.Elapsed = Math.Min(playing.Duration, playing.Elapsed + realSeconds);
        if (playing.RewardEarned || playing.Elapsed < playing.Duration) return;
        playing.RewardEarned = true;
        RewardReceived?.Invoke($"{playing.PlacementName} (rewarded break {_instanceId})");
        if (AutoClose) Close();
    }

    private void BeginLoad()
    {
        _phase = Phase.Loading;
        _timer = _settings.LoadSeconds;
        _instanceId = "break-" + ++_instanceCount;
        if (_timer <= 0f) FinishLoad();
    }

    private void FinishLoad()
    {
        if (_draw() < _settings.FillRate)
        {
            _phase = Phase.Ready;
            InstanceLoaded?.Invoke(_instanceId);
            AvailabilityChanged?.Invoke(true);
            return;
        }
        _phase = Phase.WaitingToRetry;
        _timer = _settings.RetrySeconds;
        InstanceLoadFailed?.Invoke(_instanceId, "no break to fill the request");
    }

    private void Trace(string line)
    {
        if (_debugging) DebugLog.Info(line);
    }
}
