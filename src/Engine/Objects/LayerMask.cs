/*
 * Holds a set of layers as bits, where bit n stands for layer n, so membership is a single AND.
 */
namespace BasketDash.Engine.Objects;

/// <summary>A set of layers as a 32-bit mask.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>
    /// The range test is needed because an int shift uses only the low five bits of its count: 1
    /// &lt;&lt; 32 equals 1, so layer 32 would pass for layer 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        int v = 0;
        foreach (int layer in layers) v |= 1 << layer;
        return new LayerMask(v);
    }

    /// <summary>Mask of the named layers; unknown names are skipped.</summary>
    public static LayerMask FromNames(params string[] names)
    {
        int v = 0;
        foreach (string name in names)
        {
            int layer = Layers.NameToLayer(name);
            // A -1 would shift to bit 31 and add layer 31.
            if (layer >= 0) v |= 1 << layer;
        }
        return new LayerMask(v);
    }

    public static implicit operator int(LayerMask mask) => mask.Value;
}
