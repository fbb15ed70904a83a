using System.Drawing;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.UI;

/// <summary>
/// The base of the controls: it can be switched off (alone or by a canvas group above), tints its target graphic
/// for the normal, highlighted (under the mouse or holding the keyboard focus), pressed and disabled looks, grows a
/// little while highlighted and shrinks a little while pressed.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _target;
    private RectTransform? _rect;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= GetComponent<Graphic>();
        set => _target = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = Color.FromArgb(255, 255, 250, 225);

    public Color PressedColor { get; set; } = Color.FromArgb(255, 215, 215, 215);

    public Color DisabledColor { get; set; } = Color.FromArgb(160, 190, 190, 190);

    /// <summary>The display scale while pressed; 1 turns the effect off.</summary>
    public float PressScale { get; set; } = 0.94f;

    /// <summary>The display scale while highlighted; 1 turns the effect off.</summary>
    public float HighlightScale { get; set; } = 1.05f;

    public bool IsPressed { get; private set; }

    /// <summary>Under the mouse or holding the keyboard focus.</summary>
    public bool IsHighlighted => UISystem.Current.Hovered == this || UISystem.Current.Focused == this;

    /// <summary>Acts as a click of the pointer would: what Enter, Space or the pad's South button do to the focused control.</summary>
    public virtual void Submit() { }

    /// <summary>The rectangle on this control's own object, if it has one; looked up again only after it is gone.</summary>
    protected RectTransform? OwnRect => _rect.IsAlive() ? _rect : _rect = GetComponent<RectTransform>();

    /// <summary>Responds to the pointer: itself interactable and no canvas group above says otherwise.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.EffectiveInteractable(SceneObject);

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData data) => IsPressed = false;

    protected internal override void OnCreate() => UISystem.Current.OnControlCreated(this);

    protected internal override void OnDisabled() => IsPressed = false;

    protected internal override void OnUpdate()
    {
        bool interactable = IsInteractable;
        bool highlighted = interactable && IsHighlighted;
        if (TargetGraphic is { } g) g.Tint = !interactable ? DisabledColor : IsPressed ? PressedColor : highlighted ? HighlightedColor : NormalColor;
        if (OwnRect is { } rect)
        {
            float target = IsPressed && interactable ? PressScale : highlighted ? HighlightScale : 1f;
            float step = Runtime.Time.UnscaledDelta * 2.5f;
            rect.DisplayScale = rect.DisplayScale < target ? MathF.Min(target, rect.DisplayScale + step) : MathF.Max(target, rect.DisplayScale - step);
        }
    }
}
