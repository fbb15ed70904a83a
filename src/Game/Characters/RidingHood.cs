using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.Services;

namespace BasketDash.Game.Characters;

/// <summary>
/// The character shared by the player's hood and every rival hood: its state flags, the dash, the contact rule that
/// decides who falls, falling and getting up, electric shocks, hiding in bushes, bonuses and speed-ups.
/// </summary>
public sealed partial class RidingHood : Component, ITriggerListener
{
    /// <summary>Length of the dash timer in seconds.</summary>
    public const float TackleDuration = 0.7f;

    /// <summary>Force of the dash when it starts, falling by the same amount per second.</summary>
    public const float TackleStartForce = 1.5f;

    /// <summary>How far ahead a dash looks for a blocking obstacle.</summary>
    public const float TackleBlockDistance = 0.8f;

    /// <summary>The physics layer whose colliders stop a dash.</summary>
    public const int BlockingLayer = 9;

    private const float LookAheadDistance = 0.1f;

    /// <summary>The blocking ray leaves from knee height, so low obstacles stop a dash as well as walls.</summary>
    private static readonly Vector3 RayHeight = new(0f, 0.4f, 0f);
    private const float AIWaitBeforeCanEnterSafezone = 5f;
    private const float GroundSlamDelay = 0.35f;

    /// <summary>This hood's entry in the level's ranking.</summary>
    public Competitor CompetitorData;

    /// <summary>True when the hood's object also carries the player controller.</summary>
    public bool IsThePlayer;

    private CharacterMover? _characterController;
    private CustomMotionController? _motion;
    private RunningCharacter? _runningCharacter;
    private LineRenderer? _targetLine;

    /// <summary>The carried ingredients, in pick-up order.</summary>
    public List<Ingredient> Ingredients = new();

    /// <summary>The visible model; hidden while the player is in a bush.</summary>
    public SceneObject? _graph;

    private GameMode _currentGameMode = GameMode.Classic;
    public float _maxReachableDistance = 5f;
    private Vector3 _tackleDirection;
    public float _tackleDistance = 4.5f;
    public float _tackleDistancePlayer = 5.2f;

    /// <summary>A dash is under way.</summary>
    public bool IsTackling;

    /// <summary>The hood carries something worth taking, so rival hoods may aim their dashes at it.</summary>
    public bool IsSensitiveToTackle;

    /// <summary>The hood counts as hidden in a bush.</summary>
    public bool IsInSafezone;

    private float _tackleTween;
    private float _tackleForce;
    private float _tackleSpeed;
    public float _tackleCooldown = 5f;
    public float _getUpCooldown = 4f;

    /// <summary>A rival hood's dash is off cooldown.</summary>
    public bool CanTackle = true;

    /// <summary>The hood is on the ground.</summary>
    public bool IsTackled;

    /// <summary>The time on the ground has passed; the player's hood then waits for a held finger.</summary>
    public bool IsReadyToGetUp;

    /// <summary>Effects: stunned stars, dash trail, impact, ground slam, stealth shield, invincibility aura. Each plays while active.</summary>
    public SceneObject? _stunnedFX, _tackleFX, _beTackledFX, _groundSlamFX, _shieldFX, _startAuraFX;

    /// <summary>Attachment points that skins dress.</summary>
    public SceneObject? _hatSlot, _waistSlot;

    /// <summary>The renderer whose material skins recolour.</summary>
    public MeshRenderer? _bodyMatSlot;

    /// <summary>The capsules that skins resize.</summary>
    public List<CapsuleCollider> _colliders = new();
    public float _speedUpDuration = 2f;
    public SceneObject? _FXSpeed;
    public float _electrifyDuration = 4f;
    public SceneObject? _FXElectrify;

    public bool _AIIsPreparingTackle;
    public SceneObject? _AITarget;

    /// <summary>A rival hood may start hiding in a bush again.</summary>
    public bool AICanEnterSafezone = true;

    public float _radiusWolfHideInBushes = 8f;

    /// <summary>Length of the invincibility bonus in seconds.</summary>
    public float invincibleTimeOnStart = 8f;

    /// <summary>Length of the stealth bonus in seconds.</summary>
    public float invisibleTimeOnRevive = 8f;

    /// <summary>The wolf ignores the hood, and a dashing hood it meets while dashing does not knock it down.</summary>
    public bool isInvincible;

