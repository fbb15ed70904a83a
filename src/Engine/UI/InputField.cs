/*
 * Edits one line of text held in a StringBuilder with a caret index, and mirrors both into a Text
 * component on every update. While the field is selected and interactable, the update hands typed
 * characters to Type and editing keys to Edit; when either alters the text, Changed redraws it and
 * raises OnValueChanged. Assigning Value takes its own path to the same event. Focus is read from
 * UISystem's selection, not stored here, so taking or leaving it means writing that property.
 */
using System.Text;
using BasketDash.Engine.Input;

namespace BasketDash.Engine.UI;

/// <summary>
/// A one-line text field: a press selects it, typed characters go in at the caret, Backspace/Delete/arrows/Home/End
/// edit (held keys repeat), Enter submits and Escape leaves. The placeholder shows while the field is empty.
/// </summary>
public sealed class InputField : Selectable
{
    private const float RepeatDelay = 0.45f, RepeatInterval = 0.045f;
    private static readonly Key[] EditKeys = { Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End };
    private readonly StringBuilder _buffer = new();
    private float _blink;
    private Key _heldKey;
    private float _heldFor;

    /// <summary>Shows the value; its rich text is turned off.</summary>
    public Text? TextComponent { get; set; }

    public Text? Placeholder { get; set; }

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>
    /// An index between characters, from 0 to the text's length; Type inserts at it unchecked, so
    /// code that sets it must stay in that range.
    /// </summary>
    public int CaretPosition { get; set; }

    public bool IsFocused => UISystem.Current.Selected == this;

    public event Action<string>? OnValueChanged;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? OnSubmit;

    /// <summary>The field lost the focus (Enter, Escape, or a press elsewhere).</summary>
    public event Action<string>? OnEndEdit;

    public string Value
    {
        get => _buffer.ToString();
        set
        {
            string v = Limit(value ?? "");
            // An equal value raises no event, which also ends the recursion when a handler assigns
            // the same text back.
            if (v == Value) return;
            _buffer.Clear().Append(v);
            CaretPosition = Math.Clamp(CaretPosition, 0, _buffer.Length);
            Refresh();
            OnValueChanged?.Invoke(v);
        }
    }

    public void Focus()
    {
        UISystem.Current.Selected = this;
        CaretPosition = _buffer.Length;
        _blink = 0;
    }

    /// <summary>The keyboard's way in: Enter or the pad's South button on the focused field starts typing.</summary>
    public override void Submit()
    {
        if (IsInteractable) Focus();
    }

    /// <summary>Types one character at the caret, as the keyboard would.</summary>
    public void Type(char c)
    {
        if (char.IsControl(c) || (MaxLength > 0 && _buffer.Length >= MaxLength)) return;
        _buffer.Insert(CaretPosition, c);
        CaretPosition++;
        Changed();
    }

    internal void OnDeselected()
    {
        Refresh();
        OnEndEdit?.Invoke(Value);
    }

    protected internal override void OnStart() => Refresh();

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (UISystem.Current.Selected == this) UISystem.Current.Selected = null;
    }

    protected internal override void OnCopied()
    {
        OnValueChanged = null;
        OnSubmit = null;
        OnEndEdit = null;
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (IsFocused && IsInteractable) HandleKeys(InputSystem.Current);
        _blink = (_blink + Runtime.Time.UnscaledDelta) % 1.06f;
        Refresh();
    }

    private void HandleKeys(InputSystem input)
    {
        // Typed characters go in first, so an Enter in the same frame submits them too.
        foreach (char c in input.TypedText) Type(c);
        if (input.KeyWentDown(Key.Enter))
        {
            OnSubmit?.Invoke(Value);
            UISystem.Current.Selected = null;
            return;
        }
        if (input.KeyWentDown(Key.Escape))
        {
            UISystem.Current.Selected = null;
            return;
        }
        foreach (Key key in EditKeys)
        {
            if (input.KeyWentDown(key))
            {
                _heldKey = key;
                _heldFor = 0;
                Edit(key);
            }
        }
        if (_heldKey != Key.None && input.IsKeyHeld(_heldKey))
        {
            float before = _heldFor;
            _heldFor += Runtime.Time.UnscaledDelta;
            // Repeats when the number of whole intervals past the delay grows: going from 0.49 to
            // 0.51 held, 0.04 / 0.045 gives 0 and 0.06 / 0.045 gives 1, so one edit runs. The
            // first repeat thus comes near 0.495, and a long frame still makes only one.
            if (_heldFor >= RepeatDelay && (int)((_heldFor - RepeatDelay) / RepeatInterval) > (int)(MathF.Max(0, before - RepeatDelay) / RepeatInterval))
                Edit(_heldKey);
        }
        else
        {
            _heldKey = Key.None;
        }
    }

    /// <summary>Applies one editing key.</summary>
    public void Edit(Key key)
    {
        switch (key)
        {
            // The guards keep Backspace at the start and Delete at the end from raising a change.
            // Backspace moves the caret first: at 3 in "abcd" it removes "c" and leaves the caret
            // at 2.
            case Key.Backspace when CaretPosition > 0:
                _buffer.Remove(--CaretPosition, 1);
                Changed();
                break;
            case Key.Delete when CaretPosition < _buffer.Length:
                _buffer.Remove(CaretPosition, 1);
                Changed();
                break;
            case Key.Left: CaretPosition = Math.Max(0, CaretPosition - 1); break;
            case Key.Right: CaretPosition = Math.Min(_buffer.Length, CaretPosition + 1); break;
            case Key.Home: CaretPosition = 0; break;
            case Key.End: CaretPosition = _buffer.Length; break;
        }
        _blink = 0;
    }

    private void Changed()
    {
        _blink = 0;
        Refresh();
        OnValueChanged?.Invoke(Value);
    }

    private string Limit(string value) => MaxLength > 0 && value.Length > MaxLength ? value[..MaxLength] : value;

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.RichText = false;
            // Compares contents without building a string, as this runs on every update; the
            // component is written only on a difference.
            if (!_buffer.Equals(TextComponent.Value.AsSpan())) TextComponent.Value = _buffer.ToString();
            // The caret shows for the first half of the 1.06 blink cycle, so resetting the clock
            // to 0 after an edit makes it visible at once.
            TextComponent.CaretIndex = IsFocused && _blink < 0.53f ? CaretPosition : -1;
        }
        // Focus hides the placeholder even while the field is empty.
        if (Placeholder is not null) Placeholder.Enabled = _buffer.Length == 0 && !IsFocused;
    }
}
