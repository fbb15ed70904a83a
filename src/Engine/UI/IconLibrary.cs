using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.UI;

/// <summary>
/// Icons painted in code, each made on first use and shared. Icons are <see cref="Size"/> pixels square; flags keep
/// a 3:2 shape.
/// </summary>
public static class IconLibrary
{
    public const int Size = 128;

    private static readonly Dictionary<IconKind, Sprite> Cache = new();

    public static Sprite Get(IconKind kind)
    {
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

    private static Texture Paint(IconKind kind)
    {
        bool flag = kind >= IconKind.FlagFrance;
        var texture = new Texture(Size, flag ? Size * 2 / 3 : Size, kind.ToString());
        var p = new TexturePainter(texture);
        switch (kind)
        {
            case IconKind.Apple: Apple(p); break;
            case IconKind.Egg: Egg(p); break;
            case IconKind.Flour: Flour(p); break;
            case IconKind.Coin: Coin(p); break;
            case IconKind.Lock: Lock(p, open: false); break;
            case IconKind.Padlock: Lock(p, open: true); break;
            case IconKind.Door: Door(p); break;
            case IconKind.Arrow: Arrow(p); break;
            case IconKind.Star: Star(p); break;
            case IconKind.Video: Video(p); break;
            case IconKind.Spinner: Spinner(p); break;
            case IconKind.Check: Check(p); break;
            case IconKind.FlagFrance: VerticalBands(p, Rgb(0, 85, 164), Color.White, Rgb(239, 65, 53)); break;
            case IconKind.FlagItaly: VerticalBands(p, Rgb(0, 146, 70), Color.White, Rgb(206, 43, 55)); break;
            case IconKind.FlagBelgium: VerticalBands(p, Rgb(20, 20, 20), Rgb(253, 218, 36), Rgb(239, 51, 64)); break;
            case IconKind.FlagGermany: HorizontalBands(p, Rgb(20, 20, 20), Rgb(221, 0, 0), Rgb(255, 206, 0)); break;
            case IconKind.FlagJapan: Japan(p); break;
        }
        return p.Finish();
    }

    private static Color Rgb(int r, int g, int b) => Color.FromArgb(r, g, b);

    private static Color Shade(Color c, float f) => Color.FromArgb(c.A, Math.Clamp((int)(c.R * f), 0, 255), Math.Clamp((int)(c.G * f), 0, 255), Math.Clamp((int)(c.B * f), 0, 255));

    private static Vector2 V(float x, float y) => new(x, y);

    private static void Apple(TexturePainter p)
    {
        Color red = Rgb(226, 52, 48);
        p.DrawLine(V(64, 40), V(70, 14), 9, Rgb(110, 70, 40));
        p.FillCircle(V(48, 72), 38, Shade(red, 0.8f)).FillCircle(V(80, 72), 38, Shade(red, 0.8f));
        p.FillCircle(V(47, 69), 34, red).FillCircle(V(79, 69), 34, red);
        p.FillEllipse(V(64, 104), V(30, 16), red);
        p.FillEllipse(V(86, 26), V(16, 8), Rgb(86, 178, 70));
        p.FillEllipse(V(42, 54), V(8, 14), Color.FromArgb(150, 255, 255, 255));
    }

    private static void Egg(TexturePainter p)
    {
        p.FillEllipse(V(64, 70), V(42, 54), Rgb(222, 196, 160));
        p.FillEllipse(V(64, 68), V(38, 50), Rgb(252, 240, 222));
        p.FillEllipse(V(64, 84), V(34, 30), Rgb(252, 240, 222));
        p.FillEllipse(V(48, 48), V(9, 16), Color.FromArgb(190, 255, 255, 255));
    }

    private static void Flour(TexturePainter p)
    {
        Color sack = Rgb(240, 226, 196), edge = Rgb(196, 170, 126);
        p.FillPolygon(new[] { V(40, 26), V(88, 26), V(78, 44), V(50, 44) }, edge);
        p.FillRoundedRect(V(20, 40), V(108, 120), 26, edge);
        p.FillRoundedRect(V(24, 44), V(104, 116), 22, sack);
        p.FillPolygon(new[] { V(44, 28), V(84, 28), V(76, 42), V(52, 42) }, sack);
        p.DrawLine(V(46, 44), V(82, 44), 8, Rgb(176, 120, 70));
        for (int i = 0; i < 4; i++) p.FillEllipse(V(64 + (i % 2 == 0 ? -7 : 7), 70 + i * 8), V(6, 9), Rgb(222, 170, 60));
        p.DrawLine(V(64, 62), V(64, 104), 4, Rgb(200, 150, 50));
    }

    private static void Coin(TexturePainter p)
    {
        p.FillCircle(V(64, 68), 54, Rgb(214, 140, 20));
        p.FillCircle(V(64, 62), 54, Rgb(255, 204, 48));
        p.FillRing(V(64, 62), 42, 6, Rgb(236, 166, 30));
        p.FillStar(V(64, 64), 26, 11, 5, Rgb(236, 166, 30));
        p.FillEllipse(V(42, 38), V(10, 6), Color.FromArgb(170, 255, 255, 255));
    }

    private static void Lock(TexturePainter p, bool open)
    {
        Color steel = Rgb(150, 160, 172);
        float lift = open ? 18 : 0;
        Vector2 top = V(64, 40 - lift);
        p.Fill(top - V(34, 34), top + V(34, 2), q => MathF.Max(MathF.Abs(Vector2.Distance(q, top) - 22) - 6, q.Y - top.Y), steel);
        p.DrawLine(V(42, top.Y), V(42, open ? top.Y + 8 : 60), 12, steel);
        p.DrawLine(V(86, top.Y), V(86, 60), 12, steel);
        p.FillRoundedRect(V(24, 54), V(104, 120), 16, Rgb(214, 150, 30));
        p.FillRoundedRect(V(24, 54), V(104, 112), 16, Rgb(255, 196, 52));
        p.FillCircle(V(64, 80), 10, Rgb(90, 60, 20));
        p.FillPolygon(new[] { V(58, 84), V(70, 84), V(74, 102), V(54, 102) }, Rgb(90, 60, 20));
    }

    private static void Door(TexturePainter p)
    {
        p.FillRoundedRect(V(22, 10), V(106, 124), 40, Rgb(110, 66, 36));
        p.FillRoundedRect(V(30, 18), V(98, 124), 34, Rgb(166, 104, 58));
        p.DrawLine(V(64, 30), V(64, 122), 5, Rgb(130, 80, 44));
        p.FillCircle(V(84, 76), 7, Rgb(255, 204, 48));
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

    private static void VerticalBands(TexturePainter p, Color a, Color b, Color c)
    {
        float w = p.Target.Width / 3f, h = p.Target.Height;
        p.FillRect(V(0, 0), V(w, h), a).FillRect(V(w, 0), V(2 * w, h), b).FillRect(V(2 * w, 0), V(3 * w, h), c);
    }

    private static void HorizontalBands(TexturePainter p, Color a, Color b, Color c)
    {
        float w = p.Target.Width, h = p.Target.Height / 3f;
        p.FillRect(V(0, 0), V(w, h), a).FillRect(V(0, h), V(w, 2 * h), b).FillRect(V(0, 2 * h), V(w, 3 * h), c);
    }

    private static void Japan(TexturePainter p)
    {
        p.FillRect(V(0, 0), V(p.Target.Width, p.Target.Height), Color.White);
        p.FillCircle(V(p.Target.Width / 2f, p.Target.Height / 2f), p.Target.Height * 0.3f, Rgb(188, 0, 45));
    }
}