    /// <summary>A hood that touches this one, or a wolf that touches the player, is electrified instead.</summary>
    public bool isStuner;

    /// <summary>The stealth bonus is running.</summary>
    public bool isInvisible;

    /// <summary>A speed-up is running.</summary>
    public bool isInSpeed;

    /// <summary>The level mode this hood plays by.</summary>
    public GameMode CurrentGameMode => _currentGameMode;

    /// <summary>Seconds left on the running dash timer; 0 when no dash runs.</summary>
    public float TackleTimeLeft => _tackleTween;

    protected override void OnCreate()
    {
        IsThePlayer = GetComponent<Player>() is not null;
    }

    protected override void OnStart()
    {
        _runningCharacter = GetComponent<RunningCharacter>();
        _characterController = GetComponent<CharacterMover>();
        _motion = GetComponent<CustomMotionController>();
        _targetLine = GetComponentInChildren<LineRenderer>(includeInactive: true);
        if (_targetLine is not null && IsThePlayer) _targetLine = null;
        Ingredients = new List<Ingredient>();
        if (IsThePlayer)
        {
            _getUpCooldown = 2f;
            _electrifyDuration = 2f;
        }
        SetUpForLevel();
    }

    // The level's mode and zone gauge, the aim line hidden and the speed and shock effects off.
    private void SetUpForLevel()
    {
        _zoneMaxValue = ZoneIngredientManager.Instance.MaxValue;
        if (CurrentLevel.Find() is { } level) _currentGameMode = level.CurrentMode;
        SetupZoneGauge(_currentGameMode == GameMode.Zones);
        _targetLine?.SceneObject.SetActive(false);
        _FXSpeed?.SetActive(false);
        _FXElectrify?.SetActive(false);
    }

    /// <summary>
    /// Forgets everything of a rival hood's last run before it is spawned again: basket, gauge, dash, fall, bush,
    /// bonuses and aim are as on a new hood, every effect is off and empty, and it takes the mode of the level in play.
    /// </summary>
    public void ResetForNewRun()
    {
        ResetData(false);
        IsReadyToGetUp = false;
        StopPreparingTackleForAI();
        _AITarget = null;
        SwitchOff(_stunnedFX);
        SwitchOff(_tackleFX);
        SwitchOff(_beTackledFX);
        SwitchOff(_groundSlamFX);
        SwitchOff(_shieldFX);
        SwitchOff(_startAuraFX);
        SwitchOff(_FXSpeed);
        SwitchOff(_FXElectrify);
        _graph?.GetComponent<HoodModelAnimator>()?.ResetPose();
        if (_appleIcon is not null)
        {
            _appleIcon.Transform.LocalScale = Vector3.Zero;
            _appleIcon.Transform.LocalRotation = Quaternion.Identity;
        }
        SetUpForLevel();
    }

    private static void SwitchOff(SceneObject? effect)
    {
        if (effect is null) return;
        effect.GetComponent<ParticleEmitter>()?.Stop(clear: true);
        effect.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (_tackleTween > 0f) AdvanceTackleTimer(GameTime.Delta);
        UpdateAIDash();
    }

    /// <summary>Dresses the hood in a skin through its own slots (unknown names wear the basic red).</summary>
    public void SetSkin(string skinToApply, bool firstSetup) =>
        SkinManager.Instance.SetSkin(IsThePlayer, skinToApply, _hatSlot, _waistSlot, _bodyMatSlot, _colliders, firstSetup);

    /// <summary>Gives the hood the level's mode; the player's hood lives across levels and gets each new one.</summary>
    public void SetGameMode(GameMode mode) => _currentGameMode = mode;

    /// <summary>Asks for a dash; ignored while dashing, down, or outside play.</summary>
    public void TryTackle()
    {
        if (IsTackling || IsTackled || !GameManager.IsIngame) return;
        if (IsThePlayer)
        {
            Tackle(Vector3.Zero);
            return;
        }
        if (!_AITarget.IsAlive() || !CanTackle) return;
        _motion?.ActiveMovement(false);
        if (!Tackle(_AITarget!.Transform.Position)) _motion?.ActiveMovement(true);
    }

