using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>A plate that stuns every other hood, and the wolf, within its range; the hood that stepped on it is spared.</summary>
public sealed class PlateElectrify : Plate
{
    /// <summary>Radius of the stun, in world units.</summary>
    public float _range = 3f;

    /// <summary>The ring showing the range.</summary>
    public SceneObject? _aoeCircle;

    private readonly List<RidingHood> _inRangeHoodList = new();

    public override PlateType Type => PlateType.Electrify;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_aoeCircle is not null) _aoeCircle.Transform.LocalScale = new Vector3(_range * 2f);
    }

    public override void TriggerPlate(RidingHood hood)
    {
        _inRangeHoodList.Clear();
        if (!hood.IsThePlayer && Player.Instance.RidingHood is { } player && IsInRange(player.SceneObject)) _inRangeHoodList.Add(player);
        Wolf wolf = Wolf.Instance;
        // The rival hoods in play are the ones the wolf hunts on the rival layer.
        foreach (SceneObject hunted in wolf.PawnsToFollow)
        {
            if (hunted.Layer != GameLayers.Pawn || !hunted.IsAlive() || hunted.GetComponent<RidingHood>() is not { } rival) continue;
            if (rival != hood && IsInRange(hunted)) _inRangeHoodList.Add(rival);
        }
        if (IsInRange(wolf.SceneObject)) wolf.GetElectrified();
        foreach (RidingHood stunned in _inRangeHoodList) stunned.GetElectrified();
    }

    private bool IsInRange(SceneObject target) => Vector3.Distance(Transform.Position, target.Transform.Position) <= _range;
}
