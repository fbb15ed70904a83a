using System.Drawing;
using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>The light and air of the 3D scene: sun, ambient light and distance fog (the sky is the camera's).</summary>
public sealed class Ambiance
{
    /// <summary>The direction the sunlight travels in (it need not be normalised).</summary>
    public Vector3 LightDirection { get; set; } = new(-0.35f, -1f, 0.45f);

    public Color LightColor { get; set; } = Color.FromArgb(255, 243, 214);

    public Color AmbientColor { get; set; } = Color.FromArgb(140, 158, 180);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = Color.FromArgb(205, 232, 246);

    /// <summary>Distance from the camera where the fog begins.</summary>
    public float FogStart { get; set; } = 45f;

    /// <summary>Distance from the camera where the fog hides everything.</summary>
    public float FogEnd { get; set; } = 150f;
}
