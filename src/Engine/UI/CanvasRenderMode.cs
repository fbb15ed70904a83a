namespace BasketDash.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, scaled from the reference resolution.</summary>
    ScreenSpace,

    /// <summary>At the screen point of its object's world position, so it follows that object (name tags, gauges).</summary>
    WorldSpace,
}
