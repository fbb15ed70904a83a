using BasketDash.Game.Data;
using BasketDash.Game.Services;
using BasketDash.Game.Services.Analytics;

namespace BasketDash.Game.Tests.Services;

/// <summary>
/// Keeps every analytics event the manager tracks from now on, giving the player's consent first unless asked not
/// to; with <c>ready</c>, the event store counts as ready without a boot.
/// </summary>
public sealed class AnalyticsRecorder : IDisposable
{
    private readonly TarnelAnalyticsManager _manager;

    public AnalyticsRecorder(bool ready = false, bool consent = true)
    {
        if (consent) PlayerDataManager.playerData.TrackingData.HasPlayerGivenGDPRConsent = true;
        if (ready) TarnelAnalyticsManager.IsEventBackendReady = true;
        _manager = TarnelAnalyticsManager.Instance;
        _manager.EventTracked += Events.Add;
    }

    public List<AnalyticsEvent> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public AnalyticsEvent Single(string name) => Assert.Single(Events, e => e.Name == name);

    public void Dispose() => _manager.EventTracked -= Events.Add;
}
