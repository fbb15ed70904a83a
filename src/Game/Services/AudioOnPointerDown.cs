using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's pointer down event.</summary>
public sealed class AudioOnPointerDown : AudioBase, IPointerDownHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.PointerDown;

    public void OnPointerDown(PointerEventData data) => PlayAudio();
}
