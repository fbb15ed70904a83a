using System.Drawing;
using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>A flat ribbon through a list of points, always turned toward the camera.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points { get; private set; } = new();

    /// <summary>Ribbon width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Points are world positions; otherwise they are in the object's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    protected internal override void OnCopied() => Points = new List<Vector3>(Points);
}
