using BasketDash.Game.Level;

namespace BasketDash.Game.Core;

/// <summary>
/// One level played to its end: which level, how it ended, how long it took, what the player did and what became of
/// the rival hoods; then what its end screen gave: revives and a skip bought by video, and the coins paid.
/// </summary>
public sealed record LevelRecord(
    int Index, int Number, GameMode Mode, bool Won, double Seconds, int Coins, int Dashes, int Tackled,
    int RivalsSpawned, int RivalsFinished, int RivalsEaten)
{
    /// <summary>Revives bought on this level's game-over screen.</summary>
    public int Revives { get; set; }

    /// <summary>The level was skipped from its game-over screen.</summary>
    public bool Skipped { get; set; }

    /// <summary>Coins paid into the purse on this level's end screen.</summary>
    public int Reward { get; set; }
}
