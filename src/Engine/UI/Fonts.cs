namespace BasketDash.Engine.UI;

/// <summary>The game's typefaces: a rounded, friendly sans-serif in two weights.</summary>
public static class Fonts
{
    public static FontFace Regular { get; } = new("Quicksand Medium", "fonts/Quicksand-Medium.ttf");

    public static FontFace Bold { get; } = new("Quicksand Bold", "fonts/Quicksand-Bold.ttf");

    public static IEnumerable<FontFace> All => new[] { Regular, Bold };
}
