namespace BasketDash.Engine.UI;

/// <summary>
/// Common anchor layouts for <see cref="RectTransform.SetAnchor"/> and pivots for <see cref="RectTransform.SetPivot"/>;
/// anchors are fractions of the parent rectangle from its bottom-left corner.
/// </summary>
public enum AnchorPresets
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,

    /// <summary>Leaves the anchors as they are.</summary>
    BottomStretch = 9,
    VertStretchLeft = 10,
    VertStretchRight = 11,
    VertStretchCenter = 12,
    HorStretchTop = 13,
    HorStretchMiddle = 14,
    HorStretchBottom = 15,
    StretchAll = 16,
}
