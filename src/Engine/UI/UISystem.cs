using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.UI;

/// <summary>
/// The interface's event system and drawing order. Each frame, right after input is latched, it finds the top-most
/// pointer target and sends press, drag, release and click to the handlers on that element or its nearest parent
/// that has one; it also builds the frame's draw list for the backend. Added to the current runtime on first use.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Serial.CompareTo(b.Serial);

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<List<Component>> _handlerLists = new();
    private int _sendDepth;
    private readonly PointerEventData _pointer = new();
    private SceneObject? _downTarget, _clickTarget, _dragTarget;
    private bool _pressed;
    private int _nextSerial;
    private InputField? _selected;
    private Vector2 _hoverProbe = new(float.NaN);

    public override int Order => -900;

    public static UISystem Current => EngineRuntime.Current.GetOrAddSystem(static _ => new UISystem());

    /// <summary>Projects a world point to (screen x, screen y, depth in front of the camera); set by whoever owns the camera.</summary>
    public Func<Vector3, Vector3?>? WorldToScreen { get; set; }

    /// <summary>
    /// How much larger than designed every canvas draws (1 as designed): the player's interface size. Layouts that
    /// need more room than the larger units leave shrink back to fit through <see cref="RectTransform.MinSize"/>.
    /// </summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    private float _interfaceScale = 1f;

    /// <summary>Pixels the pointer must move after a press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The text field that receives typing, if any.</summary>
    public InputField? Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            InputField? previous = _selected;
            _selected = value;
            previous?.OnDeselected();
        }
    }

    /// <summary>Raised when a control (button, toggle, slider, text field) comes to life, so the game can dress every one alike.</summary>
    public event Action<Selectable>? ControlCreated;

    private Selectable? _hovered, _focused;

    /// <summary>The control under the mouse, found again whenever the pointer moves or is pressed; its object gets pointer enter and exit.</summary>
    public Selectable? Hovered
    {
        get => _hovered;
        private set => Change<IPointerExitHandler, IPointerEnterHandler>(ref _hovered, value, static (h, d) => h.OnPointerExit(d), static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>The control that holds the keyboard and gamepad focus, if any; it shows highlighted like a hovered one. Its object gets select and deselect.</summary>
    public Selectable? Focused
    {
        get => _focused;
        set => Change<IDeselectHandler, ISelectHandler>(ref _focused, value, static (h, d) => h.OnDeselect(d), static (h, d) => h.OnSelect(d));
    }

    /// <summary>Submits a control as Enter on its focus does, and tells its object's submit handlers.</summary>
    public void Submit(Selectable control)
    {
        control.Submit();
        Send<ISubmitHandler>(control.SceneObject, static (h, d) => h.OnSubmit(d));
    }

    /// <summary>Tells the focused control's object that the focus is asked to move in <paramref name="direction"/> (y down).</summary>
    public void Move(Selectable control, Vector2 direction)
    {
        _pointer.MoveDirection = direction;
        Send<IMoveHandler>(control.SceneObject, static (h, d) => h.OnMove(d));
    }

    /// <summary>Tells the focused control's object that Escape or East cancelled.</summary>
    public void Cancel(Selectable control) => Send<ICancelHandler>(control.SceneObject, static (h, d) => h.OnCancel(d));

    /// <summary>True while the current press began on an interface element: touch controls below should ignore it.</summary>
    public bool PressStartedOverUI { get; private set; }

    /// <summary>Whether the pointer is over an element that catches it.</summary>
    public bool IsPointerOverUI()
    {
        InputSystem? input = EngineRuntime.Current.GetSystem<InputSystem>();
        return input is not null && Raycast(input.PointerPosition) is not null;
    }

    public bool IsPointerOverUI(Vector2 screen) => Raycast(screen) is not null;

    /// <summary>The top-most graphic under a screen pixel that catches the pointer, or none.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        SortCanvases();
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _sorted[i];
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && canvas.WorldAnchor is null) continue;
            RectTransform root = canvas.Rect;
            Vector2 size = root.Resolve(out Matrix3x2 matrix);
            if (!CanvasGroup.EffectiveBlocksRaycasts(canvas.SceneObject)) continue;
            Graphic? hit = RaycastNode(root, size, matrix, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Fills <paramref name="list"/> with every canvas's graphics, back to front.</summary>
    public void BuildDrawList(UIDrawList list)
    {
        list.Clear();
        SortCanvases();
        foreach (Canvas canvas in _sorted)
        {
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && canvas.WorldAnchor is null) continue;
            RectTransform root = canvas.Rect;
            float alpha = CanvasGroup.EffectiveAlpha(canvas.SceneObject);
            if (alpha <= 0f) continue;
            Vector2 size = root.Resolve(out Matrix3x2 matrix);
            DrawNode(list, root, size, matrix, alpha);
        }
    }

    public override void BeforeFrame()
    {
        InputSystem? input = EngineRuntime.Current.GetSystem<InputSystem>();
        if (input is not null) ProcessPointer(input);
        if (_focused is { } focused && focused.IsAlive()) Send<IUpdateSelectedHandler>(focused.SceneObject, static (h, d) => h.OnUpdateSelected(d));
    }

    internal void OnControlCreated(Selectable control) => ControlCreated?.Invoke(control);

    internal void AddCanvas(Canvas canvas)
    {
        canvas.Serial = _nextSerial++;
        _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    private void SortCanvases()
    {
        _sorted.Clear();
        _sorted.AddRange(_canvases);
        _sorted.Sort(DrawOrder);
    }

    private static void DrawNode(UIDrawList list, RectTransform node, Vector2 size, in Matrix3x2 matrix, float alpha)
    {
        SceneObject obj = node.SceneObject;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
                g.Populate(new UIDrawContext(list, matrix, size, node.Pivot, alpha));
        }
        Transform t = node.Transform;
        for (int c = 0; c < t.ChildCount; c++)
        {
            SceneObject child = t.GetChild(c).SceneObject;
            if (NestedRect(child) is not { } rect) continue;
            Vector2 childSize = rect.ResolveIn(size, node.Pivot, matrix, out Matrix3x2 childMatrix);
            float childAlpha = alpha;
            if (child.GetComponent<CanvasGroup>() is { Enabled: true } group)
                childAlpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (childAlpha <= 0f) continue;
            DrawNode(list, rect, childSize, childMatrix, childAlpha);
        }
    }

    /// <summary>The rectangle of a child that belongs to its parent's canvas: active, with a rectangle, and not a canvas of its own.</summary>
    private static RectTransform? NestedRect(SceneObject child) =>
        !child.ActiveSelf || child.GetComponent<Canvas>() is not null ? null : child.GetComponent<RectTransform>();

    private static Graphic? RaycastNode(RectTransform node, Vector2 size, in Matrix3x2 matrix, Vector2 screen)
    {
        Transform t = node.Transform;
        for (int c = t.ChildCount - 1; c >= 0; c--)
        {
            SceneObject child = t.GetChild(c).SceneObject;
            if (NestedRect(child) is not { } rect) continue;
            if (child.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) continue;
            Vector2 childSize = rect.ResolveIn(size, node.Pivot, matrix, out Matrix3x2 childMatrix);
            Graphic? hit = RaycastNode(rect, childSize, childMatrix, screen);
            if (hit is not null) return hit;
        }
        IReadOnlyList<Component> components = node.SceneObject.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && RectTransform.Contains(node.Pivot, size, matrix, screen))
                return g;
        }
        return null;
    }

    private void ProcessPointer(InputSystem input)
    {
        _pointer.Position = input.PointerPosition;
        _pointer.Delta = input.PointerDelta;
        UpdateHover(input.PointerPosition, input.PointerWentDown);
        if (input.ScrollDelta != Vector2.Zero && Raycast(input.PointerPosition) is { } scrolled && FindHandler<IScrollHandler>(scrolled.SceneObject) is { } scrollTarget)
        {
            _pointer.ScrollDelta = input.ScrollDelta;
            Send<IScrollHandler>(scrollTarget, static (h, d) => h.OnScroll(d));
        }
        if (input.PointerWentDown) Press(input.PointerPosition);
        if (_pressed && _dragTarget is not null)
        {
            if (!_pointer.IsDragging && Vector2.Distance(_pointer.Position, _pointer.PressPosition) >= DragThreshold)
            {
                _pointer.IsDragging = true;
                Send<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
            }
            if (_pointer.IsDragging && _pointer.Delta != Vector2.Zero) Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
        }
        if (_pressed && input.PointerWentUp) Release();
    }

    /// <summary>Looks up the hovered control only when the pointer moved, so a still mouse costs no ray-cast.</summary>
    private void UpdateHover(Vector2 position, bool pressed)
    {
        if (position == _hoverProbe && !pressed && Hovered.IsAlive()) return;
        _hoverProbe = position;
        Hovered = Raycast(position)?.GetComponentInParent<Selectable>();
    }

    private void Press(Vector2 position)
    {
        Graphic? hit = Raycast(position);
        _pointer.PressPosition = position;
        _pointer.PressedGraphic = hit;
        _pointer.IsDragging = false;
        _downTarget = hit is null ? null : FindHandler<IPointerDownHandler>(hit.SceneObject) ?? FindHandler<IPointerClickHandler>(hit.SceneObject);
        _clickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit.SceneObject);
        _dragTarget = hit is null ? null : FindHandler<IDragHandler>(hit.SceneObject);
        _pointer.PressTarget = _downTarget;
        _pressed = true;
        PressStartedOverUI = hit is not null;
        Selected = hit?.GetComponentInParent<InputField>() is { } field && field.IsInteractable ? field : null;
        if (_downTarget is not null) Send<IPointerDownHandler>(_downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Release()
    {
        if (_downTarget is not null) Send<IPointerUpHandler>(_downTarget, static (h, d) => h.OnPointerUp(d));
        if (_clickTarget is not null && _clickTarget.IsAlive())
        {
            Graphic? over = Raycast(_pointer.Position);
            SceneObject? releaseTarget = over is null ? null : FindHandler<IPointerClickHandler>(over.SceneObject);
            bool draggedAway = _pointer.IsDragging && _dragTarget != _clickTarget;
            if (releaseTarget == _clickTarget && !draggedAway) Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        }
        if (_pointer.IsDragging && Raycast(_pointer.Position) is { } dropped && FindHandler<IDropHandler>(dropped.SceneObject) is { } dropTarget)
            Send<IDropHandler>(dropTarget, static (h, d) => h.OnDrop(d));
        if (_pointer.IsDragging && _dragTarget is not null) Send<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        _pressed = false;
        _pointer.IsDragging = false;
        PressStartedOverUI = false;
        _downTarget = _clickTarget = _dragTarget = null;
    }

    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
            }
        }
        return null;
    }

    private void Change<TLeave, TEnter>(ref Selectable? field, Selectable? value, Action<TLeave, PointerEventData> leave, Action<TEnter, PointerEventData> enter)
        where TLeave : class where TEnter : class
    {
        if (field == value) return;
        Selectable? previous = field;
        field = value;
        if (previous.IsAlive()) Send(previous!.SceneObject, leave);
        if (value.IsAlive()) Send(value!.SceneObject, enter);
    }

    private void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive()) return;
        // A handler may cause another event (a click that moves the focus), so each level of sending has its own list.
        if (_sendDepth == _handlerLists.Count) _handlerLists.Add(new List<Component>());
        List<Component> handlers = _handlerLists[_sendDepth++];
        handlers.Clear();
        foreach (Component c in target.Components)
        {
            if (c is T && c.IsActiveAndEnabled) handlers.Add(c);
        }
        try
        {
            foreach (Component c in handlers)
            {
                try
                {
                    call((T)(object)c, _pointer);
                }
                catch (Exception ex)
                {
                    EngineRuntime.Current.ReportException(ex, $"{c.GetType().Name}.{typeof(T).Name}");
                }
            }
        }
        finally
        {
            _sendDepth--;
        }
    }
}
