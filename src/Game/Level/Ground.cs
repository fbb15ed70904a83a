using BasketDash.Engine.Objects;

namespace BasketDash.Game.Level;

/// <summary>One ground piece of a level, with the markers of the playfield's right and left edge on that piece.</summary>
public sealed class Ground : Component
{
    /// <summary>Marks the right edge of the playfield.</summary>
    public Transform? RightBoundary;

    /// <summary>Marks the left edge of the playfield.</summary>
    public Transform? LeftBoundary;
}
