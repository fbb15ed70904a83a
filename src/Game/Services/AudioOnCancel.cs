using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on Escape or the pad's East button while its control holds the focus.</summary>
public sealed class AudioOnCancel : AudioBase, ICancelHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.Cancel;

    public void OnCancel(PointerEventData data) => PlayAudio();
}
