using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Data.Accessibility;

namespace BasketDash.Game.UI;

/// <summary>
/// Builds the screen-edge pointer to the wolf: two wolf-head pictures, calm and hunting, in the fur colours of the
/// palette in force, and the spiked halo that rings the pointer while the wolf hunts.
/// </summary>
public static class WolfPointerBuilder
{
    private const int IconSize = 96;
    private const int HaloSize = 128;

    /// <summary>The halo's size in canvas units; the pointer's disc is 120 across.</summary>
    public const float HaloExtent = 184f;

    public static readonly Color CalmEyes = Color.FromArgb(255, 214, 60), HuntingEyes = Color.FromArgb(255, 250, 120);

    private static Sprite? _halo;

    /// <summary>Gives <paramref name="wolf"/> its pointer on a canvas of its own.</summary>
    public static void Build(Wolf wolf)
    {
        Canvas canvas = UIFactory.CreateCanvas("WolfPointerCanvas", sortingOrder: 5);
        WindowPointer pointer = Create(canvas.Transform, "WolfPointer");
        WolfPointerPaint paint = pointer.GetComponent<WolfPointerPaint>()!;
        wolf._pointer = pointer;
        wolf._normalIcon = paint.CalmHead;
        wolf._angryIcon = paint.HuntingHead;
    }

    /// <summary>A wolf pointer under <paramref name="parent"/>: the window pointer with the hunting halo, and both heads kept in the palette's colours.</summary>
    public static WindowPointer Create(Transform parent, string name)
    {
        WindowPointer pointer = WindowPointerFactory.Create(parent, name);
        Image halo = UIFactory.CreateImage(pointer._pointerBg!.Transform, "HuntingHalo", AnchorPresets.MiddleCenter, Vector2.Zero,
            new Vector2(HaloExtent, HaloExtent), Halo, GameplayColours.WolfHunting);
        halo.RaycastTarget = false;
        halo.Enabled = false;
        halo.Transform.SetAsFirstSibling();
        pointer._halo = halo;
        WolfPointerPaint paint = pointer.SceneObject.AddComponent<WolfPointerPaint>();
        paint.CalmHead = WolfHead(GameplayColours.WolfCalm, CalmEyes, "WolfCalm", hunting: false);
        paint.HuntingHead = WolfHead(GameplayColours.WolfHunting, HuntingEyes, "WolfAngry", hunting: true);
        paint.Halo = halo;
        return pointer;
    }

    /// <summary>The wolf's head; hunting, it frowns and bares its teeth, so the two read apart without their colours.</summary>
    public static Sprite WolfHead(Color fur, Color eyes, string name, bool hunting)
    {
        return Sprite.FromTexture(new Texture(IconSize, IconSize, name, texture => PaintWolfHead(texture, fur, eyes, hunting)));
    }

    /// <summary>Paints the wolf's head over the whole of <paramref name="texture"/>, clearing what it held.</summary>
    public static void PaintWolfHead(Texture texture, Color fur, Color eyes, bool hunting)
    {
        float s = texture.Width;
        Color dark = Color.FromArgb(255, fur.R * 6 / 10, fur.G * 6 / 10, fur.B * 6 / 10);
        new TexturePainter(texture).Clear(Color.FromArgb(0, 0, 0, 0))
            .FillPolygon([new(s * 0.16f, s * 0.12f), new(s * 0.42f, s * 0.34f), new(s * 0.2f, s * 0.5f)], dark)
            .FillPolygon([new(s * 0.84f, s * 0.12f), new(s * 0.58f, s * 0.34f), new(s * 0.8f, s * 0.5f)], dark)
            .FillEllipse(new Vector2(s * 0.5f, s * 0.5f), new Vector2(s * 0.34f, s * 0.3f), fur)
            .FillEllipse(new Vector2(s * 0.5f, s * 0.7f), new Vector2(s * 0.17f, s * 0.16f), Color.FromArgb(220, 220, 228))
            .FillCircle(new Vector2(s * 0.5f, s * 0.8f), s * 0.07f, Color.FromArgb(30, 28, 32))
            .FillCircle(new Vector2(s * 0.37f, s * 0.46f), s * 0.06f, eyes)
            .FillCircle(new Vector2(s * 0.63f, s * 0.46f), s * 0.06f, eyes);
        if (hunting)
        {
            Color fang = Color.FromArgb(250, 250, 250);
            new TexturePainter(texture)
                .DrawLine(new Vector2(s * 0.26f, s * 0.33f), new Vector2(s * 0.45f, s * 0.41f), s * 0.06f, dark)
                .DrawLine(new Vector2(s * 0.74f, s * 0.33f), new Vector2(s * 0.55f, s * 0.41f), s * 0.06f, dark)
                .FillPolygon([new(s * 0.4f, s * 0.85f), new(s * 0.48f, s * 0.85f), new(s * 0.44f, s * 0.96f)], fang)
                .FillPolygon([new(s * 0.52f, s * 0.85f), new(s * 0.6f, s * 0.85f), new(s * 0.56f, s * 0.96f)], fang);
        }
        texture.MarkChanged();
    }

    /// <summary>The hunting halo: a ring just outside the pointer's disc with twelve spikes, hollow inside; white, tinted by its image.</summary>
    public static Sprite Halo => _halo ??= PaintHalo();

    private static Sprite PaintHalo() => Sprite.FromTexture(new Texture(HaloSize, HaloSize, "HuntingHalo", PaintHalo));

    private static void PaintHalo(Texture texture)
    {
        var centre = new Vector2(HaloSize / 2f);
        float outer = HaloSize / 2f - 1f, ringRadius = outer * 120f / HaloExtent * 1.06f;
        var painter = new TexturePainter(texture).Clear(Color.FromArgb(0, 0, 0, 0)).FillRing(centre, ringRadius, outer * 0.08f, Color.White);
        const int spikes = 12;
        for (int i = 0; i < spikes; i++)
        {
            float angle = i * MathF.Tau / spikes, half = MathF.PI / spikes * 0.55f;
            Vector2 Along(float a, float r) => centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r;
            painter.FillPolygon([Along(angle - half, ringRadius), Along(angle, outer), Along(angle + half, ringRadius)], Color.White);
        }
        texture.MarkChanged();
    }
}
