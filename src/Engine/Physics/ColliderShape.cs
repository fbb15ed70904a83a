using System.Numerics;
using BasketDash.Engine.Mathematics;

namespace BasketDash.Engine.Physics;

/// <summary>
/// A collider's shape in world space. Every shape stands upright: a rounded shape is a vertical segment grown by a
/// radius (a sphere when the segment is a point, a capsule otherwise); a box turns about the vertical axis only.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(bool isBox, Vector3 center, float radius, float halfSegment, Vector3 halfExtents, float rightX, float rightZ)
    {
        IsBox = isBox;
        Center = center;
        Radius = radius;
        HalfSegment = halfSegment;
        HalfExtents = halfExtents;
        RightX = rightX;
        RightZ = rightZ;
        Vector3 extent = isBox
            ? new Vector3(
                MathF.Abs(rightX) * halfExtents.X + MathF.Abs(rightZ) * halfExtents.Z,
                halfExtents.Y,
                MathF.Abs(rightZ) * halfExtents.X + MathF.Abs(rightX) * halfExtents.Z)
            : new Vector3(radius, halfSegment + radius, radius);
        Bounds = new Bounds(center - extent, center + extent);
    }

    public bool IsBox { get; }

    public Vector3 Center { get; }

    /// <summary>Radius of a rounded shape.</summary>
    public float Radius { get; }

    /// <summary>Half the height of a rounded shape's core segment.</summary>
    public float HalfSegment { get; }

    public Vector3 HalfExtents { get; }

    /// <summary>The box's local X axis in the ground plane (a unit 2D vector).</summary>
    public float RightX { get; }

    public float RightZ { get; }

    public Bounds Bounds { get; }

    /// <summary>Bottom and top of a rounded shape's core segment, or of a box.</summary>
    public float CoreBottom => Center.Y - (IsBox ? HalfExtents.Y : HalfSegment);

    public float CoreTop => Center.Y + (IsBox ? HalfExtents.Y : HalfSegment);

    public static ColliderShape Rounded(Vector3 center, float radius, float halfSegment) =>
        new(false, center, MathF.Max(radius, 0f), MathF.Max(halfSegment, 0f), Vector3.Zero, 1f, 0f);

    public static ColliderShape Box(Vector3 center, Vector3 halfExtents, float rightX, float rightZ) =>
        new(true, center, 0f, 0f, Vector3.Abs(halfExtents), rightX, rightZ);

    public ColliderShape Translated(Vector3 offset) =>
        new(IsBox, Center + offset, Radius, HalfSegment, HalfExtents, RightX, RightZ);

    /// <summary>A world offset in the box's frame, as (local x, y, local z).</summary>
    public Vector3 ToLocal(Vector3 worldOffset) =>
        new(worldOffset.X * RightX + worldOffset.Z * RightZ, worldOffset.Y, -worldOffset.X * RightZ + worldOffset.Z * RightX);

    public Vector3 ToWorld(Vector3 local) =>
        new(local.X * RightX - local.Z * RightZ, local.Y, local.X * RightZ + local.Z * RightX);
}
