/*
 * Paints three poses as textures and plays them on an image as a frame animation. Show takes them
 * from Frames, which paints on first use and keeps the array in a static field, so later pictures
 * share the same textures. Paint layers the shapes from back to front: ground shadow, hood, bush,
 * eyes, magnifying glass. That order decides what hides what, and y grows downward.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.PopIns;

/// <summary>
/// The hide-and-seek lesson's picture, painted in code: a hood plays peekaboo in a bush, looking out on one side,
/// hiding with only her eyes and the tip of her hood showing, then looking out on the other, while the seeker's
/// magnifying glass waits in the corner.
/// </summary>
public static class HideAndSeekPicture
{
    /// <summary>Poses a second.</summary>
    public const float PosesPerSecond = 1.6f;

    /// <summary>
    /// Side of the square texture in pixels. Shapes are placed and sized as fractions of it, so 0.5
    /// lands on pixel 128 and a new size rescales the whole drawing.
    /// </summary>
    private const int Size = 256;

    private static readonly Color BushDark = Color.FromArgb(255, 46, 125, 56);
    private static readonly Color BushLight = Color.FromArgb(255, 96, 190, 96);
    private static readonly Color HoodRed = Color.FromArgb(255, 214, 52, 48);
    private static readonly Color Skin = Color.FromArgb(255, 255, 222, 196);
    private static readonly Color Hair = Color.FromArgb(255, 120, 72, 40);
    private static readonly Color Ink = Color.FromArgb(255, 50, 40, 50);
    private static readonly Color Glass = Color.FromArgb(150, 190, 230, 255);
    private static readonly Color Brass = Color.FromArgb(255, 232, 176, 48);
    private static readonly Color GroundShadow = Color.FromArgb(70, 30, 20, 40);

    /// <summary>
    /// Null until Frames is first read. The array itself is handed out, so replacing an element
    /// would change it for the other users too.
    /// </summary>
    private static Texture[]? _frames;

    /// <summary>The three poses, painted once.</summary>
    public static Texture[] Frames => _frames ??= new[] { Paint(Pose.PeekRight), Paint(Pose.Hidden), Paint(Pose.PeekLeft) };

    /// <summary>Puts the animated picture on <paramref name="image"/>.</summary>
    public static Animation_seq2D Show(Image image)
    {
        // White removes any tint, such as the red PopIn gives its picture, which would discolour
        // the painting.
        image.Color = Color.White;
        image.PreserveAspect = true;
        // Puts the first pose up at once, without waiting for the animation to set a frame.
        image.Sprite = Sprite.FromTexture(Frames[0]);
        Animation_seq2D animation = image.SceneObject.AddComponent<Animation_seq2D>();
        animation.rendererMy = image;
        animation.fps = PosesPerSecond;
        animation.frames = Frames;
        return animation;
    }

    /// <summary>
    /// The names end up in the texture names, as in "HideAndSeekHidden"; the playing order comes
    /// from Frames, not from here.
    /// </summary>
    private enum Pose
    {
        PeekRight,
        Hidden,
        PeekLeft,
    }

    private static Texture Paint(Pose pose) => new(Size, Size, "HideAndSeek" + pose, texture => Paint(texture, pose));

    private static void Paint(Texture texture, Pose pose)
    {
        var p = new TexturePainter(texture);
        const float s = Size;
        // Spans 0.82 to 0.94 in height while the bush ends at 0.88, so only its lower half shows
        // beneath the leaves.
        p.FillEllipse(new Vector2(0.5f * s, 0.88f * s), new Vector2(0.38f * s, 0.06f * s), GroundShadow);
        if (pose == Pose.PeekRight) Head(p, 0.71f * s, 1f);
        if (pose == Pose.PeekLeft) Head(p, 0.29f * s, -1f);
        if (pose == Pose.Hidden)
        {
            // The tip stands at 0.2 and the base at 0.34. The bush, painted next, reaches up to
            // 0.3 and covers the base, leaving just the point sticking out.
            p.FillPolygon(new[] { new Vector2(0.5f * s, 0.2f * s), new Vector2(0.57f * s, 0.34f * s), new Vector2(0.43f * s, 0.34f * s) }, HoodRed);
        }
        Bush(p, s);
        if (pose == Pose.Hidden)
        {
            // The eyes sit at height 0.56, inside the bush, so they must be painted after it or
            // the leaves would cover them.
            Eye(p, new Vector2(0.44f * s, 0.56f * s), s);
            Eye(p, new Vector2(0.56f * s, 0.56f * s), s);
        }
        // Painted last because the handle ends at (0.32, 0.32), on top of the left head centred at
        // (0.29, 0.38).
        MagnifyingGlass(p, s);
        p.Finish();
    }

    // A hood looking out over the bush, turned toward the middle of the picture (side -1 on the left).
    private static void Head(TexturePainter p, float x, float side)
    {
        const float s = Size;
        float y = 0.38f * s;
        // Hood, face, hair and pupils overlap, so each must follow the one it lies on. Side
        // mirrors the head: at x 0.71 with side 1 the tip leans out to 0.75 and the pupils shift
        // inward to 0.675 and 0.635.
        p.FillPolygon(new[] { new Vector2(x + side * 0.04f * s, y - 0.2f * s), new Vector2(x + 0.1f * s, y - 0.06f * s), new Vector2(x - 0.1f * s, y - 0.06f * s) }, HoodRed)
            .FillCircle(new Vector2(x, y), 0.15f * s, HoodRed)
            .FillCircle(new Vector2(x, y + 0.02f * s), 0.1f * s, Skin)
            .FillEllipse(new Vector2(x, y - 0.06f * s), new Vector2(0.1f * s, 0.04f * s), Hair)
            .FillCircle(new Vector2(x - side * 0.035f * s, y + 0.02f * s), 0.016f * s, Ink)
            .FillCircle(new Vector2(x - side * 0.075f * s, y + 0.02f * s), 0.016f * s, Ink);
    }

    private static void Bush(TexturePainter p, float s)
    {
        // The dark shapes merge into one outline, and the light spots come after them so they stay
        // visible.
        p.FillRoundedRect(new Vector2(0.14f * s, 0.6f * s), new Vector2(0.86f * s, 0.88f * s), 0.12f * s, BushDark)
            .FillCircle(new Vector2(0.3f * s, 0.62f * s), 0.18f * s, BushDark)
            .FillCircle(new Vector2(0.7f * s, 0.62f * s), 0.18f * s, BushDark)
            .FillCircle(new Vector2(0.5f * s, 0.52f * s), 0.22f * s, BushDark)
            .FillCircle(new Vector2(0.42f * s, 0.42f * s), 0.07f * s, BushLight)
            .FillCircle(new Vector2(0.62f * s, 0.47f * s), 0.05f * s, BushLight)
            .FillCircle(new Vector2(0.26f * s, 0.58f * s), 0.05f * s, BushLight)
            .FillCircle(new Vector2(0.76f * s, 0.62f * s), 0.045f * s, BushLight);
    }

    private static void Eye(TexturePainter p, Vector2 centre, float s) =>
        p.FillEllipse(centre, new Vector2(0.035f * s, 0.028f * s), Color.White)
            .FillCircle(centre + new Vector2(0.008f * s, 0.004f * s), 0.016f * s, Ink);

    private static void MagnifyingGlass(TexturePainter p, float s)
    {
        // The handle starts about 0.099 from the centre (0.07 along both axes), just within the
        // 0.1 radius, so the rim drawn last covers the joint.
        var centre = new Vector2(0.17f * s, 0.17f * s);
        p.DrawLine(centre + new Vector2(0.07f * s, 0.07f * s), centre + new Vector2(0.15f * s, 0.15f * s), 0.05f * s, Ink)
            .FillCircle(centre, 0.1f * s, Glass)
            .FillRing(centre, 0.1f * s, 0.028f * s, Brass);
    }
}
