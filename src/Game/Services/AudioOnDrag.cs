using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's drag event.</summary>
public sealed class AudioOnDrag : AudioBase, IDragHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.Drag;

    public void OnDrag(PointerEventData data) => PlayAudio();
}
