using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;

namespace BasketDash.Engine.Navigation;

/// <summary>
/// Marks a ground piece as walkable: a box of <see cref="Size"/> around <see cref="Center"/> whose top face, turned
/// with the object's heading, becomes part of the surface at the next build. Counted while enabled.
/// </summary>
public sealed class NavSurfaceSource : Component
{
    /// <summary>Box size in the object's local units; only the footprint and the top matter.</summary>
    public Vector3 Size { get; set; } = new(10f, 0f, 10f);

    public Vector3 Center { get; set; }

    protected internal override void OnEnabled() => NavigationSystem.Of(Runtime).AddSource(this);

    protected internal override void OnDisabled() => NavigationSystem.Of(Runtime).RemoveSource(this);

    /// <summary>The footprint as a turned rectangle in world space and the height of its top.</summary>
    internal WalkableArea ToArea()
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        Vector2 flat = ShapeMath.GroundRight(Transform);
        Vector3 center = Transform.TransformPoint(Center);
        float top = center.Y + Size.Y * 0.5f * scale.Y;
        return new WalkableArea(new Vector2(center.X, center.Z), new Vector2(Size.X * scale.X, Size.Z * scale.Z) * 0.5f, flat, top);
    }
}
