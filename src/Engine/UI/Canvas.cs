using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;

namespace BasketDash.Engine.UI;

/// <summary>
/// The root of an interface tree. A screen-space canvas covers the window and scales its reference resolution to
/// it; a world-space canvas sits at the screen point of its object and follows it. Canvases draw in ascending
/// <see cref="SortingOrder"/>, then in the order they were enabled; the children of a canvas draw in sibling order.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? _rect;

    /// <summary>The interface system the canvas joined when enabled, kept so the scale factor needs no look-up.</summary>
    private UISystem? _system;

    internal int Serial { get; set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>The size the interface is designed at.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>0 fits the width, 1 fits the height, in between blends (in <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>A world-space canvas's size, in canvas units, relative to a screen-space canvas's units.</summary>
    public float WorldScale { get; set; } = 1f;

    /// <summary>A world-space canvas shrinks with distance, keeping <see cref="WorldScale"/> at <see cref="ReferenceDistance"/>.</summary>
    public bool ScaleWithDistance { get; set; }

    public float ReferenceDistance { get; set; } = 10f;

    /// <summary>Bounds of the distance scaling, so a label stays readable far off and never swells near the camera.</summary>
    public float MinDistanceScale { get; set; }

    public float MaxDistanceScale { get; set; } = float.MaxValue;

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit for the current window, times the interface scale of <see cref="UISystem.InterfaceScale"/>.</summary>
    public float ScaleFactor
    {
        get
        {
            ScreenInfo screen = PlatformServices.Screen;
            float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
            float byWidth = w / ReferenceResolution.X, byHeight = h / ReferenceResolution.Y;
            float interfaceScale = (_system ?? UISystem.Current).InterfaceScale;
            if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(byWidth, byHeight) * interfaceScale;
            float t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), t)) * interfaceScale;
        }
    }

    /// <summary>Where a world-space canvas is this frame, or none when it is behind the camera or there is no camera.</summary>
    public (Vector2 Screen, float Depth)? WorldAnchor
    {
        get
        {
            if (RenderMode != CanvasRenderMode.WorldSpace) return null;
            Func<Vector3, Vector3?>? project = UISystem.Current.WorldToScreen;
            if (project?.Invoke(Transform.Position) is not { } p || p.Z <= 0) return null;
            return (new Vector2(p.X, p.Y), p.Z);
        }
    }

    /// <summary>A screen pixel (from the top-left) in canvas units (from the bottom-left) of a screen-space canvas.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float k = ScaleFactor;
        return new Vector2(screen.X / k, (PlatformServices.Screen.Height - screen.Y) / k);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float k = ScaleFactor;
        return new Vector2(canvas.X * k, PlatformServices.Screen.Height - canvas.Y * k);
    }

    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnEnabled()
    {
        _system = UISystem.Current;
        _system.AddCanvas(this);
    }

    protected internal override void OnDisabled() => UISystem.Current.RemoveCanvas(this);

    /// <summary>
    /// The root rectangle: the whole window for a screen-space canvas; for a world-space canvas its own size, pivot
    /// at the anchor point (its transform places it in the world, not on the canvas).
    /// </summary>
    internal Vector2 ResolveRoot(RectTransform rect, out Matrix3x2 localToScreen)
    {
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            float k = ScaleFactor * WorldScale;
            Vector2 at = new(-100000, -100000);
            if (WorldAnchor is { } anchor)
            {
                at = anchor.Screen;
                if (ScaleWithDistance) k *= Math.Clamp(ReferenceDistance / MathF.Max(0.01f, anchor.Depth), MinDistanceScale, MaxDistanceScale);
            }
            localToScreen = Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(at);
            return rect.SizeDelta;
        }
        ScreenInfo screen = PlatformServices.Screen;
        float scale = ScaleFactor;
        Vector2 size = new Vector2(screen.Width, screen.Height) / scale;
        localToScreen = Matrix3x2.CreateTranslation(size * rect.Pivot) * Matrix3x2.CreateScale(scale, -scale)
            * Matrix3x2.CreateTranslation(0, screen.Height);
        return size;
    }
}
