namespace BasketDash.Game.Data.Accessibility;

/// <summary>A palette asked for on the command line: in force for the run, never saved.</summary>
internal sealed class PaletteForRun
{
    public ColourPalette? Palette;
}
