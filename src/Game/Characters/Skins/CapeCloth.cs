using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// A cape hanging from the shoulders along -Y: it streams back as the hood runs, settles with a little spring when
/// she stops, and is kept clear of the body its capsules wrap.
/// </summary>
public sealed class CapeCloth : Component
{
    private const float StreamPerSpeed = 0.16f;
    private const float MaxStream = 1.1f;
    private const float Stiffness = 60f;
    private const float Damping = 9f;
    private const float ClearStep = 0.05f;
    private const int MaxClearSteps = 12;

    /// <summary>Length of the cape from its top edge to its hem.</summary>
    public float Length = 0.75f;

    /// <summary>Backward tilt at rest, in radians.</summary>
    public float RestAngle = 0.12f;

    /// <summary>
    /// The capsules of the body under the cape. They are the hood's contact volumes, wider than the body itself, so
    /// the hem keeps clear of them less <see cref="Inset"/>.
    /// </summary>
    public List<CapsuleCollider> CapsuleColliders = new();

    public float Inset = 0.26f;

    private Vector3 _lastPosition;
    private bool _hasLast;
    private float _angle, _angularVelocity;
    private Transform? _frame;
    private Vector3 _hang;

    /// <summary>Current backward tilt in radians.</summary>
    public float Angle => _angle;

    /// <summary>
    /// The cape hangs from the body, not from the head whose hat brings it: the first ancestor named "Body" (the
    /// parent when there is none) is its frame, and it hangs where the hat's rest pose puts it in that frame.
    /// </summary>
    protected override void OnEnabled()
    {
        _hasLast = false;
        _angle = RestAngle;
        _angularVelocity = 0f;
        _frame = Transform.Parent;
        _hang = Transform.LocalPosition;
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name == "Body")
            {
                _frame = t;
                return;
            }
            _hang += t.LocalPosition;
        }
        _hang = Transform.LocalPosition;
    }

    protected override void OnLateUpdate()
    {
        float dt = GameTime.Delta;
        if (dt <= 0f || _frame is null) return;
        Vector3 position = _frame.TransformPoint(_hang);
        float forwardSpeed = 0f;
        if (_hasLast)
        {
            Vector3 velocity = (position - _lastPosition) / dt;
            forwardSpeed = MathF.Max(0f, Vector3.Dot(velocity.Flat(), _frame.Forward.Flat().NormalizedOrZero()));
        }
        _lastPosition = position;
        _hasLast = true;
        float target = RestAngle + MathF.Min(MaxStream, forwardSpeed * StreamPerSpeed);
        _angularVelocity += ((target - _angle) * Stiffness - _angularVelocity * Damping) * dt;
        _angle += _angularVelocity * dt;
        _angle = MathF.Max(_angle, ClearOfBody(_angle));
        Transform.Position = position;
        Transform.Rotation = _frame.Rotation * Tilt(_angle);
    }

    /// <summary>The smallest tilt from <paramref name="angle"/> up at which the hem lies outside every body capsule.</summary>
    private float ClearOfBody(float angle)
    {
        if (CapsuleColliders.Count == 0) return angle;
        for (int step = 0; step < MaxClearSteps && HemInsideBody(angle); step++) angle += ClearStep;
        return angle;
    }

    /// <summary>A positive angle swings the hem backward, along local -Z.</summary>
    private static Quaternion Tilt(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);

    private bool HemInsideBody(float angle)
    {
        Vector3 hem = _frame!.TransformPoint(_hang + Vector3.Transform(new Vector3(0f, -Length, 0f), Tilt(angle)));
        foreach (CapsuleCollider capsule in CapsuleColliders)
        {
            if (!capsule.IsAlive()) continue;
            Transform body = capsule.Transform;
            Vector3 centre = body.TransformPoint(capsule.Center);
            float radius = capsule.Radius - Inset;
            float half = capsule.Height * 0.5f;
            if (hem.Y < centre.Y - half || hem.Y > centre.Y + half) continue;
            if (Vector3.Distance(hem.Flat(), centre.Flat()) < radius) return true;
        }
        return false;
    }
}
