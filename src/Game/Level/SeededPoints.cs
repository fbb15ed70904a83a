using System.Numerics;
using BasketDash.Engine.Randomness;

namespace BasketDash.Game.Level;

/// <summary>Deals a level's authored points, or its objects, out at random, each at most once, from a seeded sequence.</summary>
public static class SeededPoints
{
    /// <summary>
    /// Seeds the shared generator with <paramref name="seed"/>, then for each of <paramref name="count"/> items draws
    /// uniformly one of the points not yet taken (kept in ascending order) and adds it to <paramref name="results"/>.
    /// Stops early when the points run out.
    /// </summary>
    public static void Deal(IReadOnlyList<Vector3> points, int count, int seed, List<Vector3> results)
    {
        SharedRandom.InitState(seed);
        Draw(points, count, results);
    }

    /// <summary>
    /// Draws <paramref name="count"/> of <paramref name="items"/> from the shared generator as it stands, as
    /// <see cref="Deal"/> does after seeding, and adds them to <paramref name="results"/> in the order drawn.
    /// </summary>
    public static void Draw<T>(IReadOnlyList<T> items, int count, List<T> results)
    {
        var free = new List<int>(items.Count);
        for (int i = 0; i < items.Count; i++) free.Add(i);
        for (int n = 0; n < count && free.Count > 0; n++)
        {
            int pick = SharedRandom.Range(0, free.Count);
            results.Add(items[free[pick]]);
            free.RemoveAt(pick);
        }
    }
}
