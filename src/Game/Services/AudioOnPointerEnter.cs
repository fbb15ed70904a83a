using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's pointer enter event.</summary>
public sealed class AudioOnPointerEnter : AudioBase, IPointerEnterHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.PointerEnter;

    public void OnPointerEnter(PointerEventData data) => PlayAudio();
}
