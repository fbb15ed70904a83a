using BasketDash.Engine.Randomness;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Data;

/// <summary>Random picks, shuffles and iteration over lists.</summary>
public static class EnumeratorExtensions
{
    /// <summary>
    /// A random element. Reseeds the shared generator from the clock first, so two calls within one clock tick pick
    /// the same index. An empty list fails.
    /// </summary>
    public static T PickRandom<T>(this IList<T> source)
    {
        SharedRandom.InitState(unchecked((int)WallClock.Now.Ticks));
        return source[SharedRandom.Range(0, source.Count)];
    }

    /// <summary>
    /// The elements in a random order, drawn anew each time the sequence is walked; the list is unchanged. The order
    /// comes from the shared generator, so a seeded run shuffles the same way every time.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IList<T> source) => source.OrderBy(_ => SharedRandom.Identifier);

    /// <summary>Up to <paramref name="count"/> distinct elements in random order.</summary>
    public static IEnumerable<T> PickRandom<T>(this IList<T> source, int count) => source.Shuffle().Take(count);

    /// <summary>Calls <paramref name="action"/> on every element at once, in order, and returns the source.</summary>
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (T item in source) action(item);
        return source;
    }

    /// <summary>Calls <paramref name="action"/> from the last element down to the first, so it may remove the current one.</summary>
    public static void Each<T>(this IList<T> list, Action<T> action)
    {
        for (int i = list.Count - 1; i >= 0; i--) action(list[i]);
    }

    /// <summary>Calls <paramref name="action"/> with each element and its index, from the last down to the first.</summary>
    public static void Each<T>(this IList<T> list, Action<T, int> action)
    {
        for (int i = list.Count - 1; i >= 0; i--) action(list[i], i);
    }

    /// <summary>Moves the element at <paramref name="currentIndex"/> to <paramref name="destIndex"/> of the shortened list.</summary>
    public static void MoveItem<T>(this IList<T> list, int currentIndex, int destIndex)
    {
        T item = list[currentIndex];
        list.RemoveAt(currentIndex);
        list.Insert(destIndex, item);
    }

    /// <summary>Every value of the enumeration, in ascending order of value.</summary>
    public static IEnumerable<T> GetValues<T>() where T : struct, Enum => Enum.GetValues<T>().OrderBy(v => v);
}
