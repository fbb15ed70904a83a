namespace BasketDash.Engine.UI;

/// <summary>How a screen-space canvas scales its reference resolution to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blend between fitting the width (0) and fitting the height (1), by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The largest scale at which the whole reference area still fits: nothing designed is ever cut.</summary>
    Expand,
}
