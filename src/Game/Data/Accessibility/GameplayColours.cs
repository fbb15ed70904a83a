using System.Drawing;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Data.Accessibility;

/// <summary>
/// The colour pairs that tell a state in play: grandmother's locks (missing, then brought), the zone gauge (filling,
/// then full) and the fur of the wolf's pointer (calm, then hunting). The palette recolours them at once; the
/// deuteranopia palette uses orange against blue, yellow against sky blue and blue-grey against orange, which stay
/// apart without red-green vision. Each state also shows by a shape, so no colour has to be told apart at all.
/// </summary>
public static class GameplayColours
{
    public static readonly Material LockMissing = new(Color.FromArgb(214, 52, 52)) { Emission = Color.FromArgb(60, 0, 0) };

    public static readonly Material LockBrought = new(Color.FromArgb(70, 200, 90)) { Emission = Color.FromArgb(0, 60, 10) };

    public static readonly Material GaugeFilling = new(Color.FromArgb(255, 206, 48)) { Unlit = true };

    public static readonly Material GaugeFull = new(Color.FromArgb(88, 214, 92)) { Unlit = true };

    /// <summary>The calm wolf's fur on its pointer.</summary>
    public static Color WolfCalm { get; private set; } = Color.FromArgb(120, 124, 140);

    /// <summary>The hunting wolf's fur on its pointer, and the spiked halo around it.</summary>
    public static Color WolfHunting { get; private set; } = Color.FromArgb(200, 50, 50);

    /// <summary>The palette the colours are in; pictures painted in them repaint when it changes.</summary>
    public static ColourPalette Palette { get; private set; }

    public static void Apply(ColourPalette palette)
    {
        bool safe = palette == ColourPalette.Deuteranopia;
        Palette = palette;
        LockMissing.Color = safe ? Color.FromArgb(230, 159, 0) : Color.FromArgb(214, 52, 52);
        LockMissing.Emission = safe ? Color.FromArgb(60, 40, 0) : Color.FromArgb(60, 0, 0);
        LockBrought.Color = safe ? Color.FromArgb(0, 114, 178) : Color.FromArgb(70, 200, 90);
        LockBrought.Emission = safe ? Color.FromArgb(0, 30, 50) : Color.FromArgb(0, 60, 10);
        GaugeFilling.Color = safe ? Color.FromArgb(240, 228, 66) : Color.FromArgb(255, 206, 48);
        GaugeFull.Color = safe ? Color.FromArgb(86, 180, 233) : Color.FromArgb(88, 214, 92);
        WolfCalm = safe ? Color.FromArgb(110, 128, 168) : Color.FromArgb(120, 124, 140);
        WolfHunting = safe ? Color.FromArgb(230, 120, 0) : Color.FromArgb(200, 50, 50);
    }
}
