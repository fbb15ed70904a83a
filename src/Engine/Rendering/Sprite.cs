using System.Drawing;
using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>A picture cut from a texture: its pixel rectangle, its pivot and, for nine-slicing, its borders.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rectangle rect, Vector2 pivot, string? name = null)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }

    public Texture Texture { get; }

    /// <summary>The pixels of the texture the sprite shows, from the texture's top-left.</summary>
    public Rectangle Rect { get; }

    /// <summary>The point (0..1 of the rectangle, from the bottom-left) the sprite turns and scales about.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Left, bottom, right and top borders in pixels that a sliced image keeps unstretched.</summary>
    public Vector4 Border { get; set; }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>A sprite showing the whole texture, pivot in the middle.</summary>
    public static Sprite FromTexture(Texture texture) =>
        new(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), texture.Name);
}