    /// <summary>Starts a dash; the player dashes along her facing, a rival hood toward <paramref name="targetPos"/>.</summary>
    public bool Tackle(Vector3 targetPos)
    {
        Vector3 position = Transform.Position;
        if (IsThePlayer)
        {
            Vector3 facing = Transform.Forward;
            if (!IsLookAheadInside(position, facing)) return false;
            _tackleDirection = -facing;
            if (GetComponent<Player>() is { } player)
            {
                player.DashCount++;
                player.ActiveDashPreview(false);
            }
            GameManager.PlayAudio(GameManager.dashTag);
            FTUEManager.Instance.PlayerDashed();
        }
        else
        {
            _tackleDirection = (position - targetPos).Flat().NormalizedOrZero();
            Vector3 dashDirection = -_tackleDirection;
            if (!IsWithinBoundaries(position + dashDirection * LookAheadDistance, position, this)) return false;
            if (dashDirection != Vector3.Zero) Transform.Rotation = Angles.LookRotation(dashDirection, Vector3.UnitY);
            CanTackle = false;
            StartTimer<RidingHood>("TackleCooldown", _tackleCooldown, static hood => hood.CanTackle = true);
        }

        IsTackling = true;
        _tackleTween = TackleDuration;
        _tackleForce = TackleStartForce;
        _tackleSpeed = IsThePlayer ? _tackleDistancePlayer : _tackleDistance;
        StartSteps<RidingHood>("TackleCoroutine", static (hood, step) =>
        {
            hood.MoveDashStep();
            return step;
        });
        _runningCharacter?.StateTackling(true);
        PlayEffect(_tackleFX);
        return true;
    }

    /// <summary>Ends a dash at once.</summary>
    public void StopTackle()
    {
        StopRoutine("TackleCoroutine");
        _tackleTween = 0f;
        IsTackling = false;
        _runningCharacter?.StateTackling(false);
        if (!IsThePlayer && !IsTackled) _motion?.ActiveMovement(true);
    }

    private void AdvanceTackleTimer(float dt)
    {
        _tackleTween -= dt;
        if (_tackleTween <= 0f)
        {
            StopTackle();
            return;
        }
        if (IsDashBlocked()) StopTackle();
    }

    /// <summary>True when the hood would leave the level or a blocking collider lies just ahead.</summary>
    private bool IsDashBlocked()
    {
        Vector3 position = Transform.Position;
        Vector3 facing = Transform.Forward;
        if (!IsLookAheadInside(position, facing)) return true;
        return PhysicsSystem.Current.Raycast(position + RayHeight, facing, out _, TackleBlockDistance, 1 << BlockingLayer);
    }

    private bool IsLookAheadInside(Vector3 position, Vector3 facing) =>
        IsWithinBoundaries(position + Maths.ClampMagnitude(facing.NormalizedOrZero(), LookAheadDistance), position, this);

    /// <summary>One frame of a dash: the push starts strong and weakens by its start force every second.</summary>
    private void MoveDashStep()
    {
        Vector3 velocity = -_tackleDirection * _tackleSpeed * _tackleForce;
        if (_characterController is not null) _characterController.SimpleMove(velocity);
        else Transform.Position += velocity * GameTime.Delta;
        _tackleForce -= TackleStartForce * GameTime.Delta;
    }

    void ITriggerListener.OnTriggerEnter(Collider other) => OnHoodContact(other.SceneObject);

    void ITriggerListener.OnTriggerStay(Collider other) => OnHoodContact(other.SceneObject);

    /// <summary>The contact rule, run when this hood's trigger touches another collider and on every step they stay in contact.</summary>
    internal void OnHoodContact(SceneObject otherObject)
    {
        if (otherObject == SceneObject || !GameManager.IsIngame || !IsTackling) return;
        if (!GameLayers.IsHood(otherObject.Layer)) return;
        RidingHood? other = otherObject.GetComponent<RidingHood>();
        if (other is null) return;

        if (other.IsTackling && !IsTackled && !IsInSafezone && !IsThePlayer && !isInvincible) GetTackled();
        if (other.isStuner)
        {
            GetElectrified();
            return;
        }
        if (other.IsTackled || other.IsInSafezone || (other.IsThePlayer && other.IsTackling)) return;
        other.GetTackled();
        if (IsThePlayer) GameFeedback.Give(GameManager.tackleTag, HapticKind.MediumImpact);
    }

