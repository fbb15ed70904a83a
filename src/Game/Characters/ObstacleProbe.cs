using System.Numerics;
using BasketDash.Engine.Physics;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>Tells whether a point on the ground lies inside an obstacle (a solid collider on the blocking layer).</summary>
public static class ObstacleProbe
{
    // The probe sits just above the ground so that an obstacle standing on it counts, and is small enough that a
    // point beside an obstacle does not.
    private const float ProbeLift = 0.1f;
    private const float ProbeRadius = 0.01f;

    private static readonly List<Collider> Hits = new();

    /// <summary>True when <paramref name="point"/> lies inside a blocking collider; triggers never count.</summary>
    public static bool IsInsideObstacle(Vector3 point)
    {
        int count = PhysicsSystem.Current.OverlapSphere(point + Vector3.UnitY * ProbeLift, ProbeRadius, Hits, 1 << GameLayers.Blocking);
        Hits.Clear();
        return count > 0;
    }
}
