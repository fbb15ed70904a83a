namespace BasketDash.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable) Click();
    }

    /// <summary>Acts as if the player clicked it (keyboard shortcuts, scripted input).</summary>
    public void Click() => OnClick?.Invoke();

    public override void Submit()
    {
        if (IsInteractable) Click();
    }

    protected internal override void OnCopied() => OnClick = null;
}
