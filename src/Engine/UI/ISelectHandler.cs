namespace BasketDash.Engine.UI;

/// <summary>Called when the element's control takes the keyboard and gamepad focus.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData data);
}
