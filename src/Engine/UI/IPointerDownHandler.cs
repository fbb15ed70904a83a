namespace BasketDash.Engine.UI;

/// <summary>Told when the pointer goes down on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
