namespace BasketDash.Engine.UI;

/// <summary>Told when the pointer is released after a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
