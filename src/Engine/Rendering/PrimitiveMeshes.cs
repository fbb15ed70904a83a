/*
 * Builds the engine's basic solids in code and keeps each finished mesh for reuse. Get normalises
 * the request, looks it up in the cache under a lock and, on a miss, has Build pick the routine
 * for the shape. Boxes and planes are written as quads, the torus sweeps a tube around a ring, and
 * the other round shapes are profiles of (radius, height) points turned about Y by AddLathe. Each
 * routine hands the MeshBuilder its corners with an outward direction, and the curved ones add a
 * normal per corner for smooth shading.
 */
using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// The built-in shapes as meshes, made once per shape, detail and shading and shared by every renderer. Round shapes
/// use <c>segments</c> steps around; the default keeps the low-poly look.
/// </summary>
public static class PrimitiveMeshes
{
    public const int DefaultSegments = 14;

    /// <summary>
    /// Guarded by locking the dictionary itself. Entries are never removed, so a mesh stays
    /// referenced once built.
    /// </summary>
    private static readonly Dictionary<(MeshShape, int, bool), MeshData> Cache = new();

    public static MeshData Get(MeshShape shape, int segments = DefaultSegments, bool smooth = false)
    {
        if (shape == MeshShape.Custom) throw new ArgumentException("A custom shape has no built-in mesh.", nameof(shape));
        // Clamped before the key is made, so requests for 64 and 100 segments share one entry;
        // three is the fewest steps that enclose a volume.
        segments = Math.Clamp(segments, 3, 64);
        // The lock also covers the build, so two threads asking for the same new shape get one
        // instance.
        lock (Cache)
        {
            if (!Cache.TryGetValue((shape, segments, smooth), out MeshData? mesh))
            {
                mesh = Build(shape, segments, !smooth);
                Cache[(shape, segments, smooth)] = mesh;
            }
            return mesh;
        }
    }

    private static MeshData Build(MeshShape shape, int segments, bool flat)
    {
        var b = new MeshBuilder();
        // A new shape needs its own case; without one the builder is given no geometry.
        switch (shape)
        {
            case MeshShape.Box: AddBox(b); break;
            case MeshShape.Plane: AddPlane(b); break;
            // The ring count is forced even so that one ring lies on the equator and the sphere
            // reaches its full radius: 14 segments give 8 rings, 12 give 6, and 3 are raised to 4.
            case MeshShape.Sphere: AddLathe(b, SphereProfile(Math.Max(4, (segments / 2 + 1) & ~1), 0.5f, 0f), segments, flat); break;
            case MeshShape.Capsule: AddLathe(b, CapsuleProfile(segments / 2 + 1), segments, flat); break;
            // Flat whatever the caller asked: SmoothNormal gives rim points a horizontal normal,
            // which would shade the end caps as if they faced sideways.
            case MeshShape.Cylinder: AddLathe(b, new[] { new Vector2(0, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f) }, segments, true); break;
            case MeshShape.Cone: AddLathe(b, new[] { new Vector2(0, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0, 0.5f) }, segments, flat); break;
            case MeshShape.Torus: AddTorus(b, segments, flat); break;
        }
        return b.Build(shape.ToString());
    }

