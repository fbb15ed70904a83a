using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;

namespace BasketDash.Game.UI;

/// <summary>Builds the screen-edge pointer to the wolf and its two wolf-head pictures: calm grey, and angry red.</summary>
public static class WolfPointerBuilder
{
    private const int IconSize = 96;
    private static readonly Vector2 PointerSize = new(120f, 120f);
    private static readonly Sprite ArrowHead = PaintArrowHead();

    /// <summary>Gives <paramref name="wolf"/> its pointer on a canvas of its own.</summary>
    public static void Build(Wolf wolf)
    {
        Canvas canvas = UIFactory.CreateCanvas("WolfPointerCanvas", sortingOrder: 5);
        RectTransform holder = UIFactory.CreateElement(canvas.Transform, "WolfPointer", AnchorPresets.BottomLeft, Vector2.Zero, PointerSize);
        RectTransform pointer = UIFactory.CreateElement(holder.Transform, "Pointer", AnchorPresets.BottomLeft, Vector2.Zero, PointerSize);
        Image background = UIFactory.CreateImage(pointer.Transform, "Background", AnchorPresets.MiddleCenter, Vector2.Zero, PointerSize, UISprites.Circle, Color.FromArgb(235, 255, 255, 255));
        RectTransform arrow = UIFactory.CreateElement(background.Transform, "ArrowPivot", AnchorPresets.MiddleCenter, Vector2.Zero, PointerSize);
        UIFactory.CreateImage(arrow.Transform, "Arrow", AnchorPresets.MiddleCenter, new Vector2(0f, 76f), new Vector2(48f, 36f), ArrowHead, Color.White);
        Image icon = UIFactory.CreateImage(background.Transform, "Icon", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(84f, 84f));

        WindowPointer window = holder.SceneObject.AddComponent<WindowPointer>();
        holder.SceneObject.AddComponent<Animator>().Define(WindowPointer.BlinkParameter, AnimatorParameterKind.Bool);
        window._pointer = pointer.SceneObject;
        window._pointerBg = background.SceneObject;
        window._pointerIcon = icon;
        window._arrow = arrow.SceneObject;
        wolf._pointer = window;
        wolf._normalIcon = WolfHead(Color.FromArgb(120, 124, 140), Color.FromArgb(255, 214, 60), "WolfCalm");
        wolf._angryIcon = WolfHead(Color.FromArgb(200, 50, 50), Color.FromArgb(255, 250, 120), "WolfAngry");
    }

    /// <summary>A white triangle pointing up with a dark rim, for the pointer's arrow.</summary>
    private static Sprite PaintArrowHead()
    {
        var texture = new Texture(64, 48, "PointerArrow");
        new TexturePainter(texture).Clear(Color.FromArgb(0, 0, 0, 0))
            .FillPolygon([new(32f, 2f), new(62f, 46f), new(2f, 46f)], Color.FromArgb(255, 60, 60, 70))
            .FillPolygon([new(32f, 10f), new(54f, 42f), new(10f, 42f)], Color.FromArgb(255, 255, 255, 255));
        texture.MarkChanged();
        return Sprite.FromTexture(texture);
    }

    private static Sprite WolfHead(Color fur, Color eyes, string name)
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
        texture.MarkChanged();
        return Sprite.FromTexture(texture);
    }
}
