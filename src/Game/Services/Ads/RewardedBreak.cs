namespace BasketDash.Game.Services.Ads;

/// <summary>One rewarded break on screen: its placement, its countdown and whether its reward was earned.</summary>
public sealed class RewardedBreak
{
    public RewardedBreak(string placementName, float duration, int number)
    {
        PlacementName = placementName;
        Duration = duration;
        Number = number;
    }

    public string PlacementName { get; }

    /// <summary>Seconds the break plays before its reward.</summary>
    public float Duration { get; }

    /// <summary>Which break of the run this is, from 1; the overlay picks its card by it.</summary>
    public int Number { get; }

    /// <summary>Real seconds played so far.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>The countdown ended: closing now pays.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>Whole seconds left on the countdown, as the overlay shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Math.Max(0f, Duration - Elapsed));

    /// <summary>How far the countdown has run, 0 to 1.</summary>
    public float Progress => Duration <= 0f ? 1f : Elapsed / Duration;
}
