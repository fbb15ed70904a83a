using System.Numerics;

namespace BasketDash.Engine.Navigation;

/// <summary>The surface point found by a nearest-point query and how far it is from the point asked about.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance);
