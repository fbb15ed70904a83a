using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's end drag event.</summary>
public sealed class AudioOnEndDrag : AudioBase, IEndDragHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.EndDrag;

    public void OnEndDrag(PointerEventData data) => PlayAudio();
}
