using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Steering;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Characters;

/// <summary>
/// Moves a computer-driven character (a rival hood or the wolf): turns toward the direction its steering context
/// decides each frame and runs there through its character mover, turning on the spot first when the way lies far
/// to the side. Also manages its destination, stops, speed-ups and recovery when it is stuck.
/// </summary>
public sealed class CustomMotionController : Component
{
    /// <summary>Above this angle between facing and desired way the character turns before it runs.</summary>
    public const float TurnOnTheSpotAngle = 50f;

    /// <summary>Degrees turned per second at a <see cref="RotationSpeed"/> of 1.</summary>
    public const float TurnRate = 50f;

    /// <summary>An auxiliary object of the steering set-up, switched off and on when the path-finding is reset.</summary>
    public SceneObject? follow;

    /// <summary>The animation facade; taken from the object when created if not set.</summary>
    public RunningCharacter? AnimatorController;

    /// <summary>The steering context whose decided direction is followed; taken from the object if not set.</summary>
    public SteeringContext? Context;

    /// <summary>Running speed in units per second; a rival hood's (a hood that is not the player's) varies by up to <see cref="_speedVariation"/> when created.</summary>
    public float _movementSpeed = 4f;

    public float _speedVariation = 0.2f;

    /// <summary>Speed added by a speed plate.</summary>
    public float _speedUp = 1f;

    /// <summary>Factor of the running animation's speed.</summary>
    public float _animationSpeed = 1f;

    /// <summary>Turning rate factor.</summary>
    public float RotationSpeed = 1f;

    private CharacterMover? _characterController;
    private SceneObject? _actualTarget;
    private PathFollowBehaviour? _pathfinding;
    private bool _isPawn;
    private float _ownSpeed;
    private bool _isStopped;
    private float _speedMultiplier = 1f;
    private float _speedAnimationMultiplier = 1f;

    /// <summary>A rival hood of a hide-and-seek level came within 2 units of its target and stopped there to hide.</summary>
    public event Action? HidingSpotReached;

    /// <summary>Running speed now, with any speed-ups.</summary>
    public float MovementSpeed => _movementSpeed;

    /// <summary>Movement is switched off (dashing, fallen, hiding, waiting in a bush).</summary>
    public bool IsStopped => _isStopped;

    /// <summary>The factors of this frame's run and running animation (0 and 0.3 while turning on the spot).</summary>
    public float SpeedMultiplier => _speedMultiplier;

    public float SpeedAnimationMultiplier => _speedAnimationMultiplier;

    protected override void OnCreate()
    {
        AnimatorController ??= GetComponent<RunningCharacter>();
        Context ??= GetComponent<SteeringContext>();
        if (AnimatorController is null || Context is null)
        {
            DebugLog.Warning($"{nameof(CustomMotionController)} on '{Name}': the steering context or the animation reference is missing; the component is switched off.");
            Enabled = false;
            return;
        }
        _isPawn = GetComponent<RidingHood>() is not null && GetComponent<Player>() is null;
        _ownSpeed = _movementSpeed;
        DrawSpeed();
        _pathfinding = GetComponentInChildren<PathFollowBehaviour>(includeInactive: true);
        _characterController = GetComponent<CharacterMover>();
    }

    protected override void OnUpdate()
    {
        GameState state = GameManager.Instance.ActualGameState;
        if (state is not (GameState.Ingame or GameState.Win) || _isStopped) return;
        if (!AnimatorController!.IsRunning) AnimatorController.StateRunning(true);

        Vector3 desired = Context!.DecidedDirection.Flat().NormalizedOrZero();
        if (desired != Vector3.Zero) TurnToward(desired, RotationSpeed * GameTime.Delta * TurnRate);

        _speedMultiplier = 1f;
        _speedAnimationMultiplier = _isPawn ? 1f : 0.5f;
        if (desired != Vector3.Zero)
        {
            float off = AngleBetween(desired, Transform.Forward.Flat().NormalizedOrZero());
            if (off > TurnOnTheSpotAngle && MathF.Abs(off - 180f) > 2f)
            {
                _speedMultiplier = 0f;
                _speedAnimationMultiplier = 0.3f;
            }
        }

        if (!_actualTarget.IsAlive()) return;
        if (_isPawn && CurrentLevel.IsHideSeek && Vector3.Distance(Transform.Position, _actualTarget!.Transform.Position) < 2f)
        {
            _isStopped = true;
            HidingSpotReached?.Invoke();
            return;
        }
        if (_pathfinding?.Agent is { } agent && agent.Transform != Transform) agent.Transform.LocalPosition = Vector3.Zero;
        _characterController?.SimpleMove(desired * _movementSpeed * _speedMultiplier);
        AnimatorController.UpdateRunningSpeed(_animationSpeed * _speedAnimationMultiplier * _movementSpeed * 0.5f);
    }

