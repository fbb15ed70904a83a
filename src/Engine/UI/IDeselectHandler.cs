namespace BasketDash.Engine.UI;

/// <summary>Called when the element's control loses the focus.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData data);
}
