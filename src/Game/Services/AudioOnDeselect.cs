using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's deselect event.</summary>
public sealed class AudioOnDeselect : AudioBase, IDeselectHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.Deselect;

    public void OnDeselect(PointerEventData data) => PlayAudio();
}
