using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;

namespace BasketDash.Game.UI;

/// <summary>Builds the screen-edge pointer to the wolf and its two wolf-head pictures: calm grey, and angry red.</summary>
public static class WolfPointerBuilder
{
    private const int IconSize = 96;

    /// <summary>Gives <paramref name="wolf"/> its pointer on a canvas of its own.</summary>
    public static void Build(Wolf wolf)
    {
        Canvas canvas = UIFactory.CreateCanvas("WolfPointerCanvas", sortingOrder: 5);
        wolf._pointer = WindowPointerFactory.Create(canvas.Transform, "WolfPointer");
        wolf._normalIcon = WolfHead(Color.FromArgb(120, 124, 140), Color.FromArgb(255, 214, 60), "WolfCalm", hunting: false);
        wolf._angryIcon = WolfHead(Color.FromArgb(200, 50, 50), Color.FromArgb(255, 250, 120), "WolfAngry", hunting: true);
    }

    /// <summary>The wolf's head; hunting, it frowns and bares its teeth, so the two read apart without their colours.</summary>
    public static Sprite WolfHead(Color fur, Color eyes, string name, bool hunting)
    {
        var texture = new Texture(IconSize, IconSize, name);
        float s = IconSize;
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
        return Sprite.FromTexture(texture);
    }
}