    /// <summary>Knocks the hood down by a dash: it loses its load by the level's mode and lies down for a while.</summary>
    public void GetTackled()
    {
        if (IsTackled) return;
        switch (_currentGameMode)
        {
            case GameMode.Classic:
                IngredientDropAll();
                break;
            case GameMode.Zones:
                LoseZoneValue();
                break;
            case GameMode.HideSeek when !IsThePlayer:
                HideNSeekManager.Instance.FoundPlayer();
                GetComponent<Pawn>()?.FreeHideSpot();
                break;
        }

        if (IsThePlayer && GetComponent<Player>() is { } player)
        {
            player.NbHasBeenDashed++;
            player.ActiveDashPreview(false);
            CustomCamera.Instance.Shake(CustomCamera.HitShakeSeconds, CustomCamera.HitShakeAmplitude);
            GameFeedback.Give(GameManager.tackledTag, HapticKind.Failure);
            PlayerDataManager.playerData.SessionData.NbGotDashedByAI++;
            PlayerDataManager.SavePlayerData();
        }
        else
        {
            _motion?.ActiveMovement(false);
            PlayEffect(_beTackledFX);
            StartRealTimer<RidingHood>("GroundSlam", GroundSlamDelay, static hood => PlayEffect(hood._groundSlamFX));
        }

        IsTackled = true;
        Fall();
        if (_currentGameMode != GameMode.HideSeek) StartGettingUp(_getUpCooldown);
    }

    /// <summary>Lies the hood down; it may not rise before the get-up wait has passed.</summary>
    public void Fall()
    {
        IsReadyToGetUp = false;
        _runningCharacter?.StateTackled(true);
        PlayEffect(_stunnedFX);
    }

    private void StartGettingUp(float delay) =>
        StartTimer<RidingHood>("GettingUp", delay, static hood => hood.GetReadyToGetUp());

    /// <summary>The time on the ground has passed: a rival hood rises at once, the player's waits for a held finger.</summary>
    public void GetReadyToGetUp()
    {
        IsReadyToGetUp = true;
        _stunnedFX?.SetActive(false);
        if (!IsThePlayer) GetUp();
    }

    /// <summary>Stands the hood up.</summary>
    public void GetUp()
    {
        if (!IsThePlayer) _motion?.ActiveMovement(true);
        _runningCharacter?.StateTackled(false);
        IsTackled = false;
    }

    /// <summary>An electric shock: the hood drops everything and lies down for the shock's duration.</summary>
    public void GetElectrified()
    {
        if (IsTackled) StopRoutine("GettingUp");
        IsTackled = true;
        _FXElectrify?.SetActive(true);
        if (IsThePlayer) GameManager.PlayAudio(GameManager.zapTag);
        IngredientDropAll();
        Fall();
        if (!IsThePlayer) _motion?.ActiveMovement(false);
        StartGettingUp(_electrifyDuration);
        StartRealTimer<RidingHood>("Electrified", _electrifyDuration, static hood => hood.StopElectrified());
    }

    /// <summary>Hides the electric effect.</summary>
    public void StopElectrified() => _FXElectrify?.SetActive(false);

    /// <summary>Enters or leaves a bush; with <paramref name="direct"/> false every effect happens but the hidden flag stays.</summary>
    public void ToggleInSafezone(bool active, bool direct)
    {
        // A rival switched off out of play leaves its bush unseen; its next run starts outside any bush.
        if (!IsThePlayer && !SceneObject.ActiveInHierarchy) return;
        if (IsInSafezone == active && active && !IsThePlayer && !AICanEnterSafezone && _currentGameMode != GameMode.HideSeek) return;
        StopTackle();
        if (!IsThePlayer && active && !IsWolfWithin(_radiusWolfHideInBushes)) return;
        if (direct) IsInSafezone = active;

        if (IsThePlayer)
        {
            GetComponent<Player>()?.InSafezone(active);
            _graph?.SetActive(!active);
        }
        else
        {
            AICanEnterSafezone = false;
            GetComponent<Pawn>()?.InSafezone(active);
            if (!active) WaitBeforeEnteringBushes();
        }
        _runningCharacter?.StateCrouching(active);
        _runningCharacter?.StateRunning(!active);
    }

    private bool IsWolfWithin(float radius) =>
        Vector3.Distance(Wolf.Instance.Transform.Position, Transform.Position) <= radius;

    private void WaitBeforeEnteringBushes()
    {
        if (!IsThePlayer)
            StartTimer<RidingHood>("AIWaitBeforeCanEnterSZ", AIWaitBeforeCanEnterSafezone, static hood => hood.AICanEnterSafezone = true);
    }

