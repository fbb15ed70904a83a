using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>A plate that gives the hood stepping on it a burst of speed.</summary>
public sealed class PlateSpeed : Plate
{
    public override PlateType Type => PlateType.Speed;

    public override void TriggerPlate(RidingHood hood) => hood.SpeedUp();
}
