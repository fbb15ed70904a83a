/*
 * Holds one Material object per role for the models of a level, so a role is recoloured by
 * changing its material in place. Apply writes an ambiance's colours into the tinted roles, using
 * Shade for the darker variants, and leaves the other roles at the colours given here. The
 * properties have no setters, so a model that keeps one of these materials follows a later Apply.
 */
using System.Drawing;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Level;

/// <summary>
/// The materials one level's models share, by role; the ambiance drawn for the level recolours the tinted ones.
/// </summary>
public sealed class LevelPalette
{
    /// <summary>
    /// The materials from here to Fruit get their colours only from Apply; until it runs they keep
    /// whatever a new Material starts with.
    /// </summary>
    public Material Ground { get; } = new();
    public Material GroundAlt { get; } = new();
    public Material Edge { get; } = new();
    public Material Soil { get; } = new();
    public Material Bush { get; } = new();
    public Material BushDark { get; } = new();
    public Material Leaves { get; } = new();
    public Material LeavesDark { get; } = new();
    public Material Trunk { get; } = new();
    public Material Rock { get; } = new();
    public Material Flowers { get; } = new();
    public Material Fruit { get; } = new();
    public Material Wood { get; } = new(Color.FromArgb(150, 104, 62));
    public Material Coin { get; } = new(Color.FromArgb(255, 200, 40)) { Emission = Color.FromArgb(70, 50, 0) };
    public Material SpeedPlate { get; } = new(Color.FromArgb(40, 170, 255)) { Emission = Color.FromArgb(10, 60, 110) };
    public Material ElectricPlate { get; } = new(Color.FromArgb(255, 222, 40)) { Emission = Color.FromArgb(110, 90, 0) };
    public Material PlateRim { get; } = new(Color.FromArgb(70, 72, 80));
    public Material Wall { get; } = new(Color.FromArgb(246, 234, 208));
    public Material Roof { get; } = new(Color.FromArgb(196, 62, 52));
    public Material Door { get; } = new(Color.FromArgb(120, 72, 40));
    public Material Window { get; } = new(Color.FromArgb(150, 205, 240)) { Emission = Color.FromArgb(40, 60, 80) };
    /// <summary>
    /// In the four-argument form alpha comes first: 150 is the alpha, and the colour is 255, 230,
    /// 120.
    /// </summary>
    public Material Glow { get; } = new(Color.FromArgb(150, 255, 230, 120)) { Unlit = true };
    public Material Aura { get; } = new(Color.FromArgb(140, 120, 230, 255)) { Unlit = true };

    /// <summary>Recolours the tinted materials with an ambiance's ground, bush, tree and rock tints.</summary>
    public void Apply(AmbiancePreset preset)
    {
        Ground.Color = preset.Ground;
        GroundAlt.Color = Shade(preset.Ground, 0.93f);
        Edge.Color = preset.GroundEdge;
        Soil.Color = preset.Soil;
        Bush.Color = preset.Bush;
        BushDark.Color = Shade(preset.Bush, 0.82f);
        Leaves.Color = preset.TreeLeaves;
        LeavesDark.Color = Shade(preset.TreeLeaves, 0.8f);
        Trunk.Color = preset.TreeTrunk;
        Rock.Color = preset.Rock;
        Flowers.Color = preset.Flowers;
        // An ambiance without a fruit colour gives fruit the leaf colour, so no colour from an
        // earlier Apply lingers.
        Fruit.Color = preset.Fruit ?? preset.TreeLeaves;
    }

    /// <summary>
    /// Scales the three colour channels, keeps alpha and drops fractions: 101 at 0.8 gives 80. A
    /// factor that takes a channel above 255 makes FromArgb throw.
    /// </summary>
    private static Color Shade(Color c, float factor) =>
        Color.FromArgb(c.A, (int)(c.R * factor), (int)(c.G * factor), (int)(c.B * factor));
}