    /// <summary>The bush around the hood was destroyed: it is visible and running, yet protected for <paramref name="delay"/> seconds.</summary>
    public void InvincibilityOnBushDetroyed(float delay)
    {
        if (IsThePlayer) _graph?.SetActive(true);
        WaitBeforeEnteringBushes();
        _runningCharacter?.StateCrouching(false);
        _runningCharacter?.StateRunning(true);
        ToggleInSafezone(false, false);
        StartTimer<RidingHood>("DelayInvicibilityOnBushDetroyed", delay, static hood => hood.IsInSafezone = false);
    }

    /// <summary>Ends the grace time of a destroyed bush; called just before the hood enters an intact one.</summary>
    public void StopInvincibilityOnBustDestroyed()
    {
        StopRoutine("DelayInvicibilityOnBushDetroyed");
        IsInSafezone = false;
    }

    /// <summary>A speed-up of the hood's own length, as a speed plate gives.</summary>
    public void SpeedUp() => SpeedUp(_speedUpDuration);

    /// <summary>Raises the hood's speed for <paramref name="duration"/> seconds; overlapping speed-ups add up.</summary>
    public void SpeedUp(float duration)
    {
        if (IsThePlayer) GetComponent<Player>()?.SpeedUp();
        else _motion?.SpeedUp();
        if (IsThePlayer) GameManager.PlayAudio(GameManager.speedUpTag);
        _FXSpeed?.SetActive(true);
        isInSpeed = true;
        StartTimer<RidingHood>("SpeedUpCoroutine", duration, static hood =>
        {
            hood.StopSpeedUp();
            hood.isInSpeed = false;
        });
    }

    /// <summary>Undoes one speed-up.</summary>
    public void StopSpeedUp()
    {
        if (IsThePlayer) GetComponent<Player>()?.StopSpeedUp();
        else _motion?.StopSpeedUp();
        _FXSpeed?.SetActive(false);
    }

    /// <summary>Back to the normal speed.</summary>
    public void ResetSpeed()
    {
        if (IsThePlayer) GetComponent<Player>()?.ResetSpeedUp();
        _FXSpeed?.SetActive(false);
    }

    /// <summary>Invincibility: an aura, a speed-up, the wolf ignores the hood and whoever touches it is electrified.</summary>
    public void SetInvincibleBonus()
    {
        ActiveAura(true);
        SpeedUp(invincibleTimeOnStart);
        isInvincible = true;
        isStuner = true;
        StartTimer<RidingHood>("Invincible", invincibleTimeOnStart, static hood => hood.ResetBonusState());
    }

    /// <summary>Stealth: a shield, and the wolf ignores the hood.</summary>
    public void SetStealthBonus()
    {
        ActiveShield(true);
        isInvincible = true;
        isInvisible = true;
        StartTimer<RidingHood>("Stealth", invisibleTimeOnRevive, static hood => hood.ResetBonusState());
    }

    /// <summary>Shows or hides the invincibility aura.</summary>
    public void ActiveAura(bool active) => ToggleEffect(_startAuraFX, active);

    /// <summary>Shows or hides the stealth shield.</summary>
    public void ActiveShield(bool active) => ToggleEffect(_shieldFX, active);

    private static void ToggleEffect(SceneObject? effect, bool active) => effect?.SetActive(active);

