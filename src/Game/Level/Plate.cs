using System.Drawing;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>
/// A floor tile that acts on the hood stepping on it, then goes dark for a cool-down shown by a radial gauge and
/// re-arms. Plates fire in any game state; a retry or revive re-arms every plate at once.
/// </summary>
public abstract class Plate : Component, ITriggerListener
{
    /// <summary>The gauge's full arc, in degrees.</summary>
    public const float FullArc = 360f;

    private const string CooldownRoutine = "Cooldown";

    /// <summary>Played when the plate fires.</summary>
    public SceneObject? _triggerFX;

    private bool _isUsed;

    /// <summary>The radial cool-down gauge.</summary>
    public CooldownGauge? _cooldownRadial;

    /// <summary>Seconds of cool-down.</summary>
    public float _cooldownDuration = 5f;

    private float _cooldownArc = FullArc;

    /// <summary>The plate's scrolling surface, carrying a <see cref="ScrollingUV"/> and a mesh renderer.</summary>
    public SceneObject? _graph;

    private ScrollingUV? _scrollingUV;
    private MeshRenderer? _renderer;

    /// <summary>Scroll speed along v and colour of the surface while armed.</summary>
    public float _enabledAnimationRate = 1.2f;
    public Color _enabledMeshColor = Color.White;

    /// <summary>Scroll speed along v and colour of the surface while cooling down.</summary>
    public float _disabledAnimationRate = 0.15f;
    public Color _disabledMeshColor = Color.FromArgb(160, 160, 170);

    /// <summary>The surface's glow while armed; it goes dark while cooling down.</summary>
    public Color _emission = Color.FromArgb(90, 90, 90);

    /// <summary>The plate is cooling down and cannot fire.</summary>
    public bool IsUsed => _isUsed;

    /// <summary>The kind of plate.</summary>
    public abstract PlateType Type { get; }

    /// <summary>The radial gauge's filled arc in degrees: 360 when armed, growing from 0 during the cool-down.</summary>
    public float CooldownArc => _cooldownArc;

    protected override void OnCreate()
    {
        if (GetComponent<Collider>() is { } trigger) trigger.IsTrigger = true;
        _scrollingUV = _graph?.GetComponent<ScrollingUV>();
        _renderer = _graph?.GetComponent<MeshRenderer>();
    }

    protected override void OnStart()
    {
        Ready();
        GameManager.Instance.RetryEvent += Ready;
    }

    protected override void OnDestroyed()
    {
        if (GameManager.HasInstance) GameManager.Instance.RetryEvent -= Ready;
    }

    /// <summary>Arms the plate.</summary>
    public void Ready()
    {
        // A retry re-arms a cooling plate: its gauge must not go on filling from where the cool-down was.
        StopRoutine(CooldownRoutine);
        SetSurface(_enabledAnimationRate, _enabledMeshColor, _emission);
        _isUsed = false;
        SetArc(FullArc);
    }

    /// <summary>Starts the cool-down.</summary>
    public void Used()
    {
        SetSurface(_disabledAnimationRate, _disabledMeshColor, Color.Black);
        _isUsed = true;
        Effects.Play(_triggerFX);
        StopRoutine(CooldownRoutine);
        StartProgress<Plate>(CooldownRoutine, _cooldownDuration, static (plate, progress) =>
        {
            if (progress < 1f) plate.SetArc(FullArc * progress);
            else plate.Ready();
        });
    }

    /// <summary>The plate's effect on the hood that stepped on it.</summary>
    public virtual void TriggerPlate(RidingHood hood) { }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (_isUsed || !GameLayers.IsHood(other.Layer)) return;
        if (other.SceneObject.GetComponent<RidingHood>() is not { } hood) return;
        Used();
        TriggerPlate(hood);
    }

    private void SetSurface(float scrollRate, Color color, Color emission)
    {
        if (_scrollingUV is not null) _scrollingUV.uvAnimationRate.Y = scrollRate;
        if (_renderer is null) return;
        _renderer.Material.Color = Color.FromArgb(255, color);
        _renderer.Material.Emission = emission;
    }

    private void SetArc(float degrees)
    {
        _cooldownArc = degrees;
        _cooldownRadial?.SetArc(degrees);
    }
}
