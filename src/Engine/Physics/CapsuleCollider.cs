using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Physics;

/// <summary>An upright capsule: <see cref="Height"/> from the bottom of the lower cap to the top of the upper one.</summary>
public sealed class CapsuleCollider : Collider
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

    internal override ColliderShape BuildShape(Transform transform) => UprightCapsule(transform, Center, _radius, _height);
}
