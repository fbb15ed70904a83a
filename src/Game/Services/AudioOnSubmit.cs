using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the interface's submit event.</summary>
public sealed class AudioOnSubmit : AudioBase, ISubmitHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.Submit;

    public void OnSubmit(PointerEventData data) => PlayAudio();
}
