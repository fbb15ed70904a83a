using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on a drag released over its element.</summary>
public sealed class AudioOnDrop : AudioBase, IDropHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.Drop;

    public void OnDrop(PointerEventData data) => PlayAudio();
}
