namespace BasketDash.Engine.UI;

/// <summary>Called on the element under the pointer when the wheel or touchpad scrolls.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
