using System.Drawing;
using System.Numerics;

namespace BasketDash.Game.Level;

/// <summary>The look of a level: its sky, fog and light, and the tints of ground, bushes, trees and rocks.</summary>
public sealed class AmbiancePreset
{
    public required string Name { get; init; }

    public required Color SkyTop { get; init; }

    public required Color SkyHorizon { get; init; }

    public required Color Fog { get; init; }

    /// <summary>Distance from the camera where the fog starts and where it hides everything.</summary>
    public float FogStart { get; init; } = 40f;

    public float FogEnd { get; init; } = 140f;

    public required Color Light { get; init; }

    /// <summary>The direction the sunlight travels in.</summary>
    public Vector3 LightDirection { get; init; } = new(-0.4f, -1f, 0.5f);

    public required Color Ambient { get; init; }

    public required Color Ground { get; init; }

    /// <summary>The raised border that marks the edges of the playfield.</summary>
    public required Color GroundEdge { get; init; }

    /// <summary>The earth outside the playfield.</summary>
    public required Color Soil { get; init; }

    public required Color Bush { get; init; }

    public required Color TreeLeaves { get; init; }

    public required Color TreeTrunk { get; init; }

    public required Color Rock { get; init; }

    public required Color Flowers { get; init; }

    /// <summary>The fruit on the trees, or none: the trees then carry leafy bumps in their own colour.</summary>
    public Color? Fruit { get; init; }
}
