namespace BasketDash.Game.Services.Analytics;

/// <summary>The kinds of value an analytics parameter holds.</summary>
public enum AnalyticsValueKind
{
    Text,
    Integer,
    Floating,
}
