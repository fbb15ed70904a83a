using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>A glowing ground ring of the tutorial that shows the player where to go.</summary>
public sealed class AuraData
{
    public required Vector3 Position { get; set; }

    public float Radius { get; set; } = 1.5f;
}
