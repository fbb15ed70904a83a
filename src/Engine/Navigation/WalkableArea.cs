using System.Numerics;

namespace BasketDash.Engine.Navigation;

/// <summary>
/// A walkable rectangle at height <see cref="Top"/>: centre and half extents in the ground plane, turned so that its
/// local X axis is <see cref="Right"/> (a unit vector in x, z).
/// </summary>
public readonly record struct WalkableArea(Vector2 Center, Vector2 HalfExtents, Vector2 Right, float Top)
{
    /// <summary>An unturned rectangle from corner to corner.</summary>
    public static WalkableArea FromCorners(float minX, float minZ, float maxX, float maxZ, float top = 0f) =>
        new(new Vector2((minX + maxX) * 0.5f, (minZ + maxZ) * 0.5f), new Vector2((maxX - minX) * 0.5f, (maxZ - minZ) * 0.5f), Vector2.UnitX, top);

    public bool Contains(float x, float z)
    {
        float dx = x - Center.X, dz = z - Center.Y;
        float lx = dx * Right.X + dz * Right.Y;
        float lz = -dx * Right.Y + dz * Right.X;
        return MathF.Abs(lx) <= HalfExtents.X && MathF.Abs(lz) <= HalfExtents.Y;
    }

    /// <summary>Smallest and largest x, z of the rectangle's corners.</summary>
    public (Vector2 Min, Vector2 Max) FlatBounds()
    {
        float ex = MathF.Abs(Right.X) * HalfExtents.X + MathF.Abs(Right.Y) * HalfExtents.Y;
        float ez = MathF.Abs(Right.Y) * HalfExtents.X + MathF.Abs(Right.X) * HalfExtents.Y;
        return (Center - new Vector2(ex, ez), Center + new Vector2(ex, ez));
    }
}
