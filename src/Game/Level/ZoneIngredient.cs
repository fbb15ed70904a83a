using System.Collections;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Timing;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>
/// A circular ingredient zone of a zone level: a hood standing in it fills its zone gauge. It fades while the player
/// is near so that she can see herself in it.
/// </summary>
public sealed class ZoneIngredient : Component, ITriggerListener
{
    /// <summary>Closer than this to the player the zone fades.</summary>
    public const float FadeDistance = 6f;

    /// <summary>Opacity of a faded zone.</summary>
    public const float FadedAlpha = 0.1f;

    private const float FadeCheckSeconds = 0.5f;
    private const float FadeSeconds = 0.3f;

    /// <summary>Played while the player stands in the zone.</summary>
    public SceneObject? _FX;

    /// <summary>The zone's diameter in world units.</summary>
    public float _range = 4f;

    /// <summary>The zone's ground marking.</summary>
    public SceneObject? _aoeObj;

    /// <summary>Parent of the spots where rival hoods wait in the zone.</summary>
    public SceneObject? _AIwaitSpawnPosParent;

    /// <summary>The zone's two visible parts, faded together.</summary>
    public MeshRenderer? _renderer, _renderer2;

    private bool _isFaded;
    private float _alpha = 1f;
    private float _fadeRate;
    private int _baseAlpha = 255, _baseAlpha2 = 255;

    /// <summary>The opacity the zone's two visible parts fade toward.</summary>
    public float TargetAlpha { get; private set; } = 1f;

    /// <summary>True while the player is near and the zone is faded.</summary>
    public bool IsFaded => _isFaded;

    /// <summary>The opacity the zone's parts show now.</summary>
    public float Alpha => _alpha;

    protected override void OnCreate()
    {
        if (GetComponent<SphereCollider>() is { } trigger)
        {
            trigger.IsTrigger = true;
            trigger.Radius = _range * 0.5f;
        }
        if (_aoeObj is not null) _aoeObj.Transform.LocalScale = new Vector3(_range + 1f);
        if (_renderer is not null) _baseAlpha = _renderer.Material.Color.A;
        if (_renderer2 is not null) _baseAlpha2 = _renderer2.Material.Color.A;
        _FX?.SetActive(false);
        StartRoutine("CheckForFade", CheckForFade());
    }

    protected override void OnUpdate()
    {
        if (_alpha == TargetAlpha) return;
        _alpha = Maths.MoveTowards(_alpha, TargetAlpha, _fadeRate * GameTime.Delta);
        SetAlpha(_renderer, _baseAlpha);
        SetAlpha(_renderer2, _baseAlpha2);
    }

    private void SetAlpha(MeshRenderer? renderer, int baseAlpha)
    {
        if (renderer is null) return;
        System.Drawing.Color c = renderer.Material.Color;
        renderer.Material.Color = System.Drawing.Color.FromArgb((int)(_alpha * baseAlpha), c.R, c.G, c.B);
    }

    /// <summary>One of the spots where a rival hood waits in the zone, chosen at random.</summary>
    public SceneObject? GetRandomWaitSpot()
    {
        if (_AIwaitSpawnPosParent is null || _AIwaitSpawnPosParent.Transform.ChildCount == 0) return null;
        Transform spots = _AIwaitSpawnPosParent.Transform;
        return spots.GetChild(SharedRandom.Range(0, spots.ChildCount)).SceneObject;
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        RidingHood? hood = HoodOf(other);
        if (hood is null) return;
        hood.EnterZoneIngredient();
        if (hood.IsThePlayer) _FX?.SetActive(true);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        RidingHood? hood = HoodOf(other);
        if (hood is null) return;
        hood.ExitZoneIngredient();
        if (hood.IsThePlayer) _FX?.SetActive(false);
    }

    /// <summary>The hood whose trigger volume <paramref name="other"/> is, while in play; its other colliders do not count.</summary>
    private static RidingHood? HoodOf(Collider other) =>
        GameManager.IsIngame && other.IsTrigger && GameLayers.IsHood(other.Layer) ? other.SceneObject.GetComponent<RidingHood>() : null;

    private IEnumerator CheckForFade()
    {
        var wait = Wait.Seconds(FadeCheckSeconds);
        while (true)
        {
            bool near = Vector3.Distance(Transform.Position, Player.Instance.Transform.Position) < FadeDistance;
            if (near != _isFaded)
            {
                _isFaded = near;
                TargetAlpha = near ? FadedAlpha : 1f;
                _fadeRate = MathF.Abs(TargetAlpha - _alpha) / FadeSeconds;
            }
            yield return wait;
        }
    }
}
