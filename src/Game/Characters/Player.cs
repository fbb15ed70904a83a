using System.Collections;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Timing;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.Services;
using BasketDash.Game.UI;

namespace BasketDash.Game.Characters;

/// <summary>
/// Drives the player's hood: runs along the drag, shows the dash preview, keeps the level's counters, reacts to the
/// wolf's touch and reports the player's end of the level.
/// </summary>
public sealed class Player : GenericSingleton<Player>, ITriggerListener
{
    /// <summary>Top speed after every reset; speed-ups add to it.</summary>
    public const float BaseMaxSpeed = 4.5f;

    /// <summary>Length of the dash aim line.</summary>
    public const float DashPreviewLength = 2.5f;

    private RunningCharacter? _animatorController;

    /// <summary>The player's hood.</summary>
    public RidingHood RidingHood = null!;

    private CharacterMover? _controller;

    /// <summary>The overhead canvas; it follows the player without turning with her.</summary>
    public SceneObject? _canvas;

    private Vector3 _startPosition;
    private Vector3 _basicPosition;

    /// <summary>The player has chosen a name since the last progression reset.</summary>
    public bool HasPseudoSetup;

    public float _speed = 40f;

    /// <summary>Top speed.</summary>
    public float _maxSpeed = 50f;

    public float _rotateSmoothTime = 0.03f;
    private Vector3 _rotateVelocity;
    public float _speedUp = 1.5f;
    private bool _isDead;

    /// <summary>How far and for how long the wolf's bite throws her, away from it.</summary>
    public const float BiteThrowDistance = 2f, BiteThrowSeconds = 0.4f;

    private const string BiteThrowRoutine = "BiteThrow";
    private Vector3 _biteThrowDirection;
    private float _biteThrown;

    /// <summary>The player's speech bubble.</summary>
    public TextBubbleUI? Bubble;

    /// <summary>Where the speech bubble points at, relative to the player.</summary>
    public Vector3 _bubbleOffset = new(0f, 3f, 0f);

    /// <summary>The running trail effect.</summary>
    public SceneObject? _trail;

    /// <summary>Dust puffs a second of the trail while she runs at full speed.</summary>
    public float TrailRate = 14f;

    private ParticleEmitter? _trailDust;

    /// <summary>The dash aim line, from the player along her facing.</summary>
    public LineRenderer? _dashPreview;

    /// <summary>Dashes made in the current level.</summary>
    public int DashCount;

    /// <summary>True while a finger is held and the drag is long enough for a dash; written by the touch input.</summary>
    public bool ReadyToDash;

    /// <summary>Times the player was knocked down by a dash in the current level.</summary>
    public int NbHasBeenDashed;

    private TimeSpan _safeZoneEntryTime = TimeSpan.Zero;

    /// <summary>The player's finishing place.</summary>
    public int WinnerRank;

    /// <summary>The slots of the shop's preview of the player, dressed together with her own.</summary>
    public SceneObject? ShopHatSlot, ShopWaistSlot;

    /// <summary>The preview's body renderer.</summary>
    public MeshRenderer? ShopBodyMatSlot;

    /// <summary>The capsules the preview's cape keeps clear of.</summary>
    public List<CapsuleCollider> ShopColliders = new();

    /// <summary>True once the wolf has eaten the player in this attempt.</summary>
    public bool IsDead => _isDead;

    protected override void OnCreate()
    {
        base.OnCreate();
        _animatorController = GetComponent<RunningCharacter>();
        RidingHood = GetComponent<RidingHood>()!;
        _controller = GetComponent<CharacterMover>();
        _trailDust = _trail?.GetComponent<ParticleEmitter>();
        _safeZoneEntryTime = TimeSpan.Zero;
        _basicPosition = Transform.Position;
    }

