namespace BasketDash.Engine.UI;

/// <summary>Called when the pointer comes over the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
