using System.Numerics;
using BasketDash.Engine.Randomness;

namespace BasketDash.Game.Level;

/// <summary>Deals a level's authored points out at random, each at most once, from a seeded sequence.</summary>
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
        var free = new List<int>(points.Count);
        for (int i = 0; i < points.Count; i++) free.Add(i);
        for (int n = 0; n < count && free.Count > 0; n++)
        {
            int pick = SharedRandom.Range(0, free.Count);
            results.Add(points[free[pick]]);
            free.RemoveAt(pick);
        }
    }
}
