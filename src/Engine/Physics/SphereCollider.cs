using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Physics;

/// <summary>A ball around <see cref="Collider.Center"/>; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; InvalidateShape(); }
    }

    internal override ColliderShape BuildShape(Transform transform)
    {
        Vector3 s = Vector3.Abs(transform.LossyScale);
        float scale = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return ColliderShape.Rounded(transform.TransformPoint(Center), _radius * scale, 0f);
    }
}