    /// <summary>Restarts a one-shot effect from its beginning.</summary>
    private static void PlayEffect(SceneObject? effect)
    {
        if (effect is null) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>Shield and aura off, no bonus running.</summary>
    public void ResetBonusState()
    {
        ActiveShield(false);
        ActiveAura(false);
        isInvincible = false;
        isStuner = false;
        isInvisible = false;
    }

    /// <summary>The hood leaves play, dropping its basket when asked.</summary>
    public void Die(bool dropIngredients)
    {
        if (dropIngredients) IngredientDropAll();
        _tackleTween = 0f;
        StopRoutine("TackleCoroutine");
    }

    /// <summary>Back to the start state; a revive keeps the basket and the zone gauge.</summary>
    public void ResetData(bool revive)
    {
        _tackleTween = 0f;
        StopRoutine("TackleCoroutine");
        _runningCharacter?.StateTackling(false);
        StopElectrified();
        _runningCharacter?.ResetAnimations();
        _graph?.SetActive(true);
        if (isInvincible) StopRoutine("Invincible");
        if (isInvisible) StopRoutine("Stealth");
        if (isInSpeed) StopRoutine("SpeedUpCoroutine");
        ResetBonusState();
        ResetSpeed();
        isInSpeed = false;
        if (!revive)
        {
            ResetBasket();
            ResetZoneIngredientBasket();
            StopAllRoutines();
        }
        GetUp();
        IsFillingZone = false;
        IsTackling = false;
        IsSensitiveToTackle = false;
        IsInSafezone = false;
        IsTackled = false;
        CanTackle = true;
        AICanEnterSafezone = true;
    }

    /// <summary>
    /// The level-boundary test of every mover: false when the step from <paramref name="currentPos"/> to
    /// <paramref name="nextPos"/> goes further out past a side, the start line or the far line. A hood that is
    /// ready to win may go past the end line up to the top line; a step back inside is always accepted.
    /// </summary>
    public static bool IsWithinBoundaries(Vector3 nextPos, Vector3 currentPos, RidingHood? rh)
    {
        return PlayfieldBounds.Current is not { } bounds || bounds.Allows(nextPos, currentPos, rh is not null && rh.IsReadyToWin());
    }

    // ---- Rival hoods' dash decisions: whom to aim at, the aim line and the dash at the end of the aim ----

    private RidingHoodTackleAim? _tackleAim;

    private RidingHoodTackleAim TackleAim => _tackleAim ??= new RidingHoodTackleAim(this);

    /// <summary>A rival hood's frame step: choose a target in play, draw the aim line to it, count the aim down.</summary>
    private void UpdateAIDash()
    {
        if (IsThePlayer) return;
        if (!GameManager.IsIngame)
        {
            if (IsTargetLineShown) ActiveTargetLine(false);
            return;
        }
        CheckTackleableOpponents();
        if (_AIIsPreparingTackle && _AITarget.IsAlive() && !IsTackling && !IsTackled) UpdateLinePosition(_AITarget!.Transform.Position);
        else if (IsTargetLineShown) ActiveTargetLine(false);
        TackleAim.Advance(GameTime.Delta);
    }

    /// <summary>Chooses this frame's dash target and starts or gives up the aim to match (rival hoods only).</summary>
    public void CheckTackleableOpponents() => TackleAim.CheckTackleableOpponents();

    /// <summary>The nearest hood worth a dash within reach; between a rival and the player equally near, the rival.</summary>
    public SceneObject? GetClosestOpponent() => TackleAim.GetClosestOpponent();

    /// <summary>Whether <paramref name="hood"/> is within reach, out of the bushes, standing and carrying something.</summary>
    public bool IsTackleable(RidingHood hood) => TackleAim.IsTackleable(hood);

    /// <summary>Whether <paramref name="opponentPos"/> lies within this hood's dash reach.</summary>
    public bool IsReachable(Vector3 opponentPos) => TackleAim.IsReachable(opponentPos);

    /// <summary>Starts aiming at the current target.</summary>
    public void PrepareTackleForAI() => TackleAim.PrepareTackleForAI();

    /// <summary>Gives up the aim.</summary>
    public void StopPreparingTackleForAI() => TackleAim.StopPreparingTackleForAI();

    /// <summary>Dashes at the current target if the dash is off cooldown.</summary>
    public void TackleForAI() => TackleAim.TackleForAI();

    private bool IsTargetLineShown => _targetLine is not null && _targetLine.SceneObject.ActiveSelf;

    /// <summary>Shows or hides the aim line, if the hood has one.</summary>
    public void ActiveTargetLine(bool active) => _targetLine?.SceneObject.SetActive(active);

    /// <summary>Draws the aim line from just above the hood's feet to just above <paramref name="pos"/>.</summary>
    public void UpdateLinePosition(Vector3 pos)
    {
        if (_targetLine is null) return;
        if (!IsTargetLineShown) ActiveTargetLine(true);
        List<Vector3> points = _targetLine.Points;
        Vector3 lift = new(0f, RidingHoodTackleAim.LineHeight, 0f);
        if (points.Count != 2)
        {
            points.Clear();
            points.Add(default);
            points.Add(default);
        }
        points[0] = Transform.Position + lift;
        points[1] = pos + lift;
    }
}
