using System.Numerics;

namespace BasketDash.Engine.UI;

/// <summary>What a graphic needs to draw itself: the list, its own-space-to-screen matrix, its rectangle and its inherited alpha.</summary>
public readonly record struct UIDrawContext(UIDrawList List, Matrix3x2 ToScreen, Vector2 Size, Vector2 Pivot, float Alpha)
{
    public Vector2 Min => -Size * Pivot;

    public Vector2 Max => Size * (Vector2.One - Pivot);
}
