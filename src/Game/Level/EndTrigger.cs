using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>
/// The trigger inside the glowing circle at grandmother's door: the player who reaches it ready to win wins the
/// level. Anyone not ready walks through.
/// </summary>
public sealed class EndTrigger : Component, ITriggerListener
{
    protected override void OnCreate()
    {
        if (GetComponent<SphereCollider>() is { } sphere) sphere.IsTrigger = true;
    }

    void ITriggerListener.OnTriggerEnter(Collider collider)
    {
        SceneObject other = collider.SceneObject;
        RidingHood? hood = other.GetComponent<RidingHood>();
        if (hood is null || !hood.IsReadyToWin()) return;
        if (other.Layer == GameLayers.Player)
        {
            CurrentLevel.End?.EndScene();
            Player.Instance.ReachedEnd(false);
            GameManager.Instance.GameOver(true);
        }
        else if (other.Layer == GameLayers.Pawn)
        {
            other.GetComponent<Pawn>()?.Win();
        }
    }
}
