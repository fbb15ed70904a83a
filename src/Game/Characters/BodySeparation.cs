using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// Keeps characters from standing inside one another: two bodies closer than the sum of their radii are pushed
/// apart on the ground, each by its share of the overlap (a fixed body such as grandmother never moves), through its
/// character mover so walls still hold. The radii are smaller than the reach of the contact, catch and dash
/// triggers, so bodies still meet for those. Bodies part only in play and at its end, so the menu's and the intro's
/// set-up places stay as they were laid out.
/// </summary>
public sealed class BodySeparation : Component
{
    /// <summary>Radii of a hood's body, the wolf's and grandmother's, in world units.</summary>
    public const float HoodRadius = 0.34f, WolfRadius = 0.5f, GrannyRadius = 0.45f;

    private const float MinDistance = 1e-4f;
    private static readonly List<BodySeparation> Bodies = new();

    /// <summary>How near another body's centre may come, together with the other body's radius.</summary>
    public float Radius = HoodRadius;

    /// <summary>A fixed body pushes others away and is never pushed.</summary>
    public bool IsFixed;

    private CharacterMover? _mover;
    private Vector3 _push;
    private bool _solved;

    protected override void OnCreate() => _mover = GetComponent<CharacterMover>();

    protected override void OnEnabled() => Bodies.Add(this);

    protected override void OnDisabled()
    {
        Bodies.Remove(this);
        _solved = false;
    }

    protected override void OnFixedStep()
    {
        if (!InPlay()) return;
        // Every body's push is worked out from the same positions, before any of them moves this step.
        if (!_solved) SolveAll();
        _solved = false;
        if (_push == Vector3.Zero) return;
        if (_mover is { IsActiveAndEnabled: true }) _mover.Move(_push);
        else Transform.Position += _push;
    }

    private static void SolveAll()
    {
        foreach (BodySeparation body in Bodies)
        {
            body._push = body.IsFixed ? Vector3.Zero : body.PushOutOfOthers();
            body._solved = true;
        }
    }

    private Vector3 PushOutOfOthers()
    {
        Vector3 at = Transform.Position.Flat();
        Vector3 push = Vector3.Zero;
        foreach (BodySeparation other in Bodies)
        {
            if (other == this || !other.IsActiveAndEnabled) continue;
            Vector3 offset = at - other.Transform.Position.Flat();
            float reach = Radius + other.Radius;
            float distance = offset.Length();
            if (distance >= reach) continue;
            Vector3 away = distance > MinDistance ? offset / distance : Tiebreak(other);
            push += away * (reach - distance) * (other.IsFixed ? 1f : 0.5f);
        }
        return push;
    }

    private static bool InPlay() =>
        !GameManager.HasInstance || GameManager.Instance.ActualGameState is GameState.Ingame or GameState.GameOver or GameState.Win;

    // Two bodies on the very same spot part sideways, each to its own side.
    private Vector3 Tiebreak(BodySeparation other) =>
        Bodies.IndexOf(this) < Bodies.IndexOf(other) ? Vector3.UnitX : -Vector3.UnitX;
}
