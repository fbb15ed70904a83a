using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;

namespace BasketDash.Game.Core;

/// <summary>A trigger volume of the tutorial level: the player walking into it starts the tutorial's first step.</summary>
public sealed class TriggerFTUE : Component, ITriggerListener
{
    /// <summary>The volume's number in the level file; the step does not depend on it.</summary>
    public int ID;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Layer == GameLayers.Player) FTUEManager.Instance.FTUE_FirstStep();
    }
}