    private static void AddBox(MeshBuilder b)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // Both faces of an axis list their corners in the same rotational order, so n
                // alone tells the builder which side is out.
                Vector3 n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3) * 0.5f, v = Axis((axis + 2) % 3) * 0.5f, c = n * 0.5f;
                b.AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
    }

    private static void AddPlane(MeshBuilder b) =>
        b.AddQuad(new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY);

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>Points (radius, height) from the bottom pole to the top pole of a sphere centred at <paramref name="centreY"/>.</summary>
    private static Vector2[] SphereProfile(int rings, float radius, float centreY)
    {
        var points = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings - MathF.PI / 2;
            points[i] = new Vector2(MathF.Cos(a) * radius, centreY + MathF.Sin(a) * radius);
        }
        // The cosine of a rounded quarter turn is not quite zero; an exact zero makes all slices
        // meet in one point.
        points[0].X = points[rings].X = 0;
        return points;
    }

    /// <summary>
    /// Two quarter circles centred at heights -0.5 and 0.5. The straight wall has no points of its
    /// own: it is the step from the last point of the lower arc to the first of the upper one.
    /// </summary>
    private static Vector2[] CapsuleProfile(int ringsPerCap)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= ringsPerCap; i++)
        {
            float a = MathF.PI / 2 * i / ringsPerCap - MathF.PI / 2;
            points.Add(new Vector2(MathF.Cos(a) * 0.5f, -0.5f + MathF.Sin(a) * 0.5f));
        }
        for (int i = 0; i <= ringsPerCap; i++)
        {
            float a = MathF.PI / 2 * i / ringsPerCap;
            points.Add(new Vector2(MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        points[0] = points[0] with { X = 0 };
        points[^1] = points[^1] with { X = 0 };
        return points.ToArray();
    }

    /// <summary>Turns a profile of (radius, height) points about the Y axis; a zero radius closes the shape at a pole.</summary>
    private static void AddLathe(MeshBuilder b, Vector2[] profile, int segments, bool flat)
    {
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                Vector2 p0 = profile[i], p1 = profile[i + 1];
                Vector3 v00 = Around(p0, a0), v01 = Around(p0, a1), v10 = Around(p1, a0), v11 = Around(p1, a1);
                Vector3 mid = (v00 + v01 + v10 + v11) / 4;
                Vector3 outward = OutwardOf(p0, p1, (a0 + a1) / 2, mid);
                Vector3 n00 = SmoothNormal(v00, p0, a0), n01 = SmoothNormal(v01, p0, a1);
                Vector3 n10 = SmoothNormal(v10, p1, a0), n11 = SmoothNormal(v11, p1, a1);
                // At a pole two corners of the quad coincide, so only one of its triangles has any
                // area: a pole at p0 drops this one, a pole at p1 drops the next.
                if (p0.X > 1e-6f) b.AddTriangle(v00, v01, v11, outward, flat, n00, n01, n11);
                if (p1.X > 1e-6f || p0.X <= 1e-6f) b.AddTriangle(v00, v11, v10, outward, flat, n00, n11, n10);
            }
        }
    }

    private static Vector3 Around(Vector2 p, float angle) => new(MathF.Cos(angle) * p.X, p.Y, MathF.Sin(angle) * p.X);

    private static Vector3 OutwardOf(Vector2 p0, Vector2 p1, float angle, Vector3 mid)
    {
        // Turns the profile edge a quarter clockwise, which points away from the solid only while
        // the profile runs from bottom to top. A wall edge (0, 1) gives (1, 0), straight out; a
        // base edge (0.5, 0) gives (0, -0.5), down. Coinciding points have no edge, so the quad's
        // centre serves instead.
        Vector2 edge = p1 - p0;
        var n2 = new Vector2(edge.Y, -edge.X);
        if (n2.LengthSquared() < 1e-12f) return mid;
        return new Vector3(MathF.Cos(angle) * n2.X, n2.Y, MathF.Sin(angle) * n2.X);
    }

    /// <summary>Round shapes take their normal from the centre of the nearest cap or of the sphere.</summary>
    private static Vector3 SmoothNormal(Vector3 v, Vector2 p, float angle)
    {
        // Heights beyond 0.5 belong to a capsule cap and use that cap's centre. Within that range,
        // points short of the full radius use the origin, as on a sphere, while points at full
        // radius use their own height, giving a horizontal normal on a wall or equator.
        float centreY = p.Y > 0.5f ? 0.5f : p.Y < -0.5f ? -0.5f : MathF.Abs(p.Y) <= 0.5f && p.X < 0.5f - 1e-4f ? 0f : p.Y;
        Vector3 n = v - new Vector3(0, centreY, 0);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    private static void AddTorus(MeshBuilder b, int segments, bool flat)
    {
        // Together they make the outer radius 0.5, and leave a hole of radius 0.2.
        const float major = 0.35f, minor = 0.15f;
        // Half as many steps around the tube as around the ring, but at least six: 14 segments
        // give 7.
        int tube = Math.Max(6, segments / 2);
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            for (int t = 0; t < tube; t++)
            {
                float b0 = MathF.Tau * t / tube, b1 = MathF.Tau * (t + 1) / tube;
                Vector3 v00 = TorusPoint(a0, b0, major, minor), v01 = TorusPoint(a1, b0, major, minor);
                Vector3 v10 = TorusPoint(a0, b1, major, minor), v11 = TorusPoint(a1, b1, major, minor);
                float am = (a0 + a1) / 2;
                Vector3 ringCentre = new(MathF.Cos(am) * major, 0, MathF.Sin(am) * major);
                Vector3 outward = (v00 + v01 + v10 + v11) / 4 - ringCentre;
                b.AddQuad(v00, v01, v11, v10, outward, flat,
                    TorusNormal(v00, a0, major), TorusNormal(v01, a1, major), TorusNormal(v11, a1, major), TorusNormal(v10, a0, major));
            }
        }
    }

    private static Vector3 TorusPoint(float a, float b, float major, float minor)
    {
        float r = major + MathF.Cos(b) * minor;
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(b) * minor, MathF.Sin(a) * r);
    }

    /// <summary>
    /// Measured from the tube's centre at the corner's own angle, not the slice's middle, so
    /// neighbouring quads agree on the normal where they meet.
    /// </summary>
    private static Vector3 TorusNormal(Vector3 v, float a, float major) =>
        Vector3.Normalize(v - new Vector3(MathF.Cos(a) * major, 0, MathF.Sin(a) * major));
}
