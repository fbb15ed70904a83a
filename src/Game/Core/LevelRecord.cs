using BasketDash.Game.Level;

namespace BasketDash.Game.Core;

/// <summary>
/// One level played to its end: which level, how it ended, how long it took, what the player did and what became of
/// the rival hoods.
/// </summary>
public sealed record LevelRecord(
    int Index, int Number, GameMode Mode, bool Won, double Seconds, int Coins, int Dashes, int Tackled,
    int RivalsSpawned, int RivalsFinished, int RivalsEaten);
