using System.Numerics;

namespace BasketDash.Engine.UI;

/// <summary>
/// Chooses where the keyboard or gamepad focus goes among a screen's controls: the nearest one in a direction, by
/// their on-screen centres, or the next one in reading order (top to bottom, then left to right).
/// </summary>
public static class FocusNavigation
{
    // Controls whose centres lie within this many pixels of each other vertically count as one row.
    private const float RowTolerance = 24f;

    /// <summary>
    /// The control nearest to <paramref name="from"/> in <paramref name="direction"/> (screen pixels, y down), weighing
    /// sideways distance twice as much as distance along the direction; <paramref name="from"/> itself when none lies
    /// that way, and the first in reading order when nothing has the focus.
    /// </summary>
    public static Selectable? InDirection(Selectable? from, Vector2 direction, IReadOnlyList<Selectable> candidates)
    {
        if (from is null || !candidates.Contains(from)) return First(candidates);
        Vector2 origin = Centre(from);
        Vector2 dir = Vector2.Normalize(direction);
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (Selectable candidate in candidates)
        {
            if (candidate == from) continue;
            Vector2 offset = Centre(candidate) - origin;
            float along = Vector2.Dot(offset, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * dir.Y - offset.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best ?? from;
    }

    /// <summary>The control after (or with <paramref name="backwards"/>, before) <paramref name="from"/> in reading order, wrapping around.</summary>
    public static Selectable? Next(Selectable? from, IReadOnlyList<Selectable> candidates, bool backwards = false)
    {
        if (candidates.Count == 0) return null;
        List<Selectable> ordered = ReadingOrder(candidates);
        int index = from is null ? -1 : ordered.IndexOf(from);
        if (index < 0) return backwards ? ordered[^1] : ordered[0];
        int step = backwards ? -1 : 1;
        return ordered[(index + step + ordered.Count) % ordered.Count];
    }

    /// <summary>The first control in reading order, or none.</summary>
    public static Selectable? First(IReadOnlyList<Selectable> candidates) => candidates.Count == 0 ? null : ReadingOrder(candidates)[0];

    private static List<Selectable> ReadingOrder(IReadOnlyList<Selectable> candidates)
    {
        var ordered = new List<Selectable>(candidates);
        ordered.Sort(static (a, b) =>
        {
            Vector2 ca = Centre(a), cb = Centre(b);
            if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y.CompareTo(cb.Y);
            return ca.X.CompareTo(cb.X);
        });
        return ordered;
    }

    private static Vector2 Centre(Selectable selectable)
    {
        if (selectable.GetComponent<RectTransform>() is not { } rect) return Vector2.Zero;
        Vector2 size = rect.Resolve(out Matrix3x2 matrix);
        Vector2 middle = (new Vector2(0.5f) - rect.Pivot) * size;
        return Vector2.Transform(middle, matrix);
    }
}
