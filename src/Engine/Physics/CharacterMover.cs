using System.Numerics;

namespace BasketDash.Engine.Physics;

/// <summary>
/// An upright capsule that moves its object by explicit displacements, sliding along solid colliders and standing on
/// the ground plane or on ground colliders. It is itself solid to other movers. Setting the transform directly is a
/// teleport; switch the mover off meanwhile if others should not collide with it on the way.
/// </summary>
public sealed class CharacterMover : UprightCapsuleCollider
{
    private const int MaxResolveIterations = 4;
    private const float Separation = 1e-4f;
    private const float GroundContact = 0.01f;
    private readonly List<Collider> _nearby = new();
    private float _fallSpeed;

    /// <summary>The default centre puts the bottom of the capsule at the object's origin.</summary>
    public CharacterMover() => Center = new Vector3(0f, 1f, 0f);

    /// <summary>Whether the last move ended touching something below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The sides that touched something during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Displacement of the last move divided by the frame's game-clock seconds.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> this instant, in steps short enough not to pass through thin colliders,
    /// sliding along whatever blocks the way. Does nothing while the mover is switched off.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || System is null) return CollisionFlags.None;
        PhysicsSystem physics = System;
        physics.SyncIfAutomatic();
        physics.Refresh(this);
        ColliderShape start = Shape;
        Vector3 origin = Transform.Position;
        float maxStep = MathF.Max(start.Radius * 0.5f, 0.01f);
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / maxStep), 1, 256);
        Vector3 step = motion / steps;
        Vector3 moved = Vector3.Zero;
        CollisionFlags flags = CollisionFlags.None;
        for (int i = 0; i < steps; i++)
        {
            moved += step;
            flags |= Resolve(physics, start, ref moved, ref step);
        }
        Transform.Position = origin + moved;
        physics.Refresh(this);
        float dt = Runtime.Time.Delta;
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        if (IsGrounded) _fallSpeed = 0f;
        return flags;
    }

    /// <summary>
    /// Moves at the horizontal part of <paramref name="velocity"/> for this frame's game-clock seconds, falling
    /// under the physics gravity while in the air. Returns whether the mover ended on the ground.
    /// </summary>
    public bool SimpleMove(Vector3 velocity)
    {
        if (!IsActiveAndEnabled || System is null) return false;
        float dt = Runtime.Time.Delta;
        _fallSpeed += System.Gravity.Y * dt;
        var motion = new Vector3(velocity.X * dt, _fallSpeed * dt, velocity.Z * dt);
        Move(motion);
        return IsGrounded;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _fallSpeed = 0f;
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
    }

    /// <summary>Pushes the shape at <paramref name="moved"/> out of what it overlaps and takes the blocked part off the next steps.</summary>
    private CollisionFlags Resolve(PhysicsSystem physics, in ColliderShape start, ref Vector3 moved, ref Vector3 step)
    {
        CollisionFlags flags = CollisionFlags.None;
        for (int iteration = 0; iteration < MaxResolveIterations; iteration++)
        {
            ColliderShape shape = start.Translated(moved);
            bool pushed = false;
            _nearby.Clear();
            physics.Gather(shape.Bounds.Expanded(GroundContact), _nearby, Layer);
            foreach (Collider other in _nearby)
            {
                if (!BlocksMe(physics, other)) continue;
                if (!ShapeMath.Penetration(shape, other.Shape, out Vector3 normal, out float depth)) continue;
                moved += normal * (depth + Separation);
                shape = start.Translated(moved);
                flags |= Classify(normal);
                float into = Vector3.Dot(step, normal);
                if (into < 0f) step -= into * normal;
                pushed = true;
            }
            if (physics.HasGroundPlane)
            {
                float bottom = shape.CoreBottom - shape.Radius;
                if (bottom < physics.GroundHeight + GroundContact) flags |= CollisionFlags.Below;
                if (bottom < physics.GroundHeight)
                {
                    moved.Y += physics.GroundHeight - bottom;
                    if (step.Y < 0f) step.Y = 0f;
                }
            }
            if (!pushed) break;
        }
        _nearby.Clear();
        return flags;
    }

    private bool BlocksMe(PhysicsSystem physics, Collider other) =>
        other != this && !other.IsTrigger && other.SceneObject != SceneObject && physics.ShouldCollide(this, other);

    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y > 0.7f ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
}
