using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>A floor plate: a speed burst or an electric stun, with its cool-down.</summary>
public sealed class PlateData
{
    public required PlateType Kind { get; set; }

    public required Vector3 Position { get; set; }

    /// <summary>Seconds the plate stays dark after firing.</summary>
    public float Cooldown { get; set; } = 5f;
}
