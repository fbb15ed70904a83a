namespace BasketDash.Game.Services.Analytics;

/// <summary>The balance figures of one level template or one mode.</summary>
public sealed record PlayStatsRow(string Key, int Plays, int Wins, double? MedianSeconds, int Revives, int Skips, int RewardedVideos, long Coins)
{
    public double WinRate => Plays == 0 ? 0 : (double)Wins / Plays;
}
