namespace BasketDash.Game.Data;

/// <summary>Bits of a 32-bit signed mask; a bit number is taken modulo 32.</summary>
public static class BitMaskHelper
{
    public static int SetBit(int mask, int bit) => mask | (1 << bit);

    public static int UnsetBit(int mask, int bit) => mask & ~(1 << bit);

    public static int ToggleBit(int mask, int bit) => mask ^ (1 << bit);

    public static bool CheckBit(int mask, int bit) => (mask & (1 << bit)) != 0;

    public static int SetMask(int mask, int maskValue) => mask | maskValue;

    public static int UnsetMask(int mask, int maskValue) => mask & ~maskValue;

    /// <summary>True when the masks share a bit and the common bits read as a positive number (bit 31 alone does not count).</summary>
    public static bool CheckMask(int mask, int maskValue) => (mask & maskValue) > 0;
}
