using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Characters;

/// <summary>Turns its object about its up axis at a steady rate, for orbiting stars and shimmering shields.</summary>
public sealed class Spinner : Component
{
    /// <summary>Turn rate in degrees per second of game time.</summary>
    public float DegreesPerSecond = 90f;

    protected override void OnUpdate() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Angles.DegToRad * GameTime.Delta);
}
