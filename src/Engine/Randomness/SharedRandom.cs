using System.Numerics;

namespace BasketDash.Engine.Randomness;

/// <summary>
/// The one shared random generator of the game, a <see cref="SeededRandom"/>: seeding it with a number gives the same
/// sequence on every machine.
/// </summary>
public static class SharedRandom
{
    private static readonly SeededRandom Generator = new(Environment.TickCount);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => Generator.Reseed(seed);

    /// <summary>The generator's whole state, to save and restore a sequence.</summary>
    public static (uint, uint, uint, uint) State
    {
        get => Generator.State;
        set => Generator.State = value;
    }

    /// <summary>A whole number in [min, max); returns min when max ≤ min.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Generator.Value;

    /// <summary>A random 128-bit number, to order things at random without ties.</summary>
    public static UInt128 Identifier => new(NextULong(), NextULong());

    public static Vector3 InsideUnitSphere => Generator.InsideUnitSphere;

    public static Vector2 InsideUnitCircle => Generator.InsideUnitCircle;

    private static ulong NextULong() => ((ulong)Generator.NextUInt() << 32) | Generator.NextUInt();
}
