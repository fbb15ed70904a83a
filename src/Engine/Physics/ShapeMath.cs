/*
 * Geometry tests on collider shapes of two kinds: boxes that turn only about the vertical axis,
 * and rounded shapes, a vertical core segment with a radius around it. Overlaps, Contains,
 * FlatDistance, Raycast and Penetration branch on IsBox and pass the work to private helpers.
 * RoundedOffset and OffsetFromBox return the vector between closest core points; Overlaps compares
 * its length with the radii, and Penetration also turns it into a push direction. Box helpers work
 * in the box's frame, so a direction must go through ToWorld before it reaches a caller. Nothing
 * is stored between calls.
 */
using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Physics;

/// <summary>
/// Overlap, containment, ray and push-out tests between upright shapes. Because every shape is vertical, the
/// closest points split into a ground-plane part and a height part that can be solved on their own.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with plain lengths and direction components in some places and with squared lengths
    /// in others, where it stands for a length of 0.001.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>Signed gap between two height intervals: positive when the first is above, negative below, 0 when they meet.</summary>
    private static float Gap(float bottomA, float topA, float bottomB, float topB) =>
        bottomA > topB ? bottomA - topB : topA < bottomB ? topA - bottomB : 0f;

    /// <summary>The ground-plane direction of an object's right axis (X, Z), or +X when it points straight up or down.</summary>
    public static Vector2 GroundRight(Transform transform)
    {
        Vector3 right = transform.Right;
        var flat = new Vector2(right.X, right.Z);
        // Normalizing a nearly vertical axis would divide by almost zero, so flattened lengths up
        // to 0.0001 fall back to +X.
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitX;
    }

    /// <summary>
    /// The rounded comparisons are strict, so shapes that just touch do not overlap: radii 0.5 and
    /// 0.5 with cores 1 apart give 1 &lt; 1, false.
    /// </summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        if (!a.IsBox && !b.IsBox) return RoundedOffset(a, b).LengthSquared() < Square(a.Radius + b.Radius);
        // The rounded shape must go first and the box second. The offset stays in the box's frame
        // because only its length matters here.
        if (!a.IsBox) return OffsetFromBox(a, b).LengthSquared() < Square(a.Radius);
        if (!b.IsBox) return OffsetFromBox(b, a).LengthSquared() < Square(b.Radius);
        return BoxesOverlap(a, b);
    }

    public static bool Contains(in ColliderShape shape, Vector3 point)
    {
        if (!shape.Bounds.Contains(point)) return false;
        if (shape.IsBox)
        {
            Vector3 local = shape.ToLocal(point - shape.Center);
            Vector3 h = shape.HalfExtents;
            return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
        }
        // The point is passed as an interval of no height, so dy is 0 beside the core and
        // otherwise the distance past its end: a core from 0.5 to 1.5 and a point at 1.8 give 0.3.
        float dy = Gap(point.Y, point.Y, shape.CoreBottom, shape.CoreTop);
        float dx = point.X - shape.Center.X;
        float dz = point.Z - shape.Center.Z;
        return dx * dx + dy * dy + dz * dz <= shape.Radius * shape.Radius;
    }

    /// <summary>Distance in the ground plane from a point to the shape's footprint (0 inside).</summary>
    public static float FlatDistance(in ColliderShape shape, float x, float z)
    {
        float dx = x - shape.Center.X, dz = z - shape.Center.Z;
        if (!shape.IsBox) return MathF.Max(0f, MathF.Sqrt(dx * dx + dz * dz) - shape.Radius);
        Vector3 local = shape.ToLocal(new Vector3(dx, 0f, dz));
        // Only the part beyond the face counts: a local X of 3 against a half extent of 2 gives 1,
        // and anything within gives 0.
        float ex = MathF.Max(0f, MathF.Abs(local.X) - shape.HalfExtents.X);
        float ez = MathF.Max(0f, MathF.Abs(local.Z) - shape.HalfExtents.Z);
        return MathF.Sqrt(ex * ex + ez * ez);
    }

    /// <summary>
    /// First entry of the ray into the shape within <paramref name="maxDistance"/>. A ray that starts inside the shape
    /// does not hit it, so casting a segment both ways counts the surfaces it crosses.
    /// </summary>
    public static bool Raycast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Without this check a ray starting inside a box would report a hit at distance 0 with a
        // zero normal.
        if (Contains(shape, origin)) return false;
        return shape.IsBox
            ? RaycastBox(shape, origin, direction, maxDistance, out distance, out normal)
            : RaycastRounded(shape, origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// How far and along which unit normal the rounded <paramref name="mover"/> must move to leave <paramref name="other"/>.
    /// </summary>
    public static bool Penetration(in ColliderShape mover, in ColliderShape other, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        if (!mover.Bounds.Intersects(other.Bounds)) return false;
        // A box has no rounding, so only the mover's radius has to be cleared.
        float reach = mover.Radius + (other.IsBox ? 0f : other.Radius);
        Vector3 offset = other.IsBox ? other.ToWorld(OffsetFromBox(mover, other)) : RoundedOffset(mover, other);
        float length = offset.Length();
        if (length >= reach) return false;
        // Cores apart but closer than reach: with reach 1 and length 0.8, the mover goes 0.2 along
        // the offset.
        if (length > Epsilon)
        {
            normal = offset / length;
            depth = reach - length;
            return true;
        }
        if (other.IsBox) return PushOutOfBox(mover, other, out normal, out depth);
        Vector3 flat = new(mover.Center.X - other.Center.X, 0f, mover.Center.Z - other.Center.Z);
        normal = flat.LengthSquared() > Epsilon ? Vector3.Normalize(flat) : Vector3.UnitX;
        // The cores cross, so only a sideways move of the full reach brings the two vertical axes
        // that far apart.
        depth = reach;
        return true;
    }

    /// <summary>From the closest point of b's core to the closest point of a's core.</summary>
    private static Vector3 RoundedOffset(in ColliderShape a, in ColliderShape b) =>
        new(a.Center.X - b.Center.X, Gap(a.CoreBottom, a.CoreTop, b.CoreBottom, b.CoreTop), a.Center.Z - b.Center.Z);

    /// <summary>From the closest point of the box to the closest point of the rounded shape's core, in the box's frame.</summary>
    private static Vector3 OffsetFromBox(in ColliderShape rounded, in ColliderShape box)
    {
        Vector3 local = box.ToLocal(rounded.Center - box.Center);
        Vector3 h = box.HalfExtents;
        // Subtracting the clamped value leaves 0 over the footprint and a signed excess outside
        // it. Math.Clamp throws if its minimum exceeds its maximum, so half extents must not be
        // negative.
        float ex = local.X - Math.Clamp(local.X, -h.X, h.X);
        float ez = local.Z - Math.Clamp(local.Z, -h.Z, h.Z);
        float ey = Gap(rounded.CoreBottom, rounded.CoreTop, box.CoreBottom, box.CoreTop);
        return new Vector3(ex, ey, ez);
    }

    /// <summary>
    /// Used when the mover's core touches or enters the box, where the offset has no direction. It
    /// picks the cheapest of the six faces to leave by.
    /// </summary>
    private static bool PushOutOfBox(in ColliderShape mover, in ColliderShape box, out Vector3 normal, out float depth)
    {
        Vector3 local = box.ToLocal(mover.Center - box.Center);
        Vector3 h = box.HalfExtents;
        float r = mover.Radius;
        // Each candidate adds the radius so the whole surface clears, not just the core. With box
        // top 1, core bottom 0.8 and radius 0.5, going up costs 0.7; a side face costing 0.6 would
        // win.
        depth = box.CoreTop - mover.CoreBottom + r;
        Vector3 localNormal = Vector3.UnitY;
        Consider(mover.CoreTop - box.CoreBottom + r, -Vector3.UnitY, ref depth, ref localNormal);
        Consider(h.X - local.X + r, Vector3.UnitX, ref depth, ref localNormal);
        Consider(local.X + h.X + r, -Vector3.UnitX, ref depth, ref localNormal);
        Consider(h.Z - local.Z + r, Vector3.UnitZ, ref depth, ref localNormal);
        Consider(local.Z + h.Z + r, -Vector3.UnitZ, ref depth, ref localNormal);
        normal = box.ToWorld(localNormal);
        return true;

        static void Consider(float candidate, Vector3 candidateNormal, ref float best, ref Vector3 bestNormal)
        {
            // Ties keep the earlier candidate, so up is preferred over an equally short way out.
            if (candidate >= best) return;
            best = candidate;
            bestNormal = candidateNormal;
        }
    }

    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        if (Gap(a.CoreBottom, a.CoreTop, b.CoreBottom, b.CoreTop) != 0f) return false;
        float dx = b.Center.X - a.Center.X;
        float dz = b.Center.Z - a.Center.Z;
        // Two rectangles are apart exactly when one of their edge directions separates them, so
        // all four must fail before the boxes overlap.
        return !Separated(a, b, dx, dz, a.RightX, a.RightZ) && !Separated(a, b, dx, dz, -a.RightZ, a.RightX) &&
               !Separated(a, b, dx, dz, b.RightX, b.RightZ) && !Separated(a, b, dx, dz, -b.RightZ, b.RightX);
    }

    /// <summary>Whether the ground-plane axis (ax, az) separates the two boxes' footprints.</summary>
    private static bool Separated(in ColliderShape a, in ColliderShape b, float dx, float dz, float ax, float az) =>
        MathF.Abs(dx * ax + dz * az) > Extent(a, ax, az) + Extent(b, ax, az);

    /// <summary>
    /// Half the width of the footprint's shadow on the axis: half extents 2 and 1, right axis (1,
    /// 0) and axis (0.6, 0.8) give 1.2 + 0.8 = 2.
    /// </summary>
    private static float Extent(in ColliderShape box, float ax, float az) =>
        box.HalfExtents.X * MathF.Abs(box.RightX * ax + box.RightZ * az) +
        box.HalfExtents.Z * MathF.Abs(-box.RightZ * ax + box.RightX * az);

    private static bool RaycastBox(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        Vector3 o = box.ToLocal(origin - box.Center);
        Vector3 d = box.ToLocal(direction);
        Vector3 h = box.HalfExtents;
        // The three slabs narrow this one interval in turn. Starting at 0 and maxDistance rules
        // out hits behind the origin or too far away.
        float enter = 0f;
        float exit = maxDistance;
        Vector3 localNormal = Vector3.Zero;
        distance = 0f;
        normal = Vector3.Zero;
        if (!Slab(o.X, d.X, h.X, Vector3.UnitX, ref enter, ref exit, ref localNormal)) return false;
        if (!Slab(o.Y, d.Y, h.Y, Vector3.UnitY, ref enter, ref exit, ref localNormal)) return false;
        if (!Slab(o.Z, d.Z, h.Z, Vector3.UnitZ, ref enter, ref exit, ref localNormal)) return false;
        distance = enter;
        normal = box.ToWorld(localNormal);
        return true;

        static bool Slab(float o, float d, float h, Vector3 axis, ref float enter, ref float exit, ref Vector3 n)
        {
            // A ray parallel to the slab never crosses its faces, so it passes only if it already
            // runs between them; this also avoids dividing by almost zero.
            if (MathF.Abs(d) < Epsilon) return o >= -h && o <= h;
            float t0 = (-h - o) / d;
            float t1 = (h - o) / d;
            Vector3 entryNormal = d > 0f ? -axis : axis;
            if (t0 > t1) (t0, t1) = (t1, t0);
            // The last slab entered sets both distance and normal: o = -5, d = 1, h = 1 enters at
            // 4 and leaves at 6, with the normal facing back along the axis.
            if (t0 > enter)
            {
                enter = t0;
                n = entryNormal;
            }
            exit = MathF.Min(exit, t1);
            return enter <= exit;
        }
    }

    private static bool RaycastRounded(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        float best = float.PositiveInfinity;
        float r = shape.Radius;
        float ox = origin.X - shape.Center.X;
        float oz = origin.Z - shape.Center.Z;
        float a = direction.X * direction.X + direction.Z * direction.Z;
        // The side wall needs a core with length and a ray that moves across the ground; a sphere
        // or a vertical ray is left to the end caps.
        if (a > Epsilon && shape.HalfSegment > 0f)
        {
            float b = ox * direction.X + oz * direction.Z;
            float c = ox * ox + oz * oz - r * r;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = origin.Y + t * direction.Y;
                // Wall hits above or below the core belong to the caps, so they are dropped here.
                if (t >= 0f && y >= shape.CoreBottom && y <= shape.CoreTop) best = t;
            }
        }
        best = MathF.Min(best, RaySphere(origin, direction, shape.Center with { Y = shape.CoreBottom }, r));
        best = MathF.Min(best, RaySphere(origin, direction, shape.Center with { Y = shape.CoreTop }, r));
        distance = best;
        normal = Vector3.Zero;
        if (best > maxDistance) return false;
        Vector3 point = origin + direction * best;
        float coreY = Math.Clamp(point.Y, shape.CoreBottom, shape.CoreTop);
        // The with expression binds before the minus, so this points from the nearest core point
        // to the hit.
        normal = Vector3.Normalize(point - shape.Center with { Y = coreY });
        return true;
    }

    /// <summary>
    /// Direction must have unit length, since the quadratic leaves out its squared length. From 5
    /// away towards a radius of 1, b = -5, c = 24 and disc = 1, so t = 4.
    /// </summary>
    private static float RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius)
    {
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        float disc = b * b - c;
        if (disc < 0f) return float.PositiveInfinity;
        float t = -b - MathF.Sqrt(disc);
        // Infinity stands for a miss, so the caller's MathF.Min ignores it.
        return t >= 0f ? t : float.PositiveInfinity;
    }

    private static float Square(float v) => v * v;
}
