/*
 * Follows the interface's focused control: each late update converts its screen bounds to canvas
 * units and stretches one sliced image around them. Build must supply the canvas and frame first,
 * as the update does nothing without them. The frame's texture is painted in code, a rounded
 * square with its middle cleared.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Widgets;

/// <summary>A softly pulsing frame around the control that holds the keyboard or gamepad focus, on a canvas above the screens.</summary>
public sealed class FocusRing : Component
{
    private const float Padding = 18f;

    private Canvas? _canvas;
    private Image? _frame;

    protected override void OnLateUpdate()
    {
        if (_canvas is null || _frame is null) return;
        Selectable? focused = UISystem.Current.Focused;
        // A control that is dead, disabled or without a RectTransform gives null, which hides the
        // frame.
        RectTransform? rect = focused.IsAlive() && focused!.IsActiveAndEnabled ? focused.GetComponent<RectTransform>() : null;
        _frame.Enabled = rect is not null;
        if (rect is null) return;
        (Vector2 min, Vector2 max) = rect.ScreenBounds;
        // Screen Y runs down and canvas Y up, so max.Y gives the bottom edge.
        Vector2 a = _canvas.ScreenToCanvas(new Vector2(min.X, max.Y)) - new Vector2(Padding);
        Vector2 b = _canvas.ScreenToCanvas(new Vector2(max.X, min.Y)) + new Vector2(Padding);
        _frame.Rect.AnchoredPosition = a;
        _frame.Rect.SizeDelta = b - a;
        // Swings between 0.5 and 1 about once a second, on unscaled time so it continues while the
        // game is paused.
        float pulse = 0.75f + 0.25f * MathF.Sin((float)GameTime.UnscaledTime * 6f);
        _frame.Color = Color.FromArgb((int)(255 * pulse), UIStyle.Gold);
    }

    public static FocusRing Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("FocusRing", sortingOrder: 950);
        FocusRing ring = canvas.SceneObject.AddComponent<FocusRing>();
        ring._canvas = canvas;
        ring._frame = UIFactory.CreateImage(canvas.Transform, "Frame", AnchorPresets.BottomLeft, Vector2.Zero, Vector2.Zero, FrameSprite(), UIStyle.Gold);
        ring._frame.Type = ImageType.Sliced;
        ring._frame.RaycastTarget = false;
        ring._frame.Enabled = false;
        return ring;
    }

    private static Sprite FrameSprite()
    {
        var texture = new Texture(96, 96, "FocusFrame");
        new TexturePainter(texture).Clear(Color.FromArgb(0, 255, 255, 255))
            .FillRoundedRect(Vector2.Zero, new Vector2(96, 96), 36, Color.White)
            .Finish();
        for (int y = 10; y < 86; y++)
        {
            for (int x = 10; x < 86; x++)
            {
                // Distance beyond a 12-pixel core; under 26 clears a rounded hole, leaving a
                // 10-pixel band. At x = 10 on the middle row dx is 25.5, so it clears; at the
                // corner (10, 10) the distance is about 36, so it stays white.
                float dx = MathF.Max(0, MathF.Abs(x + 0.5f - 48f) - 12f), dy = MathF.Max(0, MathF.Abs(y + 0.5f - 48f) - 12f);
                if (MathF.Sqrt(dx * dx + dy * dy) < 26f) texture.SetPixel(x, y, Color.FromArgb(0, 255, 255, 255));
            }
        }
        texture.MarkChanged();
        // The 38-pixel border contains the 36-pixel corner radius, so slicing stretches only
        // straight edges.
        return new Sprite(texture, new Rectangle(0, 0, 96, 96), new Vector2(0.5f, 0.5f)) { Border = new Vector4(38) };
    }
}
