namespace BasketDash.Engine.Physics;

/// <summary>A solid or trigger upright capsule around <see cref="Collider.Center"/>.</summary>
public sealed class CapsuleCollider : UprightCapsuleCollider
{
}
