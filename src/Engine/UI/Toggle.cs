/*
 * Keeps a boolean and mirrors it in the checkmark's Enabled flag. Clicks and Submit share one
 * path, which does nothing while the control is not interactable; setting IsOn from code skips
 * that check and notifies only on a real change.
 */
namespace BasketDash.Engine.UI;

/// <summary>An on/off control: a click flips it, its checkmark shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Graphic? Checkmark { get; set; }

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark is not null) Checkmark.Enabled = value;
    }

    public void OnPointerClick(PointerEventData data) => Submit();

    public override void Submit()
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    /// <summary>
    /// Brings a checkmark assigned after the state was set into line with it.
    /// </summary>
    protected internal override void OnStart() => SetIsOnWithoutNotify(_isOn);

    protected internal override void OnCopied() => OnValueChanged = null;
}
