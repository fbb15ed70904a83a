using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;

namespace BasketDash.Game.Core;

/// <summary>
/// The on-screen joystick of play: a ring that appears where the finger goes down and a dot that follows the finger
/// within a fixed radius. It is a visual aid only. It watches the same pointer as the touch input, rather than
/// catching presses as an interface element, so that presses on it still steer the player.
/// </summary>
public sealed class TouchJoystick2 : Component
{
    /// <summary>How far the dot may leave the ring's centre, in canvas units.</summary>
    public const float Radius = 100f;

    /// <summary>The canvas whose scale converts canvas units to screen pixels.</summary>
    public Canvas? myCanvas;

    public RectTransform? joystickContainer;
    public RectTransform? joystickDot;
    private CanvasGroup? fader;
    private bool dragging;
    private Vector2 origin;
    private Vector2 output;
    private bool _pressOverUI;

    /// <summary>True from a press until its drag ends.</summary>
    public bool IsDragging => dragging;

    /// <summary>The deflection, each component within −1 … 1 and at most length 1.</summary>
    public Vector2 Output => output;

    protected override void OnCreate()
    {
        fader = GetComponent<CanvasGroup>();
        if (fader is not null) fader.Alpha = 0f;
    }

    protected override void OnUpdate()
    {
        InputSystem input = InputSystem.Current;
        Vector2 screen = UpwardPixels(input.PointerPosition);
        if (input.PointerWentDown)
        {
            _pressOverUI = UISystem.Current.PressStartedOverUI;
            if (!_pressOverUI) OnPointerDown(screen);
        }
        else if (input.PointerHeld && !_pressOverUI && dragging && input.PointerDelta != Vector2.Zero)
        {
            OnDrag(screen);
        }
        if (input.PointerWentUp && !_pressOverUI)
        {
            OnEndDrag();
            OnPointerUp();
        }
    }

    /// <summary>A press at <paramref name="position"/> (screen pixels, y up): the joystick appears there.</summary>
    public void OnPointerDown(Vector2 position)
    {
        if (dragging || !GameManager.IsIngame) return;
        SetAlpha(1f);
        output = Vector2.Zero;
        dragging = true;
        float scale = Scale;
        if (joystickContainer is not null)
        {
            Vector2 ring = position - new Vector2(0f, joystickContainer.SizeDelta.Y / 2f * scale);
            joystickContainer.AnchoredPosition = ring / scale;
        }
        origin = position;
    }

    /// <summary>The finger moved to <paramref name="position"/>: the dot follows within the radius.</summary>
    public void OnDrag(Vector2 position)
    {
        float scale = Scale;
        Vector2 v = (position - origin) / scale;
        if (v.Length() > Radius) v = Vector2.Normalize(v) * Radius;
        output = v / Radius;
        if (joystickDot is not null && joystickContainer is not null)
        {
            Vector2 dot = origin + v * scale;
            joystickDot.AnchoredPosition = dot / scale - joystickContainer.AnchoredPosition;
        }
    }

    /// <summary>The drag ended: the joystick hides and recentres.</summary>
    public void OnEndDrag()
    {
        SetAlpha(0f);
        dragging = false;
        if (joystickDot is not null) joystickDot.AnchoredPosition = Vector2.Zero;
        output = Vector2.Zero;
    }

    /// <summary>The finger lifted: the joystick hides.</summary>
    public void OnPointerUp() => SetAlpha(0f);

    /// <summary>The joystick's canvas with its ring and dot, hidden until a press.</summary>
    public static TouchJoystick2 Build()
    {
        var root = new SceneObject("TouchJoystick");
        root.AddComponent<RectTransform>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        RectTransform ring = Circle(root, "Ring", 200f, Color.FromArgb(45, 255, 255, 255));
        ring.SetAnchor(AnchorPresets.BottomLeft);
        RectTransform dot = Circle(ring.SceneObject, "Dot", 80f, Color.FromArgb(110, 255, 255, 255));
        TouchJoystick2 joystick = root.AddComponent<TouchJoystick2>();
        joystick.myCanvas = canvas;
        joystick.joystickContainer = ring;
        joystick.joystickDot = dot;
        return joystick;
    }

    private static RectTransform Circle(SceneObject parent, string name, float size, Color color)
    {
        SceneObject obj = ModelParts.Node(parent.Transform, name, Vector3.Zero).SceneObject;
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size);
        Image image = obj.AddComponent<Image>();
        image.Sprite = UISprites.Circle;
        image.Color = color;
        image.RaycastTarget = false;
        return rect;
    }

    private float Scale => myCanvas?.ScaleFactor ?? 1f;

    private void SetAlpha(float alpha)
    {
        if (fader is not null) fader.Alpha = alpha;
    }

    private static Vector2 UpwardPixels(Vector2 pointer) => new(pointer.X, PlatformServices.Screen.Height - pointer.Y);
}
