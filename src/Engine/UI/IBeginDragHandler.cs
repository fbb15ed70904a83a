namespace BasketDash.Engine.UI;

/// <summary>Told when the pointer that went down on the element starts moving.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
