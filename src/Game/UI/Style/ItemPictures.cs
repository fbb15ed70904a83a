/*
 * Draws the five coloured pictures that GameIcons passes on from its default case, onto a painter
 * that the caller has already cleared and will finish. Coordinates are absolute pixels on a
 * 128-pixel square, not fractions. Depth comes from layering: a darker shape first, a lighter one
 * over it, then details, so the order of calls matters.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.UI.Style;

/// <summary>The coloured pictures of the game's things on a 128-pixel canvas: the three ingredients, the coin and the door.</summary>
internal static class ItemPictures
{
    public static void Paint(GameIcon icon, TexturePainter p)
    {
        // There is no default: an icon without a case leaves the canvas untouched and raises no
        // error.
        switch (icon)
        {
            case GameIcon.Apple: Apple(p); break;
            case GameIcon.Egg: Egg(p); break;
            case GameIcon.Flour: Flour(p); break;
            case GameIcon.Coin: Coin(p); break;
            case GameIcon.Door: Door(p); break;
        }
    }

    /// <summary>
    /// Opaque colour; a channel outside 0 to 255 throws.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => Color.FromArgb(r, g, b);

    /// <summary>
    /// Scales the channels and keeps alpha, dropping fractions: the apple's red 226, 52, 48 at 0.8
    /// gives 180, 41, 38.
    /// </summary>
    private static Color Shade(Color c, float f) => Color.FromArgb(c.A, Math.Clamp((int)(c.R * f), 0, 255), Math.Clamp((int)(c.G * f), 0, 255), Math.Clamp((int)(c.B * f), 0, 255));

    private static Vector2 V(float x, float y) => new(x, y);

    private static void Apple(TexturePainter p)
    {
        Color red = Rgb(226, 52, 48);
        p.DrawLine(V(64, 40), V(70, 14), 9, Rgb(110, 70, 40));
        // The bright lobes are 4 pixels smaller in radius and sit 3 higher, so the dark rim is 7
        // pixels deep at the bottom but 1 at the top.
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
        // The light sack is inset 4 pixels with a radius 4 smaller, which keeps the border even
        // round the corners.
        p.FillRoundedRect(V(20, 40), V(108, 120), 26, edge);
        p.FillRoundedRect(V(24, 44), V(104, 116), 22, sack);
        p.FillPolygon(new[] { V(44, 28), V(84, 28), V(76, 42), V(52, 42) }, sack);
        p.DrawLine(V(46, 44), V(82, 44), 8, Rgb(176, 120, 70));
        // Grains alternate sides going down: (57, 70), (71, 78), (57, 86), (71, 94). The stalk
        // follows so that it lies over them.
        for (int i = 0; i < 4; i++) p.FillEllipse(V(64 + (i % 2 == 0 ? -7 : 7), 70 + i * 8), V(6, 9), Rgb(222, 170, 60));
        p.DrawLine(V(64, 62), V(64, 104), 4, Rgb(200, 150, 50));
    }

    private static void Coin(TexturePainter p)
    {
        p.FillCircle(V(64, 68), 54, Rgb(214, 140, 20));
        // Same radius as the dark disc but 6 pixels higher, leaving a crescent below as the coin's
        // thickness.
        p.FillCircle(V(64, 62), 54, Rgb(255, 204, 48));
        p.FillRing(V(64, 62), 42, 6, Rgb(236, 166, 30));
        p.FillStar(V(64, 64), 26, 11, 5, Rgb(236, 166, 30));
        p.FillEllipse(V(42, 38), V(10, 6), Color.FromArgb(170, 255, 255, 255));
    }

    private static void Door(TexturePainter p)
    {
        p.FillRoundedRect(V(22, 10), V(106, 124), 40, Rgb(110, 66, 36));
        // Both rectangles end at 124, so the 8-pixel frame shows at the sides and top only. Radius
        // 34 is half the panel's width of 68, which makes its top a full arch.
        p.FillRoundedRect(V(30, 18), V(98, 124), 34, Rgb(166, 104, 58));
        p.DrawLine(V(64, 30), V(64, 122), 5, Rgb(130, 80, 44));
        p.FillCircle(V(84, 76), 7, Rgb(255, 204, 48));
    }
}
