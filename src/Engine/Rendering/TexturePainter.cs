using System.Drawing;
using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// Paints smooth-edged shapes into a texture, in pixel coordinates from its top-left corner. Each shape blends over
/// what is already there, so pictures are built back to front. Call <see cref="Texture.MarkChanged"/> (or
/// <see cref="Finish"/>) when done.
/// </summary>
public sealed class TexturePainter
{
    public TexturePainter(Texture target) => Target = target;

    public Texture Target { get; }

    public TexturePainter Clear(Color color)
    {
        for (int y = 0; y < Target.Height; y++)
            for (int x = 0; x < Target.Width; x++) Target.SetPixel(x, y, color);
        return this;
    }

    public TexturePainter FillCircle(Vector2 centre, float radius, Color color) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), p => Vector2.Distance(p, centre) - radius, color);

    public TexturePainter FillEllipse(Vector2 centre, Vector2 radii, Color color) =>
        Fill(centre - radii, centre + radii, p =>
        {
            Vector2 q = (p - centre) / radii;
            float k = q.Length();
            return (k - 1f) * MathF.Min(radii.X, radii.Y);
        }, color);

    public TexturePainter FillRing(Vector2 centre, float radius, float thickness, Color color) =>
        Fill(centre - new Vector2(radius + thickness), centre + new Vector2(radius + thickness),
            p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2, color);

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> with rounded corners.</summary>
    public TexturePainter FillRoundedRect(Vector2 min, Vector2 max, float cornerRadius, Color color)
    {
        Vector2 centre = (min + max) / 2, half = (max - min) / 2;
        float r = MathF.Min(cornerRadius, MathF.Min(half.X, half.Y));
        return Fill(min, max, p =>
        {
            Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
        }, color);
    }

    public TexturePainter FillRect(Vector2 min, Vector2 max, Color color) => FillRoundedRect(min, max, 0, color);

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public TexturePainter DrawLine(Vector2 a, Vector2 b, float width, Color color)
    {
        Vector2 pad = new(width);
        return Fill(Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad, p =>
        {
            Vector2 ab = b - a;
            float t = ab.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            return Vector2.Distance(p, a + ab * t) - width / 2;
        }, color);
    }

    /// <summary>A filled polygon (any simple outline, corners in order).</summary>
    public TexturePainter FillPolygon(IReadOnlyList<Vector2> corners, Color color)
    {
        Vector2 min = corners[0], max = corners[0];
        foreach (Vector2 c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return Fill(min, max, p => PolygonDistance(corners, p), color);
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public TexturePainter FillStar(Vector2 centre, float outerRadius, float innerRadius, int points, Color color)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / points;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return FillPolygon(corners, color);
    }

    /// <summary>Tells the backend to upload the new pixels.</summary>
    public Texture Finish()
    {
        Target.MarkChanged();
        return Target;
    }

    /// <summary>
    /// Blends <paramref name="color"/> over every pixel inside the shape whose signed distance (negative inside, in
    /// pixels) <paramref name="distance"/> gives; the one-pixel band at the edge is blended by coverage.
    /// </summary>
    public TexturePainter Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        int x1 = Math.Min(Target.Width - 1, (int)MathF.Ceiling(max.X) + 1), y1 = Math.Min(Target.Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0) Blend(x, y, color, coverage);
            }
        }
        return this;
    }

    // Works on the bytes in place: painting the icons at start-up blends hundreds of thousands of pixels.
    private void Blend(int x, int y, Color color, float coverage)
    {
        byte[] pixels = Target.Pixels;
        int i = (y * Target.Width + x) * 4;
        float a = color.A / 255f * coverage;
        float ua = pixels[i + 3] / 255f;
        float outA = a + ua * (1 - a);
        if (outA <= 0) return;
        pixels[i] = Mix(color.R, pixels[i], a, ua, outA);
        pixels[i + 1] = Mix(color.G, pixels[i + 1], a, ua, outA);
        pixels[i + 2] = Mix(color.B, pixels[i + 2], a, ua, outA);
        pixels[i + 3] = (byte)(int)MathF.Round(outA * 255);
    }

    private static byte Mix(int top, int bottom, float a, float ua, float outA) => (byte)(int)MathF.Round((top * a + bottom * ua * (1 - a)) / outA);

    private static float PolygonDistance(IReadOnlyList<Vector2> v, Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return (inside ? -1 : 1) * MathF.Sqrt(d);
    }
}
