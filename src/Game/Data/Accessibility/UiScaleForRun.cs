namespace BasketDash.Game.Data.Accessibility;

/// <summary>An interface size asked for on the command line: in force for the run, never saved.</summary>
internal sealed class UiScaleForRun
{
    public int? Percent;
}
