/*
 * Turns a GameIcon into a Sprite without any image asset, painting it the first time it is asked
 * for and returning the same instance from then on. Get looks in the cache and, on a miss, wraps
 * the texture whose paint callback draws the icon. The callback clears the canvas, switches on the
 * icon, and hands those it has no case for to ItemPictures. Coordinates here are fractions of the
 * canvas side, with y growing downwards, and later shapes cover earlier ones.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.UI.Style;

/// <summary>
/// The game's interface pictures, painted in code on first use and shared: white shapes on a clear ground, so an
/// image's colour tints them, except the hood, the gift and the items of <see cref="ItemPictures"/>, which carry their
/// own colours.
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// Canvas side in pixels. The fractions below scale with it, but the corner radii here and the
    /// coordinates in ItemPictures are plain pixels laid out for 128, so changing it alone would
    /// misplace those.
    /// </summary>
    private const int Size = 128;
    private static readonly Dictionary<GameIcon, Sprite> Cache = new();
    private static readonly Color Ink = Color.White;

    public static Sprite Get(GameIcon icon)
    {
        // Held across both lookup and painting, so two first callers cannot each create a sprite
        // for one icon. If painting throws here, nothing is stored and the next call tries again.
        lock (Cache)
        {
            if (!Cache.TryGetValue(icon, out Sprite? sprite))
            {
                sprite = Sprite.FromTexture(Paint(icon));
                Cache[icon] = sprite;
            }
            return sprite;
        }
    }

    private static Texture Paint(GameIcon icon) => new(Size, Size, "Icon" + icon, texture => Paint(texture, icon));

    private static void Paint(Texture texture, GameIcon icon)
    {
        // Alpha is zero but the colour is white, so mixing an edge pixel with its clear neighbour
        // does not darken the white shapes.
        var p = new TexturePainter(texture).Clear(Color.FromArgb(0, 255, 255, 255));
        const float s = Size;
        switch (icon)
        {
            case GameIcon.Play:
                // The triangle spans 0.3 to 0.84, right of centre, because its weight lies near
                // its left edge: the mean x of its corners is 0.48.
                p.FillPolygon([new(s * 0.3f, s * 0.18f), new(s * 0.84f, s * 0.5f), new(s * 0.3f, s * 0.82f)], Ink);
                break;
            case GameIcon.Pause:
                p.FillRoundedRect(new(s * 0.26f, s * 0.2f), new(s * 0.43f, s * 0.8f), 6, Ink)
                    .FillRoundedRect(new(s * 0.57f, s * 0.2f), new(s * 0.74f, s * 0.8f), 6, Ink);
                break;
            case GameIcon.Gear:
                Gear(p, s);
                break;
            case GameIcon.Shop:
                // The ring is centred on the bag's top edge at 0.38; its lower half merges into
                // the body, leaving the upper half as the handle.
                p.FillRoundedRect(new(s * 0.18f, s * 0.38f), new(s * 0.82f, s * 0.88f), 12, Ink)
                    .FillRing(new(s * 0.5f, s * 0.38f), s * 0.2f, s * 0.07f, Ink);
                break;
            case GameIcon.Home:
                // The roof ends at 0.5 and the walls start at 0.48, an overlap of about 2.5 pixels
                // that avoids a seam.
                p.FillPolygon([new(s * 0.5f, s * 0.12f), new(s * 0.9f, s * 0.5f), new(s * 0.1f, s * 0.5f)], Ink)
                    .FillRect(new(s * 0.22f, s * 0.48f), new(s * 0.78f, s * 0.88f), Ink);
                break;
            case GameIcon.Close:
                p.DrawLine(new(s * 0.25f, s * 0.25f), new(s * 0.75f, s * 0.75f), s * 0.14f, Ink)
                    .DrawLine(new(s * 0.75f, s * 0.25f), new(s * 0.25f, s * 0.75f), s * 0.14f, Ink);
                break;
            case GameIcon.Clock:
                p.FillRing(new(s * 0.5f, s * 0.52f), s * 0.38f, s * 0.09f, Ink)
                    .DrawLine(new(s * 0.5f, s * 0.52f), new(s * 0.5f, s * 0.28f), s * 0.08f, Ink)
                    .DrawLine(new(s * 0.5f, s * 0.52f), new(s * 0.68f, s * 0.6f), s * 0.08f, Ink)
                    .FillRect(new(s * 0.42f, s * 0.04f), new(s * 0.58f, s * 0.12f), Ink);
                break;
            case GameIcon.Exclamation:
                p.FillRoundedRect(new(s * 0.4f, s * 0.1f), new(s * 0.6f, s * 0.64f), 10, Ink)
                    .FillCircle(new(s * 0.5f, s * 0.82f), s * 0.1f, Ink);
                break;
            case GameIcon.Dash:
                // The corners follow the bolt's outline in order; swapping two would make its
                // edges cross.
                p.FillPolygon([new(s * 0.55f, s * 0.08f), new(s * 0.2f, s * 0.56f), new(s * 0.47f, s * 0.56f), new(s * 0.4f, s * 0.92f), new(s * 0.8f, s * 0.4f), new(s * 0.52f, s * 0.4f)], Ink);
                break;
            case GameIcon.Hood:
                Hood(p, s);
                break;
            case GameIcon.Gift:
                Gift(p, s);
                break;
            default:
                // An icon with no case there either stays fully clear, and that blank sprite is
                // cached like any other.
                ItemPictures.Paint(icon, p);
                break;
        }
        // Cases break rather than return so that this runs after every drawing, including those of
        // ItemPictures, which does not call it.
        p.Finish();
    }

    private static void Gear(TexturePainter p, float s)
    {
        // Eight teeth stand 45 degrees apart, each built from an outward direction and its
        // perpendicular. A tooth narrows from a half width of 0.08 to 0.06, and its outer corners
        // lie about 0.464 from the centre, inside the canvas limit of 0.5.
        var centre = new Vector2(s * 0.5f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
            Vector2 side = new(-dir.Y, dir.X);
            p.FillPolygon([centre + dir * s * 0.28f + side * s * 0.08f, centre + dir * s * 0.46f + side * s * 0.06f,
                centre + dir * s * 0.46f - side * s * 0.06f, centre + dir * s * 0.28f - side * s * 0.08f], Ink);
        }
        p.FillRing(centre, s * 0.26f, s * 0.14f, Ink);
    }

    /// <summary>A girl's face in a red hood, for the hider portraits and the player's badges.</summary>
    private static void Hood(TexturePainter p, float s)
    {
        // Painted back to front: hood and its tip, face, hair over the forehead, then eyes, cheeks
        // and mouth. Moving the face later would hide the features.
        p.FillCircle(new(s * 0.5f, s * 0.52f), s * 0.44f, Color.FromArgb(214, 52, 48))
            .FillPolygon([new(s * 0.5f, s * 0.02f), new(s * 0.66f, s * 0.2f), new(s * 0.34f, s * 0.2f)], Color.FromArgb(214, 52, 48))
            .FillCircle(new(s * 0.5f, s * 0.58f), s * 0.29f, Color.FromArgb(255, 222, 196))
            .FillEllipse(new(s * 0.5f, s * 0.34f), new(s * 0.3f, s * 0.12f), Color.FromArgb(120, 72, 40))
            .FillCircle(new(s * 0.4f, s * 0.58f), s * 0.04f, Color.FromArgb(50, 40, 50))
            .FillCircle(new(s * 0.6f, s * 0.58f), s * 0.04f, Color.FromArgb(50, 40, 50))
            .FillCircle(new(s * 0.33f, s * 0.68f), s * 0.05f, Color.FromArgb(120, 255, 140, 140))
            .FillCircle(new(s * 0.67f, s * 0.68f), s * 0.05f, Color.FromArgb(120, 255, 140, 140))
            .FillEllipse(new(s * 0.5f, s * 0.72f), new(s * 0.07f, s * 0.035f), Color.FromArgb(190, 70, 70));
    }

    private static void Gift(TexturePainter p, float s)
    {
        Color box = Color.FromArgb(92, 178, 240), ribbon = Color.FromArgb(255, 214, 64);
        // The lid overlaps the box top between 0.4 and 0.46, and the ribbon comes after both so it
        // crosses them unbroken. The bow's loops mirror each other, 0.14 either side of the
        // middle.
        p.FillRoundedRect(new(s * 0.14f, s * 0.4f), new(s * 0.86f, s * 0.9f), 10, box)
            .FillRoundedRect(new(s * 0.08f, s * 0.3f), new(s * 0.92f, s * 0.46f), 8, Color.FromArgb(70, 150, 220))
            .FillRect(new(s * 0.44f, s * 0.3f), new(s * 0.56f, s * 0.9f), ribbon)
            .FillEllipse(new(s * 0.36f, s * 0.22f), new(s * 0.14f, s * 0.09f), ribbon)
            .FillEllipse(new(s * 0.64f, s * 0.22f), new(s * 0.14f, s * 0.09f), ribbon);
    }
}
