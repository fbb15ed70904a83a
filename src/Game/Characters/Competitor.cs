using BasketDash.Game.Characters.Flags;

namespace BasketDash.Game.Characters;

/// <summary>
/// One competitor of a level's race: its flag, its shown name, its finishing time ("--:--:--" until it finishes)
/// and whether it has finished. Two records are equal when they hold the same flag object and the same texts.
/// </summary>
public record struct Competitor(FlagImage? flag, string pseudo, string time, bool won)
{
    /// <summary>The time of a competitor that has not finished.</summary>
    public const string NoTime = "--:--:--";
}
