using System.Numerics;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI;

/// <summary>Builds a speech bubble on its own canvas, above the level and beneath the screens.</summary>
public static class SpeechBubbleBuilder
{
    /// <summary>Drawing order of the bubbles' canvas.</summary>
    public const int SortingOrder = 5;

    /// <summary>
    /// The design size of the bubbles' canvas: as wide as the screens' but less tall, so that a
    /// landscape window shows bubbles as large as a portrait one of the same height does.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1440f);

    /// <summary>A hidden bubble named <paramref name="name"/>, ready to be told what to say.</summary>
    public static TextBubbleUI Build(string name)
    {
        Canvas canvas = UIFactory.CreateCanvas(name, SortingOrder);
        canvas.ReferenceResolution = ReferenceResolution;
        RectTransform root = UIFactory.CreateElement(canvas.Transform, "Bubble", AnchorPresets.BottomLeft, Vector2.Zero, new Vector2(BubbleShape.MaxWidth, 200f));
        root.Pivot = new Vector2(0.5f, 0f);
        BubbleShape shape = BubbleShape.Build(root);
        TextBubbleUI bubble = root.SceneObject.AddComponent<TextBubbleUI>();
        bubble.Shape = shape;
        bubble.BubbleText = shape.Words;
        return bubble;
    }
}
