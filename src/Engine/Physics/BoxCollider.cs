using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Physics;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled with its object and turned with the
/// object's heading; tilts about the horizontal axes are not followed.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; InvalidateShape(); }
    }

    internal override ColliderShape BuildShape(Transform transform)
    {
        Vector2 flat = ShapeMath.GroundRight(transform);
        Vector3 half = _size * 0.5f * Vector3.Abs(transform.LossyScale);
        return ColliderShape.Box(transform.TransformPoint(Center), half, flat.X, flat.Y);
    }
}
