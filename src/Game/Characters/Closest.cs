using System.Numerics;

namespace BasketDash.Game.Characters;

/// <summary>Picks the nearest item of a list; ties keep the earlier one.</summary>
public static class Closest
{
    /// <summary>
    /// The item nearest to <paramref name="origin"/> among those <paramref name="accept"/> lets through, or null.
    /// Static lambdas with their state passed in keep the search free of allocations.
    /// </summary>
    public static T? Of<T, TState>(IReadOnlyList<T> items, Vector3 origin, TState state, Func<T, TState, bool> accept, Func<T, Vector3> position)
        where T : class
    {
        T? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < items.Count; i++)
        {
            T item = items[i];
            if (!accept(item, state)) continue;
            float d = Vector3.DistanceSquared(origin, position(item));
            if (d < bestDistance)
            {
                best = item;
                bestDistance = d;
            }
        }
        return best;
    }
}
