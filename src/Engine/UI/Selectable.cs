using System.Drawing;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.UI;

/// <summary>
/// The base of the controls: it can be switched off (alone or by a canvas group above), tints its target graphic
/// for the normal, pressed and disabled looks, and shrinks a little while pressed.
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

    public Color PressedColor { get; set; } = Color.FromArgb(255, 215, 215, 215);

    public Color DisabledColor { get; set; } = Color.FromArgb(160, 190, 190, 190);

    /// <summary>The display scale while pressed; 1 turns the effect off.</summary>
    public float PressScale { get; set; } = 0.94f;

    public bool IsPressed { get; private set; }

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
        if (TargetGraphic is { } g) g.Tint = !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (OwnRect is { } rect)
        {
            float target = IsPressed && interactable ? PressScale : 1f;
            float step = Runtime.Time.UnscaledDelta * 2.5f;
            rect.DisplayScale = rect.DisplayScale < target ? MathF.Min(target, rect.DisplayScale + step) : MathF.Max(target, rect.DisplayScale - step);
        }
    }
}
