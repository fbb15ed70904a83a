namespace BasketDash.Game.Services.Analytics;

/// <summary>One analytics event: its name, when it happened, the player's session number and its parameters in order.</summary>
public sealed record AnalyticsEvent(string Name, DateTime Time, int Session, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public string? Text(string name) => Find(name)?.Text;

    public AnalyticsParameter? Find(string name)
    {
        foreach (AnalyticsParameter p in Parameters)
        {
            if (p.Name == name) return p;
        }
        return null;
    }
}
