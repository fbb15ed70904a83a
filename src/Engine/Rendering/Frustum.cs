using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume, from its view-projection matrix (row vectors, depth 0..1 as the
/// cameras make it), to skip drawing what lies outside.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalize(w + x);
        _right = Normalize(w - x);
        _bottom = Normalize(w + y);
        _top = Normalize(w - y);
        _near = Normalize(z);
        _far = Normalize(w - z);
    }

    /// <summary>Whether any part of the sphere may be visible.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius)
        && Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    /// <summary>
    /// Whether any part of the axis-aligned box may be visible: false once the box's corner furthest along a plane's
    /// inward normal is outside that plane. Tighter than a sphere for long flat shapes such as chunks of scenery.
    /// </summary>
    public bool Intersects(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max)
        && Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    /// <summary>The axis-aligned box around a mesh's bounds once placed by <paramref name="world"/> (row vectors).</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(MeshData mesh, in Matrix4x4 world)
    {
        Vector3 centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, world);
        Vector3 half = (mesh.BoundsMax - mesh.BoundsMin) / 2;
        var extent = new Vector3(
            MathF.Abs(half.X * world.M11) + MathF.Abs(half.Y * world.M21) + MathF.Abs(half.Z * world.M31),
            MathF.Abs(half.X * world.M12) + MathF.Abs(half.Y * world.M22) + MathF.Abs(half.Z * world.M32),
            MathF.Abs(half.X * world.M13) + MathF.Abs(half.Y * world.M23) + MathF.Abs(half.Z * world.M33));
        return (centre - extent, centre + extent);
    }

    /// <summary>The sphere around a mesh's bounds once placed by <paramref name="world"/>.</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere(MeshData mesh, in Matrix4x4 world)
    {
        Vector3 centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, world);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return (centre, (mesh.BoundsMax - mesh.BoundsMin).Length() / 2 * scale);
    }

    private static bool Inside(Vector4 plane, Vector3 p, float radius) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W >= -radius;

    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        var furthest = new Vector3(plane.X >= 0 ? max.X : min.X, plane.Y >= 0 ? max.Y : min.Y, plane.Z >= 0 ? max.Z : min.Z);
        return plane.X * furthest.X + plane.Y * furthest.Y + plane.Z * furthest.Z + plane.W >= 0;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
