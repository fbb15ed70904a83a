using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Data;

namespace BasketDash.Game.UI.Panels;

/// <summary>
/// A screen, pop-in or overlay that shows and hides with a short animation on the real clock, takes input only once
/// fully shown, and announces the four moments of a show or a hide. While it is the top-most shown panel that
/// <see cref="TakesFocus"/>, the keyboard and the gamepad move a focus between its controls, and Escape or the pad's
/// East button run its <see cref="OnBack"/>.
/// </summary>
public class UIPanel : Component
{
    /// <summary>Finished showing and accepts input; false from the moment a hide starts.</summary>
    public bool IsPanelActive;

    /// <summary>Switch the object off at the end of the hide animation.</summary>
    public bool DisableObjectOnDeactivation;

    /// <summary>The state the panel animates into when the scene starts.</summary>
    public bool isActiveOnStart = true;

    public float FadeInTime = 0.2f;

    public float FadeOutTime = 0.2f;

    /// <summary>The controls of this panel take the keyboard and gamepad focus while it is on top.</summary>
    public bool TakesFocus = true;

    /// <summary>While true the panel reads the keys itself (to rebind one): the focus does not move and Escape is its own.</summary>
    public virtual bool CapturesKeys => false;

    /// <summary>What Escape or the pad's East button do while this panel is on top; nothing when unset.</summary>
    public Action? OnBack;

    /// <summary>The control that takes the focus when the panel comes on top; the first in reading order when unset.</summary>
    public Selectable? DefaultFocus;

    private CanvasGroup? _CanvasGroup;
    private Canvas? _canvas;
    private bool _startStateRequested;
    private string? _activateId, _deactivateId;

    /// <summary>The start of a show.</summary>
    public event Action? OnReadyToActivate;

    /// <summary>The end of a show.</summary>
    public event Action? OnActivate;

    /// <summary>The start of a hide.</summary>
    public event Action? OnReadyToDeactivate;

    /// <summary>The end of a hide.</summary>
    public event Action? OnDeactivate;

    /// <summary>When the panel last began to show, in the order of all panels' shows; the latest is on top.</summary>
    public long ShownOrder { get; private set; }

    /// <summary>The panel's name in reports: its object's name.</summary>
    public string PanelName => SceneObject.Name;

    /// <summary>Showing or shown, and not hiding.</summary>
    public bool IsShownOrShowing => IsPanelActive || IsActivating();

    /// <summary>The canvas the panel is drawn on, looked up once: its drawing order puts the panel above or below others.</summary>
    public Canvas? Canvas => _canvas.IsAlive() ? _canvas : _canvas = GetComponentInParent<Canvas>();

    /// <summary>The canvas group that carries the panel's opacity and input, created on first use.</summary>
    public CanvasGroup GetCanvasGroup => _CanvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    private string ActivateId => _activateId ??= SceneObject.InstanceId + "Activate";

    private string DeactivateId => _deactivateId ??= SceneObject.InstanceId + "Deactivate";

    protected override void OnCreate()
    {
        PanelRegistry.Current.Add(this);
        if (!_startStateRequested) DeactivateControl();
    }

    protected override void OnStart()
    {
        if (_startStateRequested) return;
        if (isActiveOnStart) ActivatePanel();
        else DeactivatePanel();
    }

    protected override void OnDestroyed()
    {
        PanelRegistry.Current.Remove(this);
        Tween.KillById(ActivateId);
        Tween.KillById(DeactivateId);
    }

    /// <summary>Canvas units a shrunk screen keeps between its pieces and the window's edge, unless designed closer.</summary>
    private const float WindowMargin = 30f;

    /// <summary>
    /// Lets the panel shrink to fit when the window, at the interface scale in force, has less room than its layout
    /// needs: a full-window panel keeps its children inside and apart down to the room they need, a panel of a fixed
    /// size stays inside its parent.
    /// </summary>
    private void FitLayoutToWindow()
    {
        if (GetComponent<RectTransform>() is not { } rect || Canvas is not { } canvas) return;
        Vector2 stretch = rect.AnchorMax - rect.AnchorMin;
        if (stretch.X > 0f && stretch.Y > 0f) rect.MinSize = LayoutRoom.Needed(rect, canvas.ReferenceResolution * stretch + rect.SizeDelta, WindowMargin);
        else rect.ShrinkToFitParent = true;
    }

    /// <summary>A tween that fades the panel in over <see cref="FadeInTime"/>.</summary>
    public virtual Tween ShowAnimation() => GetCanvasGroup.TweenFade(1f, FadeInTime);

    /// <summary>A tween that fades the panel out over <see cref="FadeOutTime"/>.</summary>
    public virtual Tween HideAnimation() => GetCanvasGroup.TweenFade(0f, FadeOutTime);

    /// <summary>Hides the panel: input is cut at once, the object is switched off at the end if so set.</summary>
    public virtual void DeactivatePanel()
    {
        _startStateRequested = true;
        DebugLog.Info("Deactivation of " + Name);
        Tween.KillById(ActivateId);
        HideAnimation()
            .OnStart(() =>
            {
                DeactivateControl();
                OnReadyToDeactivate?.Invoke();
            })
            .OnComplete(() =>
            {
                if (DisableObjectOnDeactivation) SceneObject.Deactivate();
                OnDeactivate?.Invoke();
            })
            .SetId(DeactivateId)
            .SetRealClock();
    }

    /// <summary>Shows the panel; it takes input once the show has completed.</summary>
    public virtual void ActivatePanel()
    {
        _startStateRequested = true;
        FitLayoutToWindow();
        if (SceneObject.IsAlive()) SceneObject.Activate();
        Tween.KillById(DeactivateId);
        ShownOrder = PanelRegistry.Current.NextShowOrder();
        ShowAnimation()
            .OnStart(() => OnReadyToActivate?.Invoke())
            .OnComplete(() =>
            {
                ActivateControl();
                OnActivate?.Invoke();
            })
            .SetId(ActivateId)
            .SetRealClock();
    }

    public void DeactivateControl()
    {
        CanvasGroup group = GetCanvasGroup;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        IsPanelActive = false;
    }

    public void ActivateControl()
    {
        CanvasGroup group = GetCanvasGroup;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        IsPanelActive = true;
    }

    public bool IsActivating() => Tween.IsRunning(ActivateId);

    public bool IsDeactivating() => Tween.IsRunning(DeactivateId);

    /// <summary>Hides the panel if it is active, else shows it; a panel still showing counts as inactive.</summary>
    public void TogglePanel()
    {
        if (IsPanelActive) DeactivatePanel();
        else ActivatePanel();
    }

    public void TogglePanel(bool isOn)
    {
        if (isOn) ActivatePanel();
        else DeactivatePanel();
    }
}
