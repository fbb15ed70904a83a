using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI;

/// <summary>
/// The drawing of a speech bubble: a white rounded body with a dark ink outline and a tail toward the speaker. It
/// sizes itself to a sentence, hinges open from its tail, and keeps the whole bubble inside the window while the
/// tail still points at the speaker.
/// </summary>
public sealed class BubbleShape : Component
{
    /// <summary>Widest body, in canvas units; longer sentences wrap.</summary>
    public const float MaxWidth = 700f;

    private const float MinWidth = 220f;
    private const float PaddingX = 40f, PaddingY = 26f;
    private const float Ink = 7f;
    private const float TailWidth = 64f, TailHeight = 58f;
    private const float ScreenMargin = 12f;

    private static readonly Color InkColour = Color.FromArgb(255, 38, 30, 46);
    private static readonly Color PaperColour = Color.FromArgb(255, 255, 253, 246);
    private static Sprite? _tailSprite;

    /// <summary>The bubble's root, which is moved on screen.</summary>
    public RectTransform? Root;

    /// <summary>The body and the tail, hinged at the tail's tip.</summary>
    public RectTransform? Face;

    /// <summary>The tail's ink and paper, which lean toward the speaker.</summary>
    public RectTransform[] Tails = Array.Empty<RectTransform>();

    /// <summary>The sentence's text, inside the body.</summary>
    public Text? Words;

    private Canvas? _canvas;

    /// <summary>The body's size now, in canvas units.</summary>
    public Vector2 BodySize { get; private set; } = new(MinWidth, 120f);

    protected override void OnCreate() => _canvas = GetComponentInParent<Canvas>();

    /// <summary>Sizes the body to hold <paramref name="sentence"/> whole, so that typing never grows it.</summary>
    public void FitTo(string sentence)
    {
        if (Face is null || Words is null) return;
        Words.Value = sentence;
        float width = Math.Clamp(Words.PreferredWidth + 2f * PaddingX + 4f, MinWidth, MaxWidth);
        Face.SizeDelta = new Vector2(width, 4000f);
        float height = Words.PreferredHeight + 2f * PaddingY;
        BodySize = new Vector2(width, height);
        Face.SizeDelta = new Vector2(width, height + TailHeight);
    }

    /// <summary>Opens the bubble to <paramref name="amount"/> of its height (0 folded flat, above 1 while it springs).</summary>
    public void Unfold(float amount)
    {
        if (Face is not null) Face.Transform.LocalScale = new Vector3(1f, amount, 1f);
    }

    /// <summary>
    /// Whether a speaker whose tail point is at <paramref name="speaker"/> (screen pixels from the top-left) can be
    /// seen: inside the window, or a little above it when her head is still in view.
    /// </summary>
    public bool CanPointAt(Vector2 speaker)
    {
        ScreenInfo screen = PlatformServices.Screen;
        float above = _canvas is null ? 0f : (BodySize.Y + TailHeight) * _canvas.ScaleFactor;
        return speaker.X >= 0f && speaker.X <= screen.Width && speaker.Y >= -above && speaker.Y <= screen.Height;
    }

    /// <summary>
    /// Puts the tail's tip on <paramref name="speaker"/> (screen pixels from the top-left), moving the bubble back
    /// inside the window where it would leave it; the tail then leans toward the speaker.
    /// </summary>
    public void PointAt(Vector2 speaker)
    {
        if (Root is null || _canvas is null) return;
        ScreenInfo screen = PlatformServices.Screen;
        float k = _canvas.ScaleFactor;
        float halfWidth = BodySize.X * 0.5f * k;
        float height = (BodySize.Y + TailHeight) * k;
        float margin = ScreenMargin * k;
        float x = Math.Clamp(speaker.X, halfWidth + margin, Math.Max(halfWidth + margin, screen.Width - halfWidth - margin));
        float y = Math.Clamp(speaker.Y, height + margin, Math.Max(height + margin, screen.Height - margin));
        Root.SetScreenPosition(new Vector2(x, y));
        float lean = Math.Clamp((speaker.X - x) / k, -BodySize.X * 0.5f + TailWidth, BodySize.X * 0.5f - TailWidth);
        foreach (RectTransform tail in Tails) tail.AnchoredPosition = tail.AnchoredPosition with { X = lean };
    }

    /// <summary>Builds the bubble's drawing under <paramref name="root"/> and returns it.</summary>
    public static BubbleShape Build(RectTransform root)
    {
        RectTransform face = UIFactory.CreateElement(root.Transform, "Face", AnchorPresets.BottomCenter, Vector2.Zero, new Vector2(MinWidth, 120f + TailHeight));
        // Ink under paper, so the two shapes read as one outlined bubble.
        Rounded(Region<Image>(face, "BodyInk", new Vector2(Ink, Ink)), InkColour);
        Image tailInk = TailImage(face, "TailInk", new Vector2(TailWidth + 3f * Ink, TailHeight), 0f, InkColour);
        Rounded(Region<Image>(face, "BodyPaper", Vector2.Zero), PaperColour);
        Image tailPaper = TailImage(face, "TailPaper", new Vector2(TailWidth, TailHeight), 1.4f * Ink, PaperColour);
        Text words = Region<Text>(face, "Words", new Vector2(-PaddingX, -PaddingY));
        words.FontSize = 56f;
        words.Bold = true;
        words.Color = InkColour;
        words.Wrap = true;
        // Typed from the top left, so the sentence grows where it will stand.
        words.Alignment = TextAnchor.UpperLeft;

        BubbleShape shape = face.SceneObject.AddComponent<BubbleShape>();
        shape.Root = root;
        shape.Face = face;
        shape.Tails = new[] { tailInk.Rect, tailPaper.Rect };
        shape.Words = words;
        return shape;
    }

    // An element filling the body, the part of the face above the tail, grown by grow (negative: inset).
    private static T Region<T>(RectTransform face, string name, Vector2 grow) where T : Graphic, new()
    {
        RectTransform rect = UIFactory.CreateElement(face.Transform, name, AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(2f * grow.X, 2f * grow.Y - TailHeight);
        rect.AnchoredPosition = new Vector2(0f, TailHeight - grow.Y);
        T graphic = rect.SceneObject.AddComponent<T>();
        graphic.RaycastTarget = false;
        return graphic;
    }

    private static void Rounded(Image image, Color colour)
    {
        image.Sprite = UISprites.RoundedRect;
        image.Type = ImageType.Sliced;
        image.Color = colour;
    }

    private static Image TailImage(RectTransform face, string name, Vector2 size, float tipHeight, Color colour)
    {
        Image image = UIFactory.CreateImage(face.Transform, name, AnchorPresets.BottomCenter, new Vector2(0f, tipHeight), size + new Vector2(0f, Ink), TailSprite, colour);
        image.PreserveAspect = false;
        image.RaycastTarget = false;
        return image;
    }

    // A comic tail: wide where it meets the body, leaning a little as it narrows to its tip.
    private static Sprite TailSprite => _tailSprite ??= MakeTail();

    private static Sprite MakeTail()
    {
        return Sprite.FromTexture(new Texture(64, 64, "BubbleTail",
            static texture => new TexturePainter(texture).FillPolygon(new[] { new Vector2(2f, 0f), new Vector2(62f, 0f), new Vector2(22f, 63f) }, Color.White).Finish()));
    }
}
