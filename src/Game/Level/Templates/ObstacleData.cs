using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>A blocking obstacle on the blocking layer; the navigation surface is cut around it.</summary>
public sealed class ObstacleData
{
    public required ObstacleKind Kind { get; set; }

    public required Vector3 Position { get; set; }

    /// <summary>Width, height and depth before the turn.</summary>
    public required Vector3 Size { get; set; }

    /// <summary>Turn about the vertical axis, in degrees.</summary>
    public float Yaw { get; set; }
}
