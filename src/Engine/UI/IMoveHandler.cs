namespace BasketDash.Engine.UI;

/// <summary>Called on the focused control when the keyboard or pad asks the focus to move.</summary>
public interface IMoveHandler
{
    void OnMove(PointerEventData data);
}
