using System.Drawing;
using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour (its alpha below 255 makes the surface see-through), an optional texture, a glow
/// that ignores the light, and whether lighting applies at all. Renderers may share one material.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color) => Color = color;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with <see cref="Color"/>; none means plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Shift of the texture across the surface, in texture widths; scrolling surfaces animate it.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Draws the colour as is, without the sun, ambient light or fog.</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 255;

    public Material Clone() => (Material)MemberwiseClone();
}
