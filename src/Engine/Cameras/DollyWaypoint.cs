using System.Numerics;

namespace BasketDash.Engine.Cameras;

/// <summary>A point a dolly path passes through, in the path object's local space, and the camera roll there in degrees.</summary>
public readonly record struct DollyWaypoint(Vector3 Position, float Roll = 0f);