    // A rival hood runs at its own speed, drawn afresh for each of its runs.
    private void DrawSpeed()
    {
        _movementSpeed = _ownSpeed;
        if (_isPawn) _movementSpeed += SharedRandom.Range(-_speedVariation, _speedVariation);
    }

    /// <summary>
    /// Forgets the last run of a character brought back into play: no destination or path, free to run, no
    /// speed-up left, and a newly drawn speed.
    /// </summary>
    public void ResetForNewRun()
    {
        _isStopped = false;
        _actualTarget = null;
        _pathfinding?.Agent?.ResetPath();
        _speedMultiplier = 1f;
        _speedAnimationMultiplier = 1f;
        DrawSpeed();
    }

    private void TurnToward(Vector3 direction, float maxDegrees)
    {
        float current = Transform.EulerAngles.Y;
        float wanted = MathF.Atan2(direction.X, direction.Z) * Angles.RadToDeg;
        Transform.Rotation = Angles.FromEuler(new Vector3(0f, current + Math.Clamp(Angles.DeltaAngle(current, wanted), -maxDegrees, maxDegrees), 0f));
    }

    private static float AngleBetween(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * Angles.RadToDeg;

    public void SpeedUp() => _movementSpeed += _speedUp;

    public void StopSpeedUp() => _movementSpeed -= _speedUp;

    /// <summary>Starts or stops the character's run.</summary>
    public void ActiveMovement(bool active)
    {
        AnimatorController?.StateCrouching(false);
        AnimatorController?.StateRunning(active);
        _isStopped = !active;
    }

    /// <summary>Puts the character at <paramref name="startPos"/> with its path-finding and mover switched off meanwhile.</summary>
    public void ResetPosition(Vector3 startPos)
    {
        NavAgent? agent = _pathfinding?.Agent;
        SetEnabled(_pathfinding, false);
        SetEnabled(agent, false);
        SetEnabled(_characterController, false);
        Transform.Position = startPos;
        SetEnabled(_pathfinding, true);
        SetEnabled(agent, true);
        SetEnabled(_characterController, true);
    }

    /// <summary>The current destination, or null.</summary>
    public SceneObject? GetTarget() => _actualTarget.IsAlive() ? _actualTarget : null;

    /// <summary>
    /// Makes <paramref name="newTarget"/> the destination, followed as it moves; off the navigation surface the target
    /// is remembered but only pursued after the next change on the surface or a <see cref="ResetPathfinding"/>.
    /// </summary>
    public void ChangeTarget(SceneObject? newTarget)
    {
        if (_pathfinding is null) return;
        _actualTarget = newTarget;
        if (_pathfinding.Agent is { IsOnSurface: true }) _pathfinding.Destination = newTarget?.Transform;
    }

    /// <summary>Jumps to the current destination.</summary>
    public void TeleportToDestination()
    {
        if (_actualTarget.IsAlive()) Transform.Position = _actualTarget!.Transform.Position;
    }

    /// <summary>Recovers a stuck character in play: fresh path-finding, back onto the surface, after its target again.</summary>
    public void ResetPathfinding()
    {
        if (GameManager.Instance.ActualGameState != GameState.Ingame || _pathfinding is null) return;
        if (_pathfinding.SceneObject == SceneObject)
        {
            _pathfinding.Enabled = false;
            _pathfinding.Enabled = true;
        }
        else
        {
            _pathfinding.SceneObject.SetActive(false);
            _pathfinding.SceneObject.SetActive(true);
        }
        _pathfinding.Agent?.ResetPath();
        follow?.SetActive(false);
        follow?.SetActive(true);
        if (NavigationSystem.Current.TrySamplePosition(Transform.Position, 3f, out NavHit hit)) Transform.Position = hit.Position;
        if (_actualTarget.IsAlive()) _pathfinding.Destination = _actualTarget!.Transform;
    }

    private static void SetEnabled(Component? component, bool enabled)
    {
        if (component is not null) component.Enabled = enabled;
    }
}
