using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on every frame its control holds the focus.</summary>
public sealed class AudioOnUpdateSelected : AudioBase, IUpdateSelectedHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.UpdateSelected;

    public void OnUpdateSelected(PointerEventData data) => PlayAudio();
}
