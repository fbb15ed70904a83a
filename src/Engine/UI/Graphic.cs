using System.Drawing;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.UI;

/// <summary>
/// A visible interface element on a rectangle: it draws itself into the frame's draw list and, when
/// <see cref="RaycastTarget"/>, catches the pointer.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into <see cref="Color"/> by a button or other control that owns this graphic.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this graphic's triangles or glyphs to the draw list.</summary>
    public abstract void Populate(in UIDrawContext context);

    /// <summary>The colour to draw with: colour times tint times the alpha inherited from canvas groups.</summary>
    public Color FinalColor(float alpha) => Multiply(Color, Tint, alpha);

    public static Color Multiply(Color a, Color b, float alpha) => Color.FromArgb(
        (int)(a.A * b.A / 255f * Math.Clamp(alpha, 0f, 1f) + 0.5f),
        a.R * b.R / 255,
        a.G * b.G / 255,
        a.B * b.B / 255);

    protected internal override void OnCreate() => _ = Rect;
}
