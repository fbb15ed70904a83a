using BasketDash.Engine.Randomness;

namespace BasketDash.Game.Services;

/// <summary>
/// The audio's own random draws: the chance of a play and the pick of a clip. They never touch the shared generator,
/// so sound never changes a seeded game.
/// </summary>
public static class AudioDice
{
    private static readonly SeededRandom Dice = new(Environment.TickCount);

    /// <summary>Restarts the draws from a seed (tests).</summary>
    public static void Seed(int seed) => Dice.Reseed(seed);

    /// <summary>
    /// Draws a whole number from 1 to 99: the play goes ahead when <paramref name="chancePercent"/> is above it, so
    /// 100 always plays, 1 never does, and a chance c between plays with probability (c - 1) / 99.
    /// </summary>
    public static bool Passes(float chancePercent) => chancePercent > Dice.Range(1, 100);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Dice.Range(0, items.Count)];
}
