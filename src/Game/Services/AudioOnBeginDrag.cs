using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's begin drag event.</summary>
public sealed class AudioOnBeginDrag : AudioBase, IBeginDragHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.BeginDrag;

    public void OnBeginDrag(PointerEventData data) => PlayAudio();
}
