namespace BasketDash.Game.Data.Accessibility;

/// <summary>The accessibility choices asked for on the command line: in force for the run, never saved; null follows the saved one.</summary>
internal sealed class ChoicesForRun
{
    public int? UiScalePercent;

    public ColourPalette? Palette;
}
