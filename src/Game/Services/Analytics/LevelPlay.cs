namespace BasketDash.Game.Services.Analytics;

/// <summary>One level played to its end, as its end event recorded it.</summary>
public sealed record LevelPlay(int Index, int Number, string Mode, string Victory, bool Skipped, int Revives, double Seconds, long Coins, int Session)
{
    /// <summary>A win, a skipped level (counted as won) included.</summary>
    public bool Won => Victory.Equals("true", StringComparison.OrdinalIgnoreCase);
}
