using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle (units of the canvas's reference
/// resolution, y up). Anchors pin the element's corners to fractions of the parent; <see cref="SizeDelta"/> adds to
/// the anchored size; the pivot is the point that <see cref="AnchoredPosition"/> places, and that the object's
/// local scale and its rotation about z act around. The anchored position is the object's local position, so moving
/// the transform (a tween, for example) moves the element.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector3 p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>An extra scale for the look only (a button's press), applied with the transform's scale.</summary>
    public float DisplayScale { get; set; } = 1f;

    /// <summary>
    /// The smallest size the element lays its children out in (zero: none). When its anchors and size delta give it
    /// less room, it lays out at a larger size of the room's shape and is drawn scaled down to fill the room exactly,
    /// so a layout that needs that much space shrinks to fit a small window or a large interface scale.
    /// </summary>
    public Vector2 MinSize { get; set; }

    /// <summary>
    /// The largest size a stretched element takes along each axis (zero: no limit); with more room it keeps that size
    /// about its pivot, so a card can follow a narrow window with margins and keep its designed width in a wide one.
    /// </summary>
    public Vector2 MaxSize { get; set; }

    /// <summary>A fixed-size element larger than its parent's rectangle is drawn scaled down to fit inside it.</summary>
    public bool ShrinkToFitParent { get; set; }

    /// <summary>The rectangle's current size in canvas units.</summary>
    public Vector2 Size => Resolve(out _);

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            Vector2 size = Size;
            return (-size * Pivot, size * (Vector2.One - Pivot));
        }
    }

    /// <summary>From this element's own space to screen pixels (from the top-left, y down).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Resolve(out Matrix3x2 m);
            return m;
        }
    }

    /// <summary>The axis-aligned box on screen (pixels from the top-left) that holds the element as drawn.</summary>
    public (Vector2 Min, Vector2 Max) ScreenBounds
    {
        get
        {
            Vector2 size = Resolve(out Matrix3x2 m);
            Vector2 lo = -size * Pivot, hi = size * (Vector2.One - Pivot);
            Vector2 a = Vector2.Transform(lo, m), b = Vector2.Transform(hi, m);
            Vector2 c = Vector2.Transform(new Vector2(lo.X, hi.Y), m), d = Vector2.Transform(new Vector2(hi.X, lo.Y), m);
            return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>The pivot's position on screen, in pixels from the top-left.</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, LocalToScreen);

    /// <summary>The parent element, if the parent object has a rectangle.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Sets the anchored position to (<paramref name="offsetX"/>, <paramref name="offsetY"/>), then the anchors by <paramref name="preset"/>.</summary>
    public void SetAnchor(AnchorPresets preset, float offsetX = 0, float offsetY = 0)
    {
        AnchoredPosition = new Vector2(offsetX, offsetY);
        if (AnchorsOf(preset) is { } anchors)
        {
            AnchorMin = anchors.Min;
            AnchorMax = anchors.Max;
        }
    }

    /// <summary>Puts the pivot at the corner, edge middle or centre that <paramref name="preset"/> names.</summary>
    public void SetPivot(AnchorPresets preset) => Pivot = PivotOf(preset);

    /// <summary>Fills the parent exactly: stretched anchors, no size difference, no offset.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Whether a screen pixel lies inside the rectangle as drawn (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        Vector2 size = Resolve(out Matrix3x2 m);
        return Contains(Pivot, size, m, screen);
    }

    /// <summary>
    /// Moves the element so that its pivot lands on a screen pixel (from the top-left), keeping its anchors: how a
    /// pointer, an alert or a floating label is put over a point of the 3D scene. A canvas's root does not move.
    /// </summary>
    public void SetScreenPosition(Vector2 screen)
    {
        if (ParentRect is not { } parent || !Matrix3x2.Invert(parent.LocalToScreen, out Matrix3x2 screenToParent)) return;
        Vector2 current = ScreenPosition;
        Vector2 delta = Vector2.Transform(screen, screenToParent) - Vector2.Transform(current, screenToParent);
        AnchoredPosition += delta;
    }

    /// <summary>A screen pixel in this element's own space (pivot at the origin, y up).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreen, out Matrix3x2 inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;

    public static (Vector2 Min, Vector2 Max)? AnchorsOf(AnchorPresets preset) => preset switch
    {
        AnchorPresets.TopLeft => (new(0, 1), new(0, 1)),
        AnchorPresets.TopCenter => (new(0.5f, 1), new(0.5f, 1)),
        AnchorPresets.TopRight => (new(1, 1), new(1, 1)),
        AnchorPresets.MiddleLeft => (new(0, 0.5f), new(0, 0.5f)),
        AnchorPresets.MiddleCenter => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        AnchorPresets.MiddleRight => (new(1, 0.5f), new(1, 0.5f)),
        AnchorPresets.BottomLeft => (new(0, 0), new(0, 0)),
        AnchorPresets.BottomCenter => (new(0.5f, 0), new(0.5f, 0)),
        AnchorPresets.BottomRight => (new(1, 0), new(1, 0)),
        AnchorPresets.VertStretchLeft => (new(0, 0), new(0, 1)),
        AnchorPresets.VertStretchRight => (new(1, 0), new(1, 1)),
        AnchorPresets.VertStretchCenter => (new(0.5f, 0), new(0.5f, 1)),
        AnchorPresets.HorStretchTop => (new(0, 1), new(1, 1)),
        AnchorPresets.HorStretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
        AnchorPresets.HorStretchBottom => (new(0, 0), new(1, 0)),
        AnchorPresets.StretchAll => (new(0, 0), new(1, 1)),
        _ => null,
    };

    public static Vector2 PivotOf(AnchorPresets preset) => preset switch
    {
        AnchorPresets.TopLeft => new(0, 1),
        AnchorPresets.TopCenter or AnchorPresets.HorStretchTop => new(0.5f, 1),
        AnchorPresets.TopRight => new(1, 1),
        AnchorPresets.MiddleLeft or AnchorPresets.VertStretchLeft => new(0, 0.5f),
        AnchorPresets.MiddleRight or AnchorPresets.VertStretchRight => new(1, 0.5f),
        AnchorPresets.BottomLeft => new(0, 0),
        AnchorPresets.BottomCenter or AnchorPresets.HorStretchBottom or AnchorPresets.BottomStretch => new(0.5f, 0),
        AnchorPresets.BottomRight => new(1, 0),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>
    /// The size and the own-space-to-screen matrix, worked out from the canvas down. The element without a parent
    /// rectangle is the root that its canvas places.
    /// </summary>
    internal Vector2 Resolve(out Matrix3x2 localToScreen)
    {
        RectTransform? parent = ParentRect;
        if (parent is null)
        {
            Canvas? canvas = GetComponent<Canvas>();
            if (canvas is not null) return canvas.ResolveRoot(this, out localToScreen);
            localToScreen = LocalMatrix(AnchoredPosition);
            return SizeDelta;
        }
        Vector2 parentSize = parent.Resolve(out Matrix3x2 parentMatrix);
        return ResolveIn(parentSize, parent.Pivot, parentMatrix, out localToScreen);
    }

    /// <summary>The size and matrix inside a parent of known size, pivot and matrix.</summary>
    internal Vector2 ResolveIn(Vector2 parentSize, Vector2 parentPivot, in Matrix3x2 parentToScreen, out Matrix3x2 localToScreen)
    {
        Vector2 parentMin = -parentSize * parentPivot;
        Vector2 anchorMin = parentMin + AnchorMin * parentSize;
        Vector2 anchorMax = parentMin + AnchorMax * parentSize;
        Vector2 room = Capped(anchorMax - anchorMin + SizeDelta);
        Vector2 pivotPosition = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        float fit = FitScale(room);
        float shrink = ShrinkToFitParent ? MathF.Min(1f, MathF.Min(RoomRatio(parentSize.X, room.X), RoomRatio(parentSize.Y, room.Y))) : 1f;
        localToScreen = LocalMatrix(pivotPosition, fit * shrink) * parentToScreen;
        return room / fit;
    }

    /// <summary>A size held to <see cref="MaxSize"/> along the axes that have one.</summary>
    internal Vector2 Capped(Vector2 size) =>
        new(MaxSize.X > 0f ? MathF.Min(size.X, MaxSize.X) : size.X, MaxSize.Y > 0f ? MathF.Min(size.Y, MaxSize.Y) : size.Y);

    private static float RoomRatio(float room, float size) => size > 0f && room > 0f ? room / size : 1f;

    /// <summary>How much the element is drawn shrunk so that its <see cref="MinSize"/> fits <paramref name="room"/>: at most 1.</summary>
    private float FitScale(Vector2 room)
    {
        float fit = 1f;
        if (MinSize.X > 0f && room.X > 0f) fit = MathF.Min(fit, room.X / MinSize.X);
        if (MinSize.Y > 0f && room.Y > 0f) fit = MathF.Min(fit, room.Y / MinSize.Y);
        return fit;
    }

    /// <summary>Whether a screen pixel lies inside a rectangle of <paramref name="size"/> and <paramref name="pivot"/> placed by <paramref name="localToScreen"/>.</summary>
    internal static bool Contains(Vector2 pivot, Vector2 size, in Matrix3x2 localToScreen, Vector2 screen)
    {
        if (!Matrix3x2.Invert(localToScreen, out Matrix3x2 inverse)) return false;
        Vector2 local = Vector2.Transform(screen, inverse);
        Vector2 min = -size * pivot, max = size * (Vector2.One - pivot);
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    internal Matrix3x2 LocalMatrix(Vector2 pivotPosition, float fit = 1f)
    {
        Vector3 scale = Transform.LocalScale;
        float angle = Transform.LocalEulerAngles.Z * Angles.DegToRad;
        float k = DisplayScale * fit;
        return Matrix3x2.CreateScale(scale.X * k, scale.Y * k)
            * Matrix3x2.CreateRotation(angle)
            * Matrix3x2.CreateTranslation(pivotPosition);
    }
}
