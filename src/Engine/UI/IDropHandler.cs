namespace BasketDash.Engine.UI;

/// <summary>Called on the element a drag is released over.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData data);
}
