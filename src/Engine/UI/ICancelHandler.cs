namespace BasketDash.Engine.UI;

/// <summary>Called on the focused control when Escape or the pad's East button cancels.</summary>
public interface ICancelHandler
{
    void OnCancel(PointerEventData data);
}
