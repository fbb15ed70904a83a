using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>
/// A bush that hides the hoods standing in it from the wolf. It wears down while occupied, shrinking as it does,
/// is destroyed when worn out (throwing its occupants out with a short grace time) and grows back a few seconds
/// later; an empty bush recovers. In hide-and-seek levels it never changes.
/// </summary>
public sealed class Safezone : Component, ITriggerListener
{
    private const float GraceAfterDestruction = 2f;
    private const float ColliderRefreshDelay = 1f;
    private const float RegrowDuration = 0.4f;
    private const string RegrowRoutine = "Regrow";
    private const string ErosionRoutine = "CoErosion";
    private const string RespawnRoutine = "CoRespawn";

    /// <summary>Worn-out threshold; absorbs the rounding of many small float steps.</summary>
    private const float Empty = 1e-4f;

    // The phases of a wear routine.
    private const int Wearing = 0;
    private const int Recovering = 1;

    /// <summary>The rustle played when a hood enters or leaves and on each step of wear or recovery.</summary>
    public SceneObject? _fx;

    /// <summary>Played whenever the bush is switched on or off.</summary>
    public SceneObject? _fxDestruction;

    private bool _isActive = true;
    private readonly List<SceneObject> _occupantList = new();
    public float _maxDurability = 2f;
    private float _durability;

    /// <summary>Durability lost per frame per running wear routine while occupied.</summary>
    public float _erosionRate = 0.01f;

    /// <summary>Durability regained per frame while empty.</summary>
    public float _regenRate = 0.01f;

    /// <summary>Seconds from destruction to regrowth.</summary>
    public float _respawnTime = 6f;

    /// <summary>The bush's graphics, scaled to show its wear.</summary>
    public SceneObject? graphicAsset;

    private BoxCollider? _trigger;
    private readonly OverlapCounter _overlaps = new();

    /// <summary>The bush stands and hides.</summary>
    public bool IsActive => _isActive;

    /// <summary>What is left of the bush, from 0 (worn out) to <see cref="_maxDurability"/>.</summary>
    public float Durability => _durability;

    /// <summary>The hoods standing in the bush.</summary>
    public IReadOnlyList<SceneObject> Occupants => _occupantList;

    protected override void OnCreate()
    {
        _durability = _maxDurability;
        _trigger = GetComponent<BoxCollider>();
        if (_trigger is not null) _trigger.IsTrigger = true;
    }

    /// <summary>Restores the bush for a new attempt.</summary>
    public void ResetData()
    {
        StopRoutine(ErosionRoutine);
        StopRoutine(RespawnRoutine);
        StopRoutine(RegrowRoutine);
        RefreshCollider();
        _occupantList.Clear();
        _overlaps.Clear();
        _durability = _maxDurability;
        SetGraphicScale(Vector3.One);
        ToggleActiveState(true, false);
    }

    /// <summary>Switches the bush on or off; switching it off starts its regrowth and throws its occupants out.</summary>
    public void ToggleActiveState(bool active, bool destroy)
    {
        if (IsHideSeekLevel()) return;
        _isActive = active;
        RefreshCollider();
        Effects.Play(_fxDestruction);
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(active);
        if (active) return;

        StartTimer<Safezone>(RespawnRoutine, _respawnTime, static bush => bush.Regrow());
        _occupantList.RemoveAll(static o => !o.IsAlive());
        foreach (SceneObject occupant in _occupantList)
        {
            occupant.GetComponent<RidingHood>()?.InvincibilityOnBushDetroyed(GraceAfterDestruction);
        }
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (_overlaps.Enter(other.SceneObject)) OnHoodEnter(other.SceneObject);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (_overlaps.Exit(other.SceneObject)) OnHoodExit(other.SceneObject);
    }

    private void OnHoodEnter(SceneObject other)
    {
        if (!IsHood(other) || !GameManager.IsIngame) return;
        if (!_occupantList.Contains(other)) _occupantList.Add(other);
        if (!_isActive) return;
        RidingHood? hood = other.GetComponent<RidingHood>();
        hood?.StopInvincibilityOnBustDestroyed();
        hood?.ToggleInSafezone(true, true);
        Effects.Play(_fx);
        StartSteps<Safezone>(ErosionRoutine, static (bush, phase) => bush.ErosionStep(phase), Wearing);
    }

    private void OnHoodExit(SceneObject other)
    {
        if (!IsHood(other) || !GameManager.IsIngame) return;
        _occupantList.Remove(other);
        if (!_isActive) return;
        other.GetComponent<RidingHood>()?.ToggleInSafezone(false, true);
        Effects.Play(_fx);
    }

    /// <summary>
    /// One frame of a wear routine: it wears the bush while hoods stand in it, destroys it once worn out, then lets
    /// the empty bush recover. Returns the phase of the next frame.
    /// </summary>
    private int ErosionStep(int phase)
    {
        if (phase == Wearing)
        {
            if (IsHideSeekLevel()) return RoutineSteps.Done;
            if (_occupantList.Count > 0 && _durability > Empty)
            {
                _durability -= _erosionRate;
                ApplyWearScale();
                Effects.Sustain(_fx);
                return Wearing;
            }
            // Several wear routines may see the bush run out in the same frame; only the first destroys it.
            if (_durability <= Empty && _isActive)
            {
                ToggleActiveState(false, false);
                return Recovering;
            }
        }
        if (_occupantList.Count == 0 && _durability < _maxDurability)
        {
            _durability = MathF.Min(_durability + _regenRate, _maxDurability);
            ApplyWearScale();
            Effects.Sustain(_fx);
            return Recovering;
        }
        if (_durability >= _maxDurability) SetGraphicScale(Vector3.One);
        return RoutineSteps.Done;
    }

    private void Regrow()
    {
        ToggleActiveState(true, false);
        StopRoutine(RegrowRoutine);
        if (graphicAsset is not null)
        {
            StartProgress<Safezone>(RegrowRoutine, RegrowDuration, static (bush, progress) =>
                bush.SetGraphicScale(new Vector3(Eases.Evaluate(Ease.OutBack, progress))));
        }
        _durability = _maxDurability;
    }

    /// <summary>
    /// A second later, switches the trigger off and on again, so that hoods already standing in a bush that has just
    /// come back are reported as fresh entries and hidden without moving.
    /// </summary>
    private void RefreshCollider() => StartTimer<Safezone>("RefreshCollider", ColliderRefreshDelay, static bush =>
    {
        if (bush._trigger is null) return;
        bush._trigger.Enabled = false;
        bush._trigger.Enabled = true;
    });

    private void ApplyWearScale()
    {
        if (graphicAsset is null) return;
        float d = Math.Clamp(_durability / _maxDurability, 0f, 1f);
        Vector3 scale = graphicAsset.Transform.LocalScale;
        graphicAsset.Transform.LocalScale = new Vector3(d * 0.1f + 0.9f, d * 0.7f + 0.3f, scale.Z);
    }

    private void SetGraphicScale(Vector3 scale)
    {
        if (graphicAsset is not null) graphicAsset.Transform.LocalScale = scale;
    }

    private static bool IsHood(SceneObject other) => GameLayers.IsHood(other.Layer);

    private static bool IsHideSeekLevel() => CurrentLevel.IsHideSeek;
}
