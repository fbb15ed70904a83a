using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI;

/// <summary>Builds the screen-edge pointers of the wolf, the door and the ingredients: a white disc with a picture and an arrow on its rim.</summary>
public static class WindowPointerFactory
{
    private static readonly Vector2 PointerSize = new(120f, 120f);
    private static Sprite? _arrowHead;

    /// <summary>A pointer under <paramref name="parent"/> (anchored to its bottom-left corner), hidden until it has a target off screen.</summary>
    public static WindowPointer Create(Transform parent, string name)
    {
        RectTransform holder = UIFactory.CreateElement(parent, name, AnchorPresets.BottomLeft, Vector2.Zero, PointerSize);
        RectTransform pointer = UIFactory.CreateElement(holder.Transform, "Pointer", AnchorPresets.BottomLeft, Vector2.Zero, PointerSize);
        Image background = UIFactory.CreateImage(pointer.Transform, "Background", AnchorPresets.MiddleCenter, Vector2.Zero, PointerSize, UISprites.Circle,
            Color.FromArgb(235, 255, 255, 255));
        background.RaycastTarget = false;
        RectTransform arrow = UIFactory.CreateElement(background.Transform, "ArrowPivot", AnchorPresets.MiddleCenter, Vector2.Zero, PointerSize);
        UIFactory.CreateImage(arrow.Transform, "Arrow", AnchorPresets.MiddleCenter, new Vector2(0f, 76f), new Vector2(48f, 36f), ArrowHead, Color.White).RaycastTarget = false;
        Image icon = UIFactory.CreateImage(background.Transform, "Icon", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(84f, 84f));
        icon.RaycastTarget = false;

        WindowPointer window = holder.SceneObject.AddComponent<WindowPointer>();
        holder.SceneObject.AddComponent<Animator>().Define(WindowPointer.BlinkParameter, AnimatorParameterKind.Bool);
        window._pointer = pointer.SceneObject;
        window._pointerBg = background.SceneObject;
        window._pointerIcon = icon;
        window._arrow = arrow.SceneObject;
        window.ShowHide(false);
        return window;
    }

    private static Sprite ArrowHead => _arrowHead ??= PaintArrowHead();

    /// <summary>A white triangle pointing up with a dark rim, for the pointer's arrow.</summary>
    private static Sprite PaintArrowHead()
    {
        return Sprite.FromTexture(new Texture(64, 48, "PointerArrow", static texture => new TexturePainter(texture).Clear(Color.FromArgb(0, 0, 0, 0))
            .FillPolygon([new(32f, 2f), new(62f, 46f), new(2f, 46f)], Color.FromArgb(255, 60, 60, 70))
            .FillPolygon([new(32f, 10f), new(54f, 42f), new(10f, 42f)], Color.FromArgb(255, 255, 255, 255))
            .Finish()));
    }
}
