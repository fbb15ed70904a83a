namespace BasketDash.Engine.UI;

/// <summary>Called every frame on the control that holds the focus.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(PointerEventData data);
}
