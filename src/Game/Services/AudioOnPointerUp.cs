using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's pointer up event.</summary>
public sealed class AudioOnPointerUp : AudioBase, IPointerUpHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.PointerUp;

    public void OnPointerUp(PointerEventData data) => PlayAudio();
}
