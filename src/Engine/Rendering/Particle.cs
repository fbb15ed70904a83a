using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>One live particle of an emitter: where it is, where it goes, and how far through its life it is.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float LifeFraction => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
