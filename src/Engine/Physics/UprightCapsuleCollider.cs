using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Physics;

/// <summary>
/// A collider shaped as an upright capsule: <see cref="Height"/> from the bottom of the lower cap to the top of the
/// upper one, its radius growing with the object's wider horizontal scale.
/// </summary>
public abstract class UprightCapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; InvalidateShape(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; InvalidateShape(); }
    }

    internal override ColliderShape BuildShape(Transform transform)
    {
        Vector3 scale = transform.LossyScale;
        float r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float half = _height * 0.5f * MathF.Abs(scale.Y);
        return ColliderShape.Rounded(transform.TransformPoint(Center), r, half - r);
    }
}
