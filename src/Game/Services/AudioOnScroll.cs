using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>Plays its audio entry on the wheel or touchpad scrolling over its element.</summary>
public sealed class AudioOnScroll : AudioBase, IScrollHandler
{
    public override InterfaceEventKind Kind => InterfaceEventKind.Scroll;

    public void OnScroll(PointerEventData data) => PlayAudio();
}
