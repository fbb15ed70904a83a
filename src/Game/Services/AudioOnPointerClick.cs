using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's pointer click event.</summary>
public sealed class AudioOnPointerClick : AudioBase, IPointerClickHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.PointerClick;

    public void OnPointerClick(PointerEventData data) => PlayAudio();
}
