/*
 * Plays the part of a rewarded-video network with no timing of its own: Tick does nothing, and an
 * outcome is raised when a test calls Reward, Close or Fail. The test therefore decides the order
 * of the answers, including repeated, late or absent ones.
 */
using BasketDash.Game.Services.Ads;

namespace BasketDash.Game.Tests.Services;

/// <summary>A network that always has a video and answers only when a test tells it to.</summary>
public sealed class SilentNetwork : IRewardedVideoNetwork
{
    public event Action<bool>? AvailabilityChanged;
    public event Action<string>? RewardReceived;
    public event Action? Closed;
    public event Action<string>? FailedToDisplay;
#pragma warning disable CS0067 // the per-instance notifications are never needed by these tests
    public event Action<string>? InstanceLoaded;
    public event Action<string, string>? InstanceLoadFailed;
    public event Action<string, string>? InstanceShowFailed;
#pragma warning restore CS0067

    public bool AdapterDebugging { set { } }
    public bool Consent { set { } }
    /// <summary>
    /// Does not depend on Initialize or on a video being open, so shows can follow each other
    /// without a load or a cool-down.
    /// </summary>
    public bool IsRewardedVideoAvailable => true;
    public int Shows { get; private set; }

    /// <summary>
    /// Availability is announced here and not repeated, so a listener has to subscribe before this
    /// call.
    /// </summary>
    public void Initialize(string appKey) => AvailabilityChanged?.Invoke(true);
    public void ValidateIntegration() { }
    public void ShowRewardedVideo(string placementName) => Shows++;
    public void SetPaused(bool paused) { }
    public void Tick(float realSeconds) { }

    public void Reward() => RewardReceived?.Invoke("test");
    public void Close() => Closed?.Invoke();
    public void Fail(string error) => FailedToDisplay?.Invoke(error);
}
