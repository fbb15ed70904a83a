using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>A blocking obstacle on the blocking layer; the navigation surface is cut around it.</summary>
public sealed class ObstacleData
{
    public required ObstacleKind Kind { get; init; }

    public required Vector3 Position { get; init; }

    /// <summary>Width, height and depth before the turn.</summary>
    public required Vector3 Size { get; init; }

    /// <summary>Turn about the vertical axis, in degrees.</summary>
    public float Yaw { get; init; }
}
