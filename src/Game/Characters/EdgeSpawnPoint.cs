using System.Numerics;
using BasketDash.Engine.Randomness;

namespace BasketDash.Game.Characters;

/// <summary>
/// Where a trickled-in rival hood may appear: a point one unit inside the left, near or right edge of the level,
/// each edge taking about a third of the draws.
/// </summary>
public static class EdgeSpawnPoint
{
    /// <summary>How far inside the boundary lines a rival appears.</summary>
    public const float Inset = 1f;

    /// <summary>
    /// Draws a point from the shared random sequence: first a free position inside the level, then the edge it is
    /// pushed onto (left for r ≤ 32, near for r > 65, right otherwise, r in 0..99).
    /// </summary>
    public static Vector3 Draw(Vector3 left, Vector3 right, Vector3 down, Vector3 end)
    {
        float z = SharedRandom.Range(down.Z + Inset, end.Z - Inset);
        float x = SharedRandom.Range(left.X + Inset, right.X - Inset);
        int r = SharedRandom.Range(0, 100);
        if (r <= 32) return new Vector3(left.X + Inset, left.Y, z);
        if (r > 65) return new Vector3(x, down.Y, down.Z + Inset);
        return new Vector3(right.X - Inset, right.Y, z);
    }
}
