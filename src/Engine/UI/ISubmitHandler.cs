namespace BasketDash.Engine.UI;

/// <summary>Called when the focused control is submitted with Enter, Space or the pad's South button.</summary>
public interface ISubmitHandler
{
    void OnSubmit(PointerEventData data);
}
