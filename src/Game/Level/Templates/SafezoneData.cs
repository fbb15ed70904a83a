using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>A bush that hides hoods from the wolf.</summary>
public sealed class SafezoneData
{
    public required Vector3 Position { get; set; }

    /// <summary>Width, height and depth of the bush and of its trigger volume.</summary>
    public Vector3 Size { get; set; } = new(2.6f, 1.6f, 2.6f);
}
