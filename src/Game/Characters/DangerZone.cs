using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// A trigger sphere around a rival hood: danger entering it sends the hood to the nearest bush, danger leaving it
/// sends the hood back to its objective.
/// </summary>
public sealed class DangerZone : Component, ITriggerListener
{
    /// <summary>The hood it warns.</summary>
    public Pawn? _pawn;

    /// <summary>The layers that count as danger.</summary>
    public LayerMask _layermaskTargeted;

    private SphereCollider? _sphereCollider;

    // A danger may bring several colliders (a body and a trigger volume): the hood flees on the first one in and
    // goes back to its objective when the last one has left.
    private int _dangersInside;

    protected override void OnCreate()
    {
        MeetOnlyDanger();
        _sphereCollider = GetComponent<SphereCollider>();
        if (_sphereCollider is null) return;
        _sphereCollider.IsTrigger = true;
        _sphereCollider.Center = Vector3.Zero;
    }

    // The sphere is large: on the danger-zone layer it meets only what counts as danger, which keeps the physics
    // step cheap and keeps it out of bushes, pickups and the other hoods' contact rules.
    private void MeetOnlyDanger()
    {
        if (SceneObject.Layer != GameLayers.DangerZone) return;
        PhysicsSystem physics = PhysicsSystem.Current;
        for (int other = 0; other < Layers.Count; other++)
            physics.IgnoreLayerCollision(GameLayers.DangerZone, other, !_layermaskTargeted.Contains(other));
    }

    // A switched-off sphere hears none of its exits: it starts again with nothing inside.
    protected override void OnDisabled() => _dangersInside = 0;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (_layermaskTargeted.Contains(other.Layer) && ++_dangersInside == 1) _pawn?.SeekSafezone(true);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (!_layermaskTargeted.Contains(other.Layer) || _dangersInside == 0) return;
        if (--_dangersInside == 0) _pawn?.SeekSafezone(false);
    }
}
