using System.Numerics;

namespace BasketDash.Game.Characters;

/// <summary>
/// Where carried ingredients sit on a hood's head: a small pile, two side by side with the third on top, every one
/// shrunk to the same carried size, so a full basket reads as one load rather than a tower.
/// </summary>
public static class BasketStack
{
    /// <summary>Scale of a carried ingredient.</summary>
    public const float CarriedScale = 0.7f;

    /// <summary>Height above the hood's feet of the bottom of the pile (the ingredient's own origin).</summary>
    public const float BaseHeight = 1.52f;

    private const float Across = 0.15f, Layer = 0.27f;

    /// <summary>The local position of the ingredient carried at <paramref name="index"/> (0 for the first).</summary>
    public static Vector3 SlotPosition(int index)
    {
        int pile = index / 3, place = index % 3;
        float x = place switch { 0 => -Across, 1 => Across, _ => 0f };
        float y = BaseHeight + (place == 2 ? Layer : 0f) + pile * 2f * Layer;
        return new Vector3(x, y, 0f);
    }
}
