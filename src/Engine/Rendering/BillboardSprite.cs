using System.Drawing;
using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>A sprite drawn at its object's position, always facing the camera.</summary>
public sealed class BillboardSprite : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}
