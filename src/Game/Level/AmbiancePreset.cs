using System.Drawing;
using System.Numerics;

namespace BasketDash.Game.Level;

/// <summary>The look of a level: its sky, fog and light, and the tints of ground, bushes, trees and rocks.</summary>
public sealed class AmbiancePreset
{
    public required string Name { get; set; }

    public required Color SkyTop { get; set; }

    public required Color SkyHorizon { get; set; }

    public required Color Fog { get; set; }

    /// <summary>Distance from the camera where the fog starts and where it hides everything.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 140f;

    public required Color Light { get; set; }

    /// <summary>The direction the sunlight travels in.</summary>
    public Vector3 LightDirection { get; set; } = new(-0.4f, -1f, 0.5f);

    public required Color Ambient { get; set; }

    public required Color Ground { get; set; }

    /// <summary>The raised border that marks the edges of the playfield.</summary>
    public required Color GroundEdge { get; set; }

    /// <summary>The earth outside the playfield.</summary>
    public required Color Soil { get; set; }

    public required Color Bush { get; set; }

    public required Color TreeLeaves { get; set; }

    public required Color TreeTrunk { get; set; }

    public required Color Rock { get; set; }

    public required Color Flowers { get; set; }

    /// <summary>The fruit on the trees, or none: the trees then carry leafy bumps in their own colour.</summary>
    public Color? Fruit { get; set; }
}
