using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.Scenes;

/// <summary>Walks its model round a small circle while the animator says it runs, so the running pose has ground to cover.</summary>
public sealed class WalkInCircle : Component
{
    private const float Radius = 1.1f;
    private const float Speed = 2.4f;

    public Animator? Animator;
    public string RunningParameter = "";

    private float _angle;

    protected override void OnUpdate()
    {
        if (Animator is null || !Animator.GetBool(RunningParameter)) return;
        _angle += Speed / Radius * GameTime.Delta;
        Transform.Position = new Vector3(MathF.Cos(_angle) * Radius, 0f, MathF.Sin(_angle) * Radius);
        Vector3 heading = new(-MathF.Sin(_angle), 0f, MathF.Cos(_angle));
        Transform.Rotation = Angles.FromEuler(0f, MathF.Atan2(heading.X, heading.Z) * Angles.RadToDeg, 0f);
    }
}
