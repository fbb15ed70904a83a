using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the keyboard or pad moving the focus away from its control.</summary>
public sealed class AudioOnMove : AudioBase, IMoveHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.Move;

    public void OnMove(PointerEventData data) => PlayAudio();
}
