using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;

namespace BasketDash.Game.Characters;

/// <summary>
/// The dash decisions of a rival hood: the nearest hood within reach that carries something is aimed at for one to
/// three seconds, its line drawn on the ground, then dashed at if the hood's dash is off cooldown.
/// </summary>
internal sealed class RidingHoodTackleAim
{
    /// <summary>Height of the aim line above the ground.</summary>
    public const float LineHeight = 0.1f;

    /// <summary>Seconds between the warning to the aimed-at player and the dash.</summary>
    public const float WarningToDash = 1f;

    private const float NotWaiting = -1f;

    private readonly RidingHood _hood;
    private float _aimLeft = NotWaiting;
    private float _warningLeft = NotWaiting;

    public RidingHoodTackleAim(RidingHood hood) => _hood = hood;

    /// <summary>Whether an aim is counting down to its dash.</summary>
    public bool IsCountingDown => _aimLeft >= 0f || _warningLeft >= 0f;

    /// <summary>Chooses this frame's target, then starts or gives up the aim to match.</summary>
    public void CheckTackleableOpponents()
    {
        _hood._AITarget = GetClosestOpponent();
        if (_hood._AITarget is not null && !_hood._AIIsPreparingTackle) PrepareTackleForAI();
        else if (_hood._AITarget is null && _hood._AIIsPreparingTackle) StopPreparingTackleForAI();
    }

    /// <summary>
    /// The nearest rival hood worth a dash, or the player's hood when she is worth one and strictly nearer: between
    /// two equally near, the rival is chosen.
    /// </summary>
    public SceneObject? GetClosestOpponent()
    {
        Vector3 position = _hood.Transform.Position;
        RidingHood? kept = null;
        float keptDistance = float.PositiveInfinity;
        List<Pawn> pawns = AIManager.Pawns;
        for (int i = 0; i < pawns.Count; i++)
        {
            RidingHood? other = pawns[i].RidingHood;
            if (other is null || other == _hood || !other.IsAlive()) continue;
            float d = Vector3.Distance(position, other.Transform.Position);
            if (IsTackleableAt(other, d) && d < keptDistance)
            {
                kept = other;
                keptDistance = d;
            }
        }
        if (PlayerHood is { } player && player != _hood)
        {
            float d = Vector3.Distance(position, player.Transform.Position);
            if (IsTackleableAt(player, d) && (kept is null || d < keptDistance)) return player.SceneObject;
        }
        return kept?.SceneObject;
    }

    /// <summary>Within reach, out of the bushes, carrying something worth taking and standing.</summary>
    public bool IsTackleable(RidingHood other) =>
        IsTackleableAt(other, Vector3.Distance(_hood.Transform.Position, other.Transform.Position));

    /// <summary>Whether <paramref name="opponentPos"/> lies within the hood's dash reach.</summary>
    public bool IsReachable(Vector3 opponentPos) =>
        Vector3.Distance(_hood.Transform.Position, opponentPos) <= _hood._maxReachableDistance;

    private bool IsTackleableAt(RidingHood other, float distance) =>
        distance <= _hood._maxReachableDistance && !other.IsInSafezone && other.IsSensitiveToTackle && !other.IsTackled;

    /// <summary>Starts aiming at the current target: the line shows and the countdown to the dash begins.</summary>
    public void PrepareTackleForAI()
    {
        if (_hood.IsThePlayer || _hood._AITarget is null) return;
        _hood._AIIsPreparingTackle = true;
        _hood.ActiveTargetLine(true);
        _aimLeft = SharedRandom.Range(1f, 3f) - 1f;
        _warningLeft = NotWaiting;
    }

    /// <summary>Gives up the aim.</summary>
    public void StopPreparingTackleForAI()
    {
        _hood._AIIsPreparingTackle = false;
        _hood.ActiveTargetLine(false);
        _aimLeft = _warningLeft = NotWaiting;
    }

    /// <summary>Dashes at the current target; the hood refuses while its dash cools down.</summary>
    public void TackleForAI()
    {
        if (_hood._AITarget is not null) _hood.TryTackle();
    }

    /// <summary>
    /// Advances the countdown by <paramref name="dt"/> seconds of play: at the end of the aim an aimed-at player is
    /// warned, and a second later the dash goes at whatever the target is then.
    /// </summary>
    public void Advance(float dt)
    {
        if (_aimLeft >= 0f)
        {
            _aimLeft -= dt;
            if (_aimLeft >= 0f) return;
            _aimLeft = NotWaiting;
            _warningLeft = WarningToDash;
            if (_hood._AITarget is { } target && target == PlayerHood?.SceneObject) Player.Instance.Exclamation(false);
            return;
        }
        if (_warningLeft < 0f) return;
        _warningLeft -= dt;
        if (_warningLeft >= 0f) return;
        _warningLeft = NotWaiting;
        if (!_hood._AIIsPreparingTackle) return;
        TackleForAI();
        _hood._AIIsPreparingTackle = false;
        _hood.ActiveTargetLine(false);
    }

    private static RidingHood? PlayerHood => Player.Instance.RidingHood;
}
