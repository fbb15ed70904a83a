using System.Drawing;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Data.Accessibility;

/// <summary>
/// The shared materials of the colour pairs that tell a state in play: grandmother's locks (missing, then brought)
/// and the zone gauge (filling, then full). The palette recolours them at once; the deuteranopia palette uses
/// orange against blue and yellow against sky blue, which stay apart without red-green vision.
/// </summary>
public static class GameplayColours
{
    public static readonly Material LockMissing = new(Color.FromArgb(214, 52, 52)) { Emission = Color.FromArgb(60, 0, 0) };

    public static readonly Material LockBrought = new(Color.FromArgb(70, 200, 90)) { Emission = Color.FromArgb(0, 60, 10) };

    public static readonly Material GaugeFilling = new(Color.FromArgb(255, 206, 48)) { Unlit = true };

    public static readonly Material GaugeFull = new(Color.FromArgb(88, 214, 92)) { Unlit = true };

    public static void Apply(ColourPalette palette)
    {
        bool safe = palette == ColourPalette.Deuteranopia;
        LockMissing.Color = safe ? Color.FromArgb(230, 159, 0) : Color.FromArgb(214, 52, 52);
        LockMissing.Emission = safe ? Color.FromArgb(60, 40, 0) : Color.FromArgb(60, 0, 0);
        LockBrought.Color = safe ? Color.FromArgb(0, 114, 178) : Color.FromArgb(70, 200, 90);
        LockBrought.Emission = safe ? Color.FromArgb(0, 30, 50) : Color.FromArgb(0, 60, 10);
        GaugeFilling.Color = safe ? Color.FromArgb(240, 228, 66) : Color.FromArgb(255, 206, 48);
        GaugeFull.Color = safe ? Color.FromArgb(86, 180, 233) : Color.FromArgb(88, 214, 92);
    }
}