    protected override void OnStart()
    {
        GameData saved = PlayerDataManager.playerData.Data;
        if (string.IsNullOrEmpty(saved.CurrentSkin)) saved.CurrentSkin = SkinNames.Basic;
        RidingHood?.SetSkin(saved.CurrentSkin, true);
        ResetSpeedUp();
        Wolf.Instance.AddPawnToSeeker(SceneObject);
        _canvas?.Transform.SetParent(null, keepWorld: true);
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Layer == GameLayers.Wolf) OnWolfTouch();
    }

    /// <summary>The wolf touched the player: she is eaten unless hidden, down, protected, or playing hide-and-seek.</summary>
    internal void OnWolfTouch()
    {
        if (RidingHood.IsInSafezone || _isDead || RidingHood.IsTackled || RidingHood.CurrentGameMode == GameMode.HideSeek) return;
        if (RidingHood.isStuner)
        {
            Wolf.Instance.GetElectrified();
            return;
        }
        if (!RidingHood.isInvincible) Die();
    }

    /// <summary>The alert over the player: the wolf turning to her, or a rival aiming a dash at her.</summary>
    public void Exclamation(bool IsWolfAlert)
    {
        if (!GameManager.IsIngame || LevelManager.Instance.ActualLevelID == 1 || RidingHood.CurrentGameMode == GameMode.HideSeek) return;
        UIManager.Instance.DisplayAlert(IsWolfAlert);
    }

    protected override void OnUpdate()
    {
        if (!GameManager.IsIngame) return;
        Vector3 position = Transform.Position;
        if (ReadyToDash)
        {
            ActiveDashPreview(true);
            if (_dashPreview is not null)
            {
                Vector3 from = position + new Vector3(0f, 0.1f, 0f);
                _dashPreview.Points[0] = from;
                _dashPreview.Points[1] = from + Transform.Forward.NormalizedOrZero() * DashPreviewLength;
            }
        }
        else
        {
            ActiveDashPreview(false);
        }
        Bubble?.Follow(position + _bubbleOffset);
        if (_canvas is not null) _canvas.Transform.Position = position + new Vector3(0f, 2f, 0f);
    }

    /// <summary>Places the player at the level's start: the level's tutorial spawn point if it has one.</summary>
    public void SetLevelPosition()
    {
        _startPosition = CurrentLevel.Find()?.FTUEspawnPlayer ?? _basicPosition;
        Transform.Position = _startPosition;
    }

    /// <summary>Runs along a drag vector, as the touch input passes it each frame a finger is held.</summary>
    public void Move(Vector3 direction)
    {
        if (RidingHood.IsTackled || RidingHood.IsTackling) return;
        if (_animatorController is { IsRunning: false }) _animatorController.StateRunning(true);
        Vector3 velocity = Maths.ClampMagnitude(new Vector3(-direction.X, 0f, -direction.Y) * _speed, _maxSpeed);
        float dt = GameTime.Delta;
        if (velocity.LengthSquared() > 1e-12f)
        {
            Vector3 facing = Maths.SmoothDamp(Transform.Forward, velocity.NormalizedOrZero(), ref _rotateVelocity, _rotateSmoothTime, dt).Flat();
            if (facing.LengthSquared() > 1e-12f) Transform.Rotation = Angles.LookRotation(facing, Vector3.UnitY);
        }
        Vector3 position = Transform.Position;
        if (!RidingHood.IsWithinBoundaries(position + velocity * dt, position, RidingHood)) return;
        if (_controller is not null) _controller.SimpleMove(velocity.Flat());
        else Transform.Position = position + velocity.Flat() * dt;
        float speed = velocity.Length();
        _animatorController?.UpdateRunningSpeed(speed * 0.25f);
        if (_trailDust is not null) _trailDust.RatePerSecond = TrailRate * Math.Min(1f, speed / BaseMaxSpeed);
    }

    /// <summary>Dashes, unless hidden in a bush.</summary>
    public void TryTackle()
    {
        if (RidingHood.IsInSafezone) return;
        RidingHood.TryTackle();
    }

    /// <summary>Stops the running animation.</summary>
    public void StopMoving()
    {
        if (_trailDust is not null) _trailDust.RatePerSecond = 0f;
        _animatorController?.StateRunning(false);
        _animatorController?.UpdateRunningSpeed(0f);
    }

    /// <summary>Shows or hides the dash aim line, touching it only when its state changes.</summary>
    public void ActiveDashPreview(bool active)
    {
        if (_dashPreview is null || _dashPreview.SceneObject.ActiveSelf == active) return;
        _dashPreview.SceneObject.SetActive(active);
    }

    /// <summary>One speed-up's worth of top speed.</summary>
    public void SpeedUp() => _maxSpeed += _speedUp;

    /// <summary>Takes one speed-up's worth of top speed away again.</summary>
    public void StopSpeedUp() => _maxSpeed -= _speedUp;

    /// <summary>Back to the base top speed.</summary>
    public void ResetSpeedUp() => _maxSpeed = BaseMaxSpeed;

    /// <summary>Entering or leaving a bush: the time spent hidden is counted and the screen's edge darkens.</summary>
    public void InSafezone(bool active)
    {
        if (active)
        {
            StartSteps<Player>("ChronoSafezone", static (player, step) =>
            {
                player._safeZoneEntryTime += TimeSpan.FromSeconds(GameTime.Delta);
                return step;
            });
        }
        else StopRoutine("ChronoSafezone");
        GameManager.Instance.ChangeVignette(active);
        GameFeedback.Give(GameManager.bushTag, HapticKind.LightImpact);
        FTUEManager tutorial = FTUEManager.Instance;
        if (active && tutorial.IsFTUE && !tutorial.InBushes) tutorial.FirstBush();
    }

    /// <summary>The time spent in bushes in this level, in seconds.</summary>
    public float GetChronoSafezoneInSeconds() => (float)_safeZoneEntryTime.TotalSeconds;

    /// <summary>Unlocks the end's icon of a picked ingredient, or locks it again for a dropped one.</summary>
    public void PickOrDropIngredient(Ingredient ingr, bool pick) => CurrentLevel.End?.LockIcon(ingr.Type, !pick);

    /// <summary>The wolf ate the player: the level is lost.</summary>
    public void Die()
    {
        if (!GameManager.IsIngame) return;
        Wolf.Instance.Bite(Transform.Position);
        // Caught, she is no longer its prey (a revive hands her back); it does not run on into her.
        Wolf.Instance.RemovePawnToSeeker(SceneObject);
        ThrowAwayFrom(Wolf.Instance.Transform.Position);
        if (FTUEManager.Instance.IsFTUE) FTUEManager.Instance.ResetData();
        CustomCamera.Instance.Shake(CustomCamera.HitShakeSeconds, CustomCamera.HitShakeAmplitude);
        GameFeedback.Give(GameManager.biteTag, HapticKind.Failure);
        _isDead = true;
        _trail?.SetActive(false);
        ActiveDashPreview(false);
        PlayerDataManager.playerData.SessionData.NbEatenByWolf++;
        PlayerDataManager.SavePlayerData();
        GameManager.Instance.GameOver(false);
    }

    // The bite knocks her down and throws her back from the wolf, facing it, instead of leaving her inside its jaws.
    private void ThrowAwayFrom(Vector3 wolf)
    {
        Vector3 away = (Transform.Position - wolf).Flat();
        _biteThrowDirection = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -Transform.Forward.Flat().NormalizedOrZero();
        if (_biteThrowDirection != Vector3.Zero) Transform.Rotation = Angles.LookRotation(-_biteThrowDirection, Vector3.UnitY);
        _animatorController?.StateRunning(false);
        _animatorController?.StateTackled(true);
        _biteThrown = 0f;
        StartProgress<Player>(BiteThrowRoutine, BiteThrowSeconds, static (player, t) => player.StepBiteThrow(t));
    }

    // Fast at first and slowing to a stop, covering the whole distance by the end.
    private void StepBiteThrow(float t)
    {
        float share = 1f - (1f - t) * (1f - t);
        Vector3 step = _biteThrowDirection * (BiteThrowDistance * (share - _biteThrown));
        _biteThrown = share;
        if (_controller is { IsActiveAndEnabled: true }) _controller.Move(step);
        else Transform.Position += step;
    }

    /// <summary>The seek clock ran out: the level is lost.</summary>
    public void OutOfTime()
    {
        _trail?.SetActive(false);
        ActiveDashPreview(false);
        VibrationManager.Request(HapticKind.Failure);
        GameManager.Instance.GameOver(false);
    }

    /// <summary>The player reached grandmother's house; with <paramref name="rotateToCam"/> she turns to face the camera.</summary>
    public void ReachedEnd(bool rotateToCam)
    {
        if (!GameManager.IsIngame) return;
        if (rotateToCam) StartRoutine("TurnToCamera", TurnTo(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), 1.5f));
        StopSpeak();
        LeaderboardManager.Instance.HasFinished(RidingHood.CompetitorData, true);
        Wolf.Instance.RemovePawnToSeeker(SceneObject);
        IngredientManager.Instance.ResetIngredients();
        VibrationManager.Request(HapticKind.Success);
        _animatorController?.StateRunning(false);
        _animatorController?.StateTackling(false);
        _animatorController?.StateDancing(true);
        _trail?.SetActive(false);
        ActiveDashPreview(false);
    }

    private IEnumerator TurnTo(Quaternion target, float seconds)
    {
        Quaternion from = Transform.Rotation;
        for (float t = 0f; t < seconds; t += GameTime.Delta)
        {
            Transform.Rotation = Quaternion.Slerp(from, target, t / seconds);
            yield return null;
        }
        Transform.Rotation = target;
    }

    /// <summary>Back to the start of a level; a revive keeps the place and the counters.</summary>
    public void ResetData() => ResetData(false);

    /// <inheritdoc cref="ResetData()"/>
    public void ResetData(bool revive)
    {
        if (!revive)
        {
            SetLevelPosition();
            DashCount = 0;
            NbHasBeenDashed = 0;
            WinnerRank = 0;
            _safeZoneEntryTime = TimeSpan.Zero;
        }
        StopRoutine(BiteThrowRoutine);
        Transform.Rotation = Quaternion.Identity;
        _isDead = false;
        RidingHood.ResetData(revive);
        Wolf.Instance.AddPawnToSeeker(SceneObject);
        StartRoutine("ShowTrail", ShowTrailLater());
    }

    private IEnumerator ShowTrailLater()
    {
        yield return Wait.RealSeconds(1f);
        _trail?.SetActive(true);
    }

    /// <summary>Writes a fresh ranking entry under the saved player name.</summary>
    public void SetCompetitorData() =>
        RidingHood.CompetitorData = LeaderboardManager.Instance.CreateNewCompetitor(null, Data.PlayerDataManager.playerData.Data.Pseudo ?? "You");

    /// <summary>The player's ranking entry.</summary>
    public Competitor GetCompetitorData() => RidingHood.CompetitorData;

    /// <summary>Says <paramref name="msg"/> in the speech bubble; a monologue stays until <see cref="StopSpeak"/>.</summary>
    public void Speak(string msg, bool monologue) => Bubble?.ShowBubble(msg, monologue);

    /// <summary>Hides the speech bubble.</summary>
    public void StopSpeak() => Bubble?.DeactivatePanel();
}
