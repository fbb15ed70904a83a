using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Cameras;

/// <summary>
/// A smooth (Catmull-Rom) path through numbered waypoints, for camera fly-overs. Positions along it are given in
/// path units: waypoint i sits at position i. Waypoints may be moved while the game runs.
/// </summary>
public sealed class DollyPath : Component
{
    private const int SamplesPerSegment = 16;
    private readonly List<DollyWaypoint> _waypoints = new();
    private readonly List<float> _distances = new();
    private Matrix4x4 _measuredMatrix;
    private bool _measured;

    /// <summary>Whether the path closes from the last waypoint back to the first.</summary>
    public bool Looped { get; set; }

    public IReadOnlyList<DollyWaypoint> Waypoints => _waypoints;

    /// <summary>The largest path position: the last waypoint, or the return to the first on a loop.</summary>
    public float MaxPosition => _waypoints.Count == 0 ? 0f : Looped ? _waypoints.Count : _waypoints.Count - 1;

    /// <summary>Length of the path in world units.</summary>
    public float Length
    {
        get
        {
            Measure();
            return _distances.Count == 0 ? 0f : _distances[^1];
        }
    }

    public void AddWaypoint(Vector3 localPosition, float roll = 0f)
    {
        _waypoints.Add(new DollyWaypoint(localPosition, roll));
        _measured = false;
    }

    public void SetWaypoint(int index, DollyWaypoint waypoint)
    {
        _waypoints[index] = waypoint;
        _measured = false;
    }

    /// <summary>Moves waypoint <paramref name="index"/> to a world position, keeping its roll.</summary>
    public void MoveWaypoint(int index, Vector3 worldPosition) =>
        SetWaypoint(index, _waypoints[index] with { Position = Transform.InverseTransformPoint(worldPosition) });

    public Vector3 WaypointWorldPosition(int index) => Transform.TransformPoint(_waypoints[index].Position);

    /// <summary>World position at path position <paramref name="position"/> (clamped, or wrapped on a loop).</summary>
    public Vector3 EvaluatePosition(float position)
    {
        if (_waypoints.Count == 0) return Transform.Position;
        (int segment, float t) = Locate(position);
        Vector3 local = CatmullRom(Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2), t);
        return Transform.TransformPoint(local);
    }

    /// <summary>Unit world direction of travel at path position <paramref name="position"/>.</summary>
    public Vector3 EvaluateTangent(float position)
    {
        if (_waypoints.Count < 2) return Transform.Forward;
        (int segment, float t) = Locate(position);
        Vector3 local = CatmullRomTangent(Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2), t);
        Vector3 world = Transform.TransformDirection(local);
        return world.LengthSquared() > 1e-12f ? Vector3.Normalize(world) : Transform.Forward;
    }

    /// <summary>Camera roll in degrees at path position <paramref name="position"/>, eased between waypoints.</summary>
    public float EvaluateRoll(float position)
    {
        if (_waypoints.Count == 0) return 0f;
        (int segment, float t) = Locate(position);
        float from = _waypoints[Wrap(segment)].Roll, to = _waypoints[Wrap(segment + 1)].Roll;
        return Maths.LerpUnclamped(from, to, Maths.SmoothStep(t));
    }

    /// <summary>The path position lying <paramref name="distance"/> world units from the start, for even-speed travel.</summary>
    public float PositionAtDistance(float distance)
    {
        Measure();
        if (_distances.Count < 2) return 0f;
        float total = _distances[^1];
        if (distance <= 0f) return 0f;
        if (distance >= total) return MaxPosition;
        int hi = _distances.BinarySearch(distance);
        if (hi >= 0) return hi / (float)SamplesPerSegment;
        hi = ~hi;
        float span = _distances[hi] - _distances[hi - 1];
        float fraction = span > 0f ? (distance - _distances[hi - 1]) / span : 0f;
        return (hi - 1 + fraction) / SamplesPerSegment;
    }

    private (int Segment, float T) Locate(float position)
    {
        float max = MaxPosition;
        if (Looped && max > 0f) position = ((position % max) + max) % max;
        position = Math.Clamp(position, 0f, max);
        int segment = Math.Min((int)MathF.Floor(position), Math.Max((int)max - 1, 0));
        return (segment, position - segment);
    }

    private int Wrap(int index)
    {
        int n = _waypoints.Count;
        return Looped ? ((index % n) + n) % n : Math.Clamp(index, 0, n - 1);
    }

    /// <summary>Local waypoint position; beyond the ends of an open path the end segments are extended straight.</summary>
    private Vector3 Point(int index)
    {
        int n = _waypoints.Count;
        if (Looped || (index >= 0 && index < n)) return _waypoints[Wrap(index)].Position;
        if (n == 1) return _waypoints[0].Position;
        return index < 0
            ? 2f * _waypoints[0].Position - _waypoints[1].Position
            : 2f * _waypoints[n - 1].Position - _waypoints[n - 2].Position;
    }

    private void Measure()
    {
        Matrix4x4 matrix = Transform.WorldMatrix;
        if (_measured && matrix == _measuredMatrix) return;
        _measured = true;
        _measuredMatrix = matrix;
        _distances.Clear();
        int samples = (int)MaxPosition * SamplesPerSegment;
        if (samples == 0) return;
        Vector3 previous = EvaluatePosition(0f);
        float total = 0f;
        _distances.Add(0f);
        for (int i = 1; i <= samples; i++)
        {
            Vector3 point = EvaluatePosition(i / (float)SamplesPerSegment);
            total += Vector3.Distance(previous, point);
            _distances.Add(total);
            previous = point;
        }
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static Vector3 CatmullRomTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t * t);
}
