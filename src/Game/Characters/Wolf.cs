using System.Collections;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Routines;
using BasketDash.Game.Core;
using BasketDash.Game.Level;
using BasketDash.Game.UI;

namespace BasketDash.Game.Characters;

/// <summary>
/// The hunter. It wanders the level until some hood is exposed, then chases the most tempting one: the richest if
/// any carries two ingredients or more, otherwise the nearest. Hoods it touches die by their own rule; the wolf
/// supplies the bite. An electric shock stops it for a few seconds of real time.
/// </summary>
public sealed class Wolf : GenericSingleton<Wolf>
{
    private const float WanderRadius = 8f;
    private const float NavMeshSearchDistance = 3f;
    private const int WanderAttempts = 101;
    private const float WanderMarkerReach = 2f;
    private const float StuckCheckSeconds = 3f;
    private const float BiteHeight = 2f;

    // The steps of the wandering and chasing routines: the one run when they start, and every later one.
    private const int FirstStep = 0;
    private const int NextSteps = 1;

    /// <summary>Start position in levels without a wolf spawn point.</summary>
    public Vector3 _basisPosition = new(22.34f, 0f, 24.8f);

    private Vector3 _startPosition;
    private readonly List<SceneObject> _pawnsToFollow = new();
    private CustomMotionController? _controller;

    /// <summary>The bite effect.</summary>
    public Template? _fxBite;

    private readonly List<SceneObject> _bites = new();

    private bool _isWanderingAround;

    /// <summary>A marker the wolf walks to while wandering; detached from the wolf when created.</summary>
    public SceneObject? _wanderingObject;

    /// <summary>A hood this close that is nearer than the current target is taken at once.</summary>
    public float _minimumEatDistance = 1.5f;

    /// <summary>The pointer currently shows the angry icon.</summary>
    public bool isChasingPlayer;

    /// <summary>The off-screen pointer to the wolf.</summary>
    public WindowPointer? _pointer;

    /// <summary>The pointer's picture while the wolf roams and while it chases the player.</summary>
    public Sprite? _normalIcon, _angryIcon;

    private Animator? _pointerAnimator;

    /// <summary>How long an electric shock stops the wolf, in real seconds.</summary>
    public float _electrifyDuration = 4f;

    /// <summary>The electric effect.</summary>
    public SceneObject? _FXElectrify;

    private Vector3 _lastCheckedPosition;

    /// <summary>The wolf has been let move (it may still stand while shocked or outside play).</summary>
    public bool IsMoving { get; private set; }

    /// <summary>An electric shock holds the wolf.</summary>
    public bool IsElectrified => IsRoutineRunning("Electrified");

    /// <summary>The wolf is wandering rather than chasing.</summary>
    public bool IsWanderingAround => _isWanderingAround;

    /// <summary>The hoods the wolf hunts, in the order they were added.</summary>
    public IReadOnlyList<SceneObject> PawnsToFollow => _pawnsToFollow;

    /// <summary>Where the wolf starts the current level.</summary>
    public Vector3 StartPosition => _startPosition;

    /// <summary>What the wolf is heading for: a hood, the wandering marker, or nothing.</summary>
    public SceneObject? CurrentTarget => _controller?.GetTarget();

    /// <summary>The marker the wolf walks to while wandering.</summary>
    public SceneObject? WanderingObject => _wanderingObject;

    protected override void OnCreate()
    {
        base.OnCreate();
        _controller = GetComponent<CustomMotionController>();
        _wanderingObject?.Transform.SetParent(null);
        _pointerAnimator = _pointer?.GetComponent<Animator>();
        if (_pointer is not null)
        {
            _pointer.Target = SceneObject;
            _pointer.ArrowSprite = _normalIcon;
        }
    }

    protected override void OnStart()
    {
        _startPosition = Transform.Position;
        if (_controller is not null) _controller.Enabled = false;
        StartWanderAround();
        StartRoutine("CheckPosToRefresh", CheckPosToRefresh());
    }

    protected override void OnDestroyed()
    {
        if (_wanderingObject.IsAlive()) _wanderingObject!.Destroy();
    }

    /// <summary>Lets the wolf move or freezes it; it never moves in debug, in the dash lesson or in hide-and-seek.</summary>
    public void StartStopMoving(bool active)
    {
        if (GameManager.Instance.DEBUG || IsDashLessonLevel() || CurrentLevel.IsHideSeek) active = false;
        IsMoving = active;
        if (_controller is not null) _controller.Enabled = active;
        GetComponent<RunningCharacter>()?.StateRunning(active);
    }

    /// <summary>Chases <paramref name="newTarget"/>, or wanders when it is none.</summary>
    public void ChangeTarget(SceneObject? newTarget)
    {
        if (newTarget is null)
        {
            StartWanderAround();
            SwitchIconPointer(false);
            return;
        }
        Player? player = newTarget.GetComponent<Player>();
        bool angry = player is not null;
        SceneObject? current = _controller?.GetTarget();
        if (angry && (current == _wanderingObject || current != newTarget)) player!.Exclamation(true);
        SwitchIconPointer(angry);
        _controller?.ChangeTarget(newTarget);
    }

