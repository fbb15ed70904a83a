using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>A box trigger of the tutorial that starts its first step.</summary>
public sealed class TriggerVolumeData
{
    public int Id { get; set; }

    public required Vector3 Position { get; set; }

    public Vector3 Size { get; set; } = new(12f, 3f, 1f);
}
