using System.Numerics;

namespace BasketDash.Engine.Physics;

/// <summary>Where a ray or line cast first met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