    /// <summary>
    /// The most tempting exposed hood: one within eating distance that is nearer than the current target, else the
    /// richest carrying two or more ingredients, else the nearest; none when every hood is hidden or protected.
    /// </summary>
    public SceneObject? GetClosestPawn()
    {
        _pawnsToFollow.RemoveAll(static pawn => !pawn.IsAlive());
        Vector3 position = Transform.Position;
        SceneObject? target = _controller?.GetTarget();
        float targetDistance = target.IsAlive() ? Vector3.Distance(position, target!.Transform.Position) : float.PositiveInfinity;
        int bestCount = 1;
        SceneObject? richest = null, nearest = null;
        float nearestDistance = float.PositiveInfinity;
        foreach (SceneObject pawn in _pawnsToFollow)
        {
            RidingHood? hood = pawn.GetComponent<RidingHood>();
            if (hood is null || hood.IsInSafezone || hood.isInvincible || (hood.IsThePlayer && hood.IsTackled)) continue;
            float d = Vector3.Distance(position, pawn.Transform.Position);
            if (d <= _minimumEatDistance && target.IsAlive() && d < targetDistance) return pawn;
            int count = hood.GetIngredientsCount();
            if (count > bestCount)
            {
                richest = pawn;
                bestCount = count;
            }
            if (nearest is null || d < nearestDistance)
            {
                nearest = pawn;
                nearestDistance = d;
            }
        }
        return richest ?? nearest;
    }

    /// <summary>Shows the bite effect at <paramref name="pos"/>, in an effect whose last burst has played out if there is one.</summary>
    public void Bite(Vector3 pos)
    {
        GetComponent<Animator>()?.SetTrigger(WolfModelAnimator.BiteTrigger);
        if (_fxBite is null) return;
        Vector3 at = pos + Vector3.UnitY * BiteHeight;
        SceneObject fx = PlayedOutBite() ?? NewBite(_fxBite);
        fx.Transform.Position = at;
        if (Camera.Main is { } camera) fx.Transform.LookAt(camera.Transform.Position);
        Effects.Play(fx);
    }

    private SceneObject? PlayedOutBite()
    {
        _bites.RemoveAll(static fx => !fx.IsAlive());
        foreach (SceneObject fx in _bites)
        {
            if (fx.GetComponent<ParticleEmitter>() is { IsPlaying: false, Count: 0 }) return fx;
        }
        return null;
    }

    private SceneObject NewBite(Template template)
    {
        SceneObject fx = SceneObject.Instantiate(template);
        _bites.Add(fx);
        return fx;
    }

    /// <summary>Back to the start of the level, wandering.</summary>
    public void ResetData()
    {
        Transform.Position = _startPosition;
        _controller?.ResetPosition(_startPosition);
        _pawnsToFollow.RemoveAll(static pawn => !pawn.IsAlive());
        StartWanderAround();
        GetComponent<RunningCharacter>()?.ResetAnimations();
        if (CurrentLevel.Find() is not { IsTheTutorial: true }) StartStopMoving(true);
    }

    /// <summary>Starts wandering unless the wolf already wanders.</summary>
    public void StartWanderAround()
    {
        if (_isWanderingAround) return;
        _isWanderingAround = true;
        StopRoutine("UpdateChasePawn");
        StartSteps<Wolf>("SeekingForPrey", static (wolf, step) => wolf.SeekPreyStep(step));
    }

    /// <summary>Stops wandering and chases <paramref name="go"/>.</summary>
    public void StopWanderAround(SceneObject? go)
    {
        if (!_isWanderingAround) return;
        _isWanderingAround = false;
        StopRoutine("SeekingForPrey");
        ChangeTarget(go);
        StartSteps<Wolf>("UpdateChasePawn", static (wolf, step) => wolf.ChaseStep(step));
    }

    /// <summary>Picks a reachable point near the wolf inside the level and walks to it.</summary>
    public Vector3 GetRandomWanderPosition()
    {
        Vector3 position = Transform.Position;
        for (int i = 0; i < WanderAttempts; i++)
        {
            if (TryGetRandomPos(out Vector3 candidate) && RidingHood.IsWithinBoundaries(candidate, position, null))
            {
                PursueWanderingObject(candidate);
                return candidate;
            }
        }
        Vector3 fallback = TryNearestOnSurface(_startPosition, out Vector3 onSurface) ? onSurface : _startPosition;
        PursueWanderingObject(fallback);
        return fallback;
    }

    /// <summary>A random point of the navigation mesh within the wander radius; the wolf's own position if none is near.</summary>
    public Vector3 GetRandomPos() => TryGetRandomPos(out Vector3 point) ? point : Transform.Position;

    private bool TryGetRandomPos(out Vector3 point)
    {
        Vector3 candidate = Transform.Position + SharedRandom.InsideUnitSphere * WanderRadius;
        return TryNearestOnSurface(candidate, out point);
    }

