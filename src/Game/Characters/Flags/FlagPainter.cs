using System.Drawing;
using System.Numerics;

namespace BasketDash.Game.Characters.Flags;

/// <summary>Draws a flag layout in its colours into RGBA pixels, smoothing edges by sampling each pixel 3 × 3 times.</summary>
public static class FlagPainter
{
    private const int Samples = 3;

    /// <summary>A flag of <paramref name="layout"/> in <paramref name="colours"/>, painted the first time its pixels are used.</summary>
    public static FlagImage Draw(string name, FlagLayout layout, IReadOnlyList<Color> colours, int width = 48, int height = 32)
    {
        if (colours.Count < 3) throw new ArgumentException("A flag needs three colours.", nameof(colours));
        return new FlagImage(name, width, height, () => Paint(layout, colours, width, height));
    }

    private static byte[] Paint(FlagLayout layout, IReadOnlyList<Color> colours, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Vector3 sum = Vector3.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float px = x + (sx + 0.5f) / Samples, py = y + (sy + 0.5f) / Samples;
                        Color c = colours[RegionAt(layout, px / width, py / height, width / (float)height)];
                        sum += new Vector3(c.R, c.G, c.B);
                    }
                }
                sum /= Samples * Samples;
                int i = (y * width + x) * 4;
                rgba[i] = (byte)MathF.Round(sum.X);
                rgba[i + 1] = (byte)MathF.Round(sum.Y);
                rgba[i + 2] = (byte)MathF.Round(sum.Z);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>Which of the three colours covers the point (u right, v down, both 0..1) of a flag of that aspect.</summary>
    public static int RegionAt(FlagLayout layout, float u, float v, float aspect)
    {
        float x = u * aspect, y = v; // x in flag heights, so circles and stars stay round
        return layout switch
        {
            FlagLayout.TwoBands => v < 0.5f ? 0 : 1,
            FlagLayout.ThreeBands => v < 1f / 3f ? 0 : v < 2f / 3f ? 1 : 2,
            FlagLayout.ThreeColumns => u < 1f / 3f ? 0 : u < 2f / 3f ? 1 : 2,
            FlagLayout.NordicCross => InBar(x, 0.5f, 0.12f) || InBar(y, 0.5f, 0.12f) ? (InBar(x, 0.5f, 0.05f) || InBar(y, 0.5f, 0.05f) ? 2 : 1) : 0,
            FlagLayout.Cross => InBar(u, 0.5f, 0.1f) || InBar(v, 0.5f, 0.14f) ? 1 : 0,
            FlagLayout.Saltire => MathF.Abs(v - u) < 0.1f || MathF.Abs(v - (1f - u)) < 0.1f ? 1 : 0,
            FlagLayout.Disc => Distance(x, y, aspect / 2f, 0.5f) < 0.3f ? 1 : 0,
            FlagLayout.Star => InStar(x, y, aspect / 2f, 0.5f, 0.38f) ? 1 : 0,
            FlagLayout.CantonStar => u < 0.45f && v < 0.55f ? (InStar(x, y, 0.45f * aspect / 2f, 0.275f, 0.2f) ? 2 : 1) : 0,
            FlagLayout.HoistTriangle => x < 0.5f - MathF.Abs(y - 0.5f) ? 2 : v < 0.5f ? 0 : 1,
            FlagLayout.Chevron => x < 0.75f - MathF.Abs(y - 0.5f) ? (x > 0.6f - MathF.Abs(y - 0.5f) ? 2 : 1) : 0,
            FlagLayout.Quarters => (u < 0.5f) ^ (v < 0.5f) ? 1 : 0,
            FlagLayout.Diagonal => MathF.Abs(v - u) < 0.08f ? 2 : v > u ? 1 : 0,
            FlagLayout.Border => u < 0.09f || u > 0.91f || v < 0.13f || v > 0.87f ? 1 : Distance(x, y, aspect / 2f, 0.5f) < 0.2f ? 2 : 0,
            FlagLayout.StripedCanton => u < 0.42f && v < 4f / 7f ? 2 : (int)(v * 7f) % 2,
            FlagLayout.StarBand => v < 0.25f || v > 0.75f ? 0 : InStar(x, y, aspect / 2f, 0.5f, 0.2f) ? 2 : 1,
            _ => 0,
        };
    }

    private static bool InBar(float value, float centre, float halfWidth) => MathF.Abs(value - centre) < halfWidth;

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>Inside a five-pointed star with one point up, of outer radius <paramref name="radius"/>.</summary>
    private static bool InStar(float x, float y, float cx, float cy, float radius)
    {
        float r = Distance(x, y, cx, cy);
        if (r > radius) return false;
        float angle = MathF.Atan2(x - cx, cy - y); // 0 straight up, clockwise
        float sector = MathF.Tau / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f); // 0 at the notch, sector/2 at a point
        float inner = radius * 0.382f;
        // The star's edge runs straight from the inner notch to the outer point.
        Vector2 notch = new(inner * MathF.Cos(0f), inner * MathF.Sin(0f));
        Vector2 point = new(radius * MathF.Cos(sector / 2f), radius * MathF.Sin(sector / 2f));
        Vector2 p = new(r * MathF.Cos(a), r * MathF.Sin(a));
        float cross = (point.X - notch.X) * (p.Y - notch.Y) - (point.Y - notch.Y) * (p.X - notch.X);
        return cross >= 0f;
    }
}
