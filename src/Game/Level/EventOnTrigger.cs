using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Steering;

namespace BasketDash.Game.Level;

/// <summary>
/// Switches one steering behaviour of a character on while something on the chosen layers is within the outer
/// radius of another of its behaviours, and off once nothing is.
/// </summary>
public sealed class EventOnTrigger : Component, ITriggerListener
{
    private SphereCollider? _sphereCollider;

    /// <summary>Its outer radius is the trigger's radius.</summary>
    public RadiusSteeringBehaviour? _behaviourThatTriggers;

    /// <summary>The behaviour switched on and off.</summary>
    public SteeringBehaviour? _behaviourToActivate;

    /// <summary>The layers that count.</summary>
    public LayerMask _layermaskTargeted = LayerMask.Nothing;

    private int _inside;

    protected override void OnCreate()
    {
        _sphereCollider = GetComponent<SphereCollider>() ?? SceneObject.AddComponent<SphereCollider>();
        _sphereCollider.IsTrigger = true;
        _sphereCollider.Center = System.Numerics.Vector3.Zero;
        if (_behaviourThatTriggers is not null) _sphereCollider.Radius = _behaviourThatTriggers.OuterRadius;
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!_layermaskTargeted.Contains(other.Layer) || _behaviourToActivate is null) return;
        _inside++;
        _behaviourToActivate.Enabled = true;
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (!_layermaskTargeted.Contains(other.Layer) || _behaviourToActivate is null || _inside == 0) return;
        // Several objects may be in range at once: the behaviour stays on until the last one leaves.
        if (--_inside == 0) _behaviourToActivate.Enabled = false;
    }
}
