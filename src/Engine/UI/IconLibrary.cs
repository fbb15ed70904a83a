/*
 * Paints simple icons in code and keeps one shared sprite for each kind. Get looks in a static
 * cache and, on a miss, goes through the two Paint methods, which create the texture and pick the
 * drawing method. Those draw in texture pixels with y growing downwards, so the order of shapes
 * matters where they overlap.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.UI;

/// <summary>
/// The toolkit's generic icons (locks, arrow, star, video, spinner, check), painted in code, each made on first use and
/// shared, <see cref="Size"/> pixels square. A game paints its own pictures with <see cref="TexturePainter"/>.
/// </summary>
public static class IconLibrary
{
    /// <summary>
    /// The shapes use fixed coordinates meant for a side of 128, so changing this alone does not
    /// rescale them.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Also serves as the lock object for its own reads and writes.
    /// </summary>
    private static readonly Dictionary<IconKind, Sprite> Cache = new();

    public static Sprite Get(IconKind kind)
    {
        // Held while painting too, so two threads asking for the same new kind get one sprite.
        lock (Cache)
        {
            if (!Cache.TryGetValue(kind, out Sprite? sprite))
            {
                sprite = Sprite.FromTexture(Paint(kind));
                Cache[kind] = sprite;
            }
            return sprite;
        }
    }

    private static Texture Paint(IconKind kind) => new(Size, Size, kind.ToString(), texture => Paint(texture, kind));

    private static void Paint(Texture texture, IconKind kind)
    {
        var p = new TexturePainter(texture);
        // A new kind needs a case here, or its texture is finished with no shape drawn.
        switch (kind)
        {
            case IconKind.Lock: Lock(p, open: false); break;
            case IconKind.Padlock: Lock(p, open: true); break;
            case IconKind.Arrow: Arrow(p); break;
            case IconKind.Star: Star(p); break;
            case IconKind.Video: Video(p); break;
            case IconKind.Spinner: Spinner(p); break;
            case IconKind.Check: Check(p); break;
        }
        p.Finish();
    }

    private static Color Rgb(int r, int g, int b) => Color.FromArgb(r, g, b);


    private static Vector2 V(float x, float y) => new(x, y);

    private static void Lock(TexturePainter p, bool open)
    {
        Color steel = Rgb(150, 160, 172);
        // Closed, both legs run from y 40 to 60, behind the body that starts at 54. Open, the arc
        // rises to 22 and the left leg stops at 30, clear of the body.
        float lift = open ? 18 : 0;
        Vector2 top = V(64, 40 - lift);
        // The first term is negative between radii 16 and 28; the second keeps only the half above
        // the centre.
        p.Fill(top - V(34, 34), top + V(34, 2), q => MathF.Max(MathF.Abs(Vector2.Distance(q, top) - 22) - 6, q.Y - top.Y), steel);
        p.DrawLine(V(42, top.Y), V(42, open ? top.Y + 8 : 60), 12, steel);
        p.DrawLine(V(86, top.Y), V(86, 60), 12, steel);
        p.FillRoundedRect(V(24, 54), V(104, 120), 16, Rgb(214, 150, 30));
        p.FillRoundedRect(V(24, 54), V(104, 112), 16, Rgb(255, 196, 52));
        p.FillCircle(V(64, 80), 10, Rgb(90, 60, 20));
        p.FillPolygon(new[] { V(58, 84), V(70, 84), V(74, 102), V(54, 102) }, Rgb(90, 60, 20));
    }

    private static void Arrow(TexturePainter p)
    {
        var outline = new[] { V(64, 6), V(116, 62), V(84, 62), V(84, 122), V(44, 122), V(44, 62), V(12, 62) };
        p.FillPolygon(outline, Color.White);
    }

    private static void Star(TexturePainter p)
    {
        p.FillStar(V(64, 68), 60, 28, 5, Rgb(230, 140, 20));
        p.FillStar(V(64, 66), 52, 23, 5, Rgb(255, 212, 60));
        p.FillEllipse(V(50, 50), V(7, 10), Color.FromArgb(170, 255, 255, 255));
    }

    private static void Video(TexturePainter p)
    {
        p.FillRoundedRect(V(8, 28), V(96, 104), 16, Color.White);
        p.FillPolygon(new[] { V(92, 56), V(122, 36), V(122, 96), V(92, 76) }, Color.White);
        p.FillPolygon(new[] { V(40, 48), V(70, 66), V(40, 84) }, Rgb(60, 150, 230));
    }

    private static void Spinner(TexturePainter p)
    {
        for (int i = 0; i < 8; i++)
        {
            // Starts at the top and runs clockwise; alpha falls from 255 to 73.
            float a = -MathF.PI / 2 + MathF.Tau * i / 8;
            int alpha = 255 - i * 26;
            p.FillCircle(V(64, 64) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 44, 12 - i * 0.6f, Color.FromArgb(alpha, 255, 255, 255));
        }
    }

    private static void Check(TexturePainter p)
    {
        p.DrawLine(V(22, 66), V(52, 96), 20, Color.White);
        p.DrawLine(V(52, 96), V(108, 32), 20, Color.White);
    }

}
