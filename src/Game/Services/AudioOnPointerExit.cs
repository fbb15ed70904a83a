using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's pointer exit event.</summary>
public sealed class AudioOnPointerExit : AudioBase, IPointerExitHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.PointerExit;

    public void OnPointerExit(PointerEventData data) => PlayAudio();
}
