namespace BasketDash.Game.Services.Ads;

/// <summary>
/// What the game needs of a rewarded-video network. The network loads videos by itself once started, tells when
/// one becomes available or not, shows one for a named placement, and answers every show with the reward (only when
/// the video was watched to its end) followed by the close, or with a failure to display. Every callback arrives on
/// the main thread.
/// </summary>
public interface IRewardedVideoNetwork
{
    /// <summary>A video became available (true) or the available one went away (false).</summary>
    event Action<bool>? AvailabilityChanged;

    /// <summary>The video shown was watched to its reward; the argument names the placement and its reward.</summary>
    event Action<string>? RewardReceived;

    /// <summary>The video shown was closed, with or without its reward.</summary>
    event Action? Closed;

    /// <summary>The video could not be shown; the argument is the error.</summary>
    event Action<string>? FailedToDisplay;

    /// <summary>One video instance finished loading; the argument is its id.</summary>
    event Action<string>? InstanceLoaded;

    /// <summary>One video instance could not load: its id and the error.</summary>
    event Action<string, string>? InstanceLoadFailed;

    /// <summary>One video instance could not be shown: its id and the error.</summary>
    event Action<string, string>? InstanceShowFailed;

    /// <summary>Log the network's own progress.</summary>
    bool AdapterDebugging { set; }

    /// <summary>Whether the player consented to the processing of personal data.</summary>
    bool Consent { set; }

    /// <summary>Starts the network with the application key; it begins loading rewarded videos.</summary>
    void Initialize(string appKey);

    /// <summary>Checks the network's set-up and writes what it found to the debug log.</summary>
    void ValidateIntegration();

    /// <summary>A rewarded video can be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Shows a rewarded video for the placement's name.</summary>
    void ShowRewardedVideo(string placementName);

    /// <summary>The application was paused (true) or resumed.</summary>
    void SetPaused(bool paused);

    /// <summary>Advances the network's clocks by real seconds.</summary>
    void Tick(float realSeconds);
}