    /// <summary>The walkable point nearest to <paramref name="point"/>; on open ground when no surface is built.</summary>
    private static bool TryNearestOnSurface(Vector3 point, out Vector3 onSurface)
    {
        NavigationSystem navigation = NavigationSystem.Current;
        if (!navigation.HasSurface)
        {
            onSurface = point with { Y = 0f };
            return true;
        }
        bool found = navigation.TrySamplePosition(point, NavMeshSearchDistance, out NavHit hit);
        onSurface = hit.Position;
        return found;
    }

    /// <summary>Moves the wandering marker to <paramref name="position"/> and heads for it.</summary>
    public void PursueWanderingObject(Vector3 position)
    {
        if (_wanderingObject is null) return;
        _wanderingObject.Transform.Position = position;
        _controller?.ChangeTarget(_wanderingObject);
    }

    /// <summary>Turns the wolf's pointer angry while it chases the player.</summary>
    public void SwitchIconPointer(bool angry)
    {
        if (angry == isChasingPlayer || IsDashLessonLevel()) return;
        isChasingPlayer = angry;
        if (_pointer is not null) _pointer.ArrowSprite = angry ? _angryIcon : _normalIcon;
        _pointerAnimator?.SetBool(WindowPointer.BlinkParameter, angry);
    }

    /// <summary>Adds a hood to the hunted list unless it is there already.</summary>
    public void AddPawnToSeeker(SceneObject go)
    {
        if (!_pawnsToFollow.Contains(go)) _pawnsToFollow.Add(go);
        // The wolf runs into the player rather than pushing her: its body must reach her trigger to catch her.
        if (go.Layer == GameLayers.Player && go.GetComponent<CharacterMover>() is { } playerBody && GetComponent<CharacterMover>() is { } ownBody)
            PhysicsSystem.Current.IgnoreCollision(playerBody, ownBody);
    }

    /// <summary>Stops hunting a hood.</summary>
    public void RemovePawnToSeeker(SceneObject go) => _pawnsToFollow.Remove(go);

    /// <summary>An electric shock: the wolf stands for <see cref="_electrifyDuration"/> real seconds.</summary>
    public void GetElectrified()
    {
        StartStopMoving(false);
        _FXElectrify?.SetActive(true);
        GetComponent<Animator>()?.SetBool(WolfModelAnimator.StunnedBool, true);
        StopRoutine("Electrified");
        StartRealTimer<Wolf>("Electrified", _electrifyDuration, static wolf => wolf.StopElectrified());
    }

    /// <summary>Ends the shock and lets the wolf move again.</summary>
    public void StopElectrified()
    {
        StartStopMoving(true);
        _FXElectrify?.SetActive(false);
        GetComponent<Animator>()?.SetBool(WolfModelAnimator.StunnedBool, false);
    }

    /// <summary>Shows or hides the wolf for the level's mode and puts it at the level's start.</summary>
    public void SetLevelPosition(GameMode mode)
    {
        bool visible = mode != GameMode.HideSeek;
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(visible);
        _pointer?.SceneObject.SetActive(visible);
        AICharacter? nameTag = GetComponent<AICharacter>();
        nameTag?.SetActive(visible);
        if (!visible) return;
        _startPosition = CurrentLevel.Find()?.FTUEspawnWolf ?? _basisPosition;
        Transform.Position = _startPosition;
        nameTag?.ChangeName();
    }

    /// <summary>The dash lesson (level id 1), where the wolf stands still and never turns angry.</summary>
    private static bool IsDashLessonLevel() => LevelManager.HasInstance && LevelManager.Instance.ActualLevelID == 1;

    /// <summary>Wandering: a new marker whenever the last one is reached, until some prey comes near.</summary>
    private int SeekPreyStep(int step)
    {
        if (step == FirstStep)
        {
            GetRandomWanderPosition();
            return NextSteps;
        }
        if (_wanderingObject is not null && Vector3.Distance(Transform.Position, _wanderingObject.Transform.Position) < WanderMarkerReach)
            GetRandomWanderPosition();
        if (GetClosestPawn() is not { } prey) return NextSteps;
        StopWanderAround(prey);
        return RoutineSteps.Done;
    }

    /// <summary>The chase: from the next frame on, always after the nearest prey, until the wolf wanders again.</summary>
    private int ChaseStep(int step)
    {
        if (step == FirstStep) return NextSteps;
        ChangeTarget(GetClosestPawn());
        return _isWanderingAround ? RoutineSteps.Done : NextSteps;
    }

    private IEnumerator CheckPosToRefresh()
    {
        _lastCheckedPosition = Transform.Position;
        var wait = Wait.Seconds(StuckCheckSeconds);
        while (true)
        {
            yield return wait;
            Vector3 now = Transform.Position;
            if (Vector3.DistanceSquared(now, _lastCheckedPosition) < 1e-10f) _controller?.ResetPathfinding();
            _lastCheckedPosition = now;
        }
    }
}
