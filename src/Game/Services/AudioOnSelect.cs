using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's select event.</summary>
public sealed class AudioOnSelect : AudioBase, ISelectHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.Select;

    public void OnSelect(PointerEventData data) => PlayAudio();
}
