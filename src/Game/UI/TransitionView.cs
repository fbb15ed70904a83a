/*
 * Draws a screen-covering curtain with a round hole whose size follows the interface manager's
 * cover value. Build creates the canvas, the iris picture and four bands once, and PaintHole fills
 * the picture's texture. After that OnLateUpdate reads the cover each frame, and Place lays the
 * five pieces edge to edge around the window's centre.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI;

/// <summary>
/// The full-screen transition: an iris that closes over the screen to a point as <see cref="UIManager.TransitionCover"/>
/// goes to 1 and opens again as it goes back to 0. A round hole in a square picture, with four plain bands filling the
/// rest of the window; while it covers any part of the screen it catches every press.
/// </summary>
public sealed class TransitionView : Component
{
    private const int TextureSize = 256;
    /// <summary>
    /// In texels, and less than half of TextureSize, so an opaque rim of 8 texels at the narrowest
    /// surrounds the hole and meets the bands.
    /// </summary>
    private const float HoleRadius = 120f;
    private static readonly Color Curtain = UIStyle.Ink;

    private Canvas? _canvas;
    private CanvasGroup? _group;
    private RectTransform? _hole;
    private readonly RectTransform?[] _bands = new RectTransform?[4];

    protected override void OnLateUpdate()
    {
        // Build assigns these after adding the component; the bands go unchecked below because the
        // same call fills them.
        if (_canvas is null || _group is null || _hole is null) return;
        float cover = UIManager.HasInstance ? UIManager.Instance.TransitionCover : 0f;
        bool visible = cover > 0.001f;
        _group.Alpha = visible ? 1f : 0f;
        _group.BlocksRaycasts = visible;
        if (!visible) return;
        ScreenInfo screen = PlatformServices.Screen;
        float k = _canvas.ScaleFactor;
        var size = new Vector2(screen.Width / k, screen.Height / k);
        Vector2 centre = size / 2f;
        // Half the window's diagonal at cover 0, so the open hole reaches the corners; 0 at cover
        // 1, when the two side bands meet at the centre.
        float radius = (1f - Math.Clamp(cover, 0f, 1f)) * size.Length() / 2f;
        // Scales the whole picture so that its hole, not its edge, has this radius: a radius of
        // 600 gives a side of 1280.
        float side = 2f * radius * (TextureSize / 2f) / HoleRadius;
        Vector2 min = centre - new Vector2(side / 2f), max = centre + new Vector2(side / 2f);
        Place(_hole, min, max);
        Place(_bands[0]!, Vector2.Zero, new Vector2(min.X, size.Y));
        Place(_bands[1]!, new Vector2(max.X, 0f), size);
        Place(_bands[2]!, new Vector2(min.X, 0f), new Vector2(max.X, min.Y));
        Place(_bands[3]!, new Vector2(min.X, max.Y), new Vector2(max.X, size.Y));
    }

    private static void Place(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.AnchoredPosition = min;
        // A picture larger than the window gives a band a negative extent, which becomes 0: with
        // min.X at -47 the left band has no width.
        rect.SizeDelta = Vector2.Max(Vector2.Zero, max - min);
    }

    /// <summary>The transition's own canvas over every screen but the loader.</summary>
    public static TransitionView Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("Transition", sortingOrder: 900);
        TransitionView view = canvas.SceneObject.AddComponent<TransitionView>();
        view._canvas = canvas;
        view._group = canvas.SceneObject.AddComponent<CanvasGroup>();
        view._group.Alpha = 0f;
        view._hole = Piece(canvas, "Iris", HoleSprite()).Rect;
        for (int i = 0; i < view._bands.Length; i++) view._bands[i] = Piece(canvas, "Band" + i, null).Rect;
        return view;
    }

    private static Image Piece(Canvas canvas, string name, Sprite? sprite)
    {
        Image image = UIFactory.CreateImage(canvas.Transform, name, AnchorPresets.BottomLeft, Vector2.Zero, Vector2.Zero, sprite, Curtain);
        image.PreserveAspect = false;
        return image;
    }

    private static Sprite HoleSprite() => Sprite.FromTexture(new Texture(TextureSize, TextureSize, "TransitionIris", PaintHole));

    private static void PaintHole(Texture texture)
    {
        float half = TextureSize / 2f;
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half));
                // Softens the rim over one texel: alpha is 0 at distance 119.5, 0.5 at 120 and 1
                // from 120.5.
                float alpha = Math.Clamp(d - HoleRadius + 0.5f, 0f, 1f);
                // White, so the image's Curtain tint gives the rim the same colour as the bands.
                texture.SetPixel(x, y, Color.FromArgb((int)(alpha * 255), 255, 255, 255));
            }
        }
        texture.MarkChanged();
    }
}
