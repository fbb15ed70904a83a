/*
 * Pairs layouts with colour triples in a fixed table and turns the rows into flag images through
 * FlagPainter. FlagGenerator calls DrawAll when it is created and keeps the array for its random
 * draws. No pixels are painted here: each image carries a paint function that runs when its pixels
 * are first used.
 */
using System.Drawing;

namespace BasketDash.Game.Characters.Flags;

/// <summary>The flags the competitors wear: simple designs of stripes, crosses, discs and stars.</summary>
public static class FlagDesigns
{
    /// <summary>
    /// Static initializers run in textual order, so the colours must stay above the table; below
    /// it, the rows would copy empty colours.
    /// </summary>
    private static readonly Color Red = Color.FromArgb(206, 38, 48);
    private static readonly Color White = Color.FromArgb(248, 248, 244);
    private static readonly Color Blue = Color.FromArgb(28, 70, 160);
    private static readonly Color Sky = Color.FromArgb(96, 170, 226);
    private static readonly Color Green = Color.FromArgb(22, 136, 72);
    private static readonly Color Lime = Color.FromArgb(150, 204, 60);
    private static readonly Color Yellow = Color.FromArgb(250, 206, 40);
    private static readonly Color Orange = Color.FromArgb(240, 128, 30);
    private static readonly Color Black = Color.FromArgb(30, 30, 34);
    private static readonly Color Purple = Color.FromArgb(112, 56, 150);
    private static readonly Color Teal = Color.FromArgb(0, 140, 140);
    private static readonly Color Maroon = Color.FromArgb(128, 28, 44);
    private static readonly Color Pink = Color.FromArgb(236, 120, 170);

    /// <summary>
    /// A, B and C are the colours 0, 1 and 2 that FlagPainter.RegionAt picks: NordicCross with Red,
    /// White, Blue gives a red field and a white cross with a blue core. Disc, Cross or TwoBands
    /// never return 2, so their third colour only fills the triple.
    /// </summary>
    private static readonly (FlagLayout Layout, Color A, Color B, Color C)[] Table =
    {
        (FlagLayout.ThreeBands, Red, White, Blue),
        (FlagLayout.ThreeColumns, Green, White, Orange),
        (FlagLayout.TwoBands, White, Red, White),
        (FlagLayout.NordicCross, Blue, Yellow, Yellow),
        (FlagLayout.NordicCross, Red, White, Blue),
        (FlagLayout.Cross, White, Red, Red),
        (FlagLayout.Saltire, Blue, White, White),
        (FlagLayout.Disc, White, Red, Red),
        (FlagLayout.Disc, Green, Yellow, Yellow),
        (FlagLayout.Star, Red, Yellow, Yellow),
        (FlagLayout.Star, Sky, White, White),
        (FlagLayout.CantonStar, Red, Blue, White),
        (FlagLayout.HoistTriangle, Black, Green, Red),
        (FlagLayout.HoistTriangle, White, Sky, Blue),
        (FlagLayout.Chevron, Yellow, Black, White),
        (FlagLayout.Quarters, Red, White, White),
        (FlagLayout.Diagonal, Green, Blue, Yellow),
        (FlagLayout.Border, White, Maroon, Green),
        (FlagLayout.StripedCanton, Red, White, Blue),
        (FlagLayout.StarBand, Blue, White, Red),
        (FlagLayout.ThreeBands, Black, Red, Yellow),
        (FlagLayout.ThreeColumns, Purple, Yellow, Purple),
        (FlagLayout.TwoBands, Teal, Orange, White),
        (FlagLayout.Cross, Lime, Black, Black),
        (FlagLayout.Saltire, Yellow, Red, Red),
        (FlagLayout.Quarters, Pink, Purple, White),
        (FlagLayout.Diagonal, Orange, Teal, White),
        (FlagLayout.StarBand, Maroon, Yellow, Green),
    };

    /// <summary>Draws every design, named "Flag_00" onward.</summary>
    public static FlagImage[] DrawAll()
    {
        // A second call makes new objects, which do not equal the earlier flags because a flag is
        // compared by reference.
        var flags = new FlagImage[Table.Length];
        for (int i = 0; i < Table.Length; i++)
        {
            (FlagLayout layout, Color a, Color b, Color c) = Table[i];
            // The delayed painting holds on to this array, so each flag needs its own. Names
            // follow row order: the first is Flag_00, and inserting a row renames those after it.
            flags[i] = FlagPainter.Draw($"Flag_{i:00}", layout, new[] { a, b, c });
        }
        return flags;
    }
}
