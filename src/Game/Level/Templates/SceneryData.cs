using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>One decoration: a tree, a rock, a fence or a patch of flowers.</summary>
public sealed class SceneryData
{
    public required SceneryKind Kind { get; init; }

    public required Vector3 Position { get; init; }

    public float Scale { get; init; } = 1f;

    /// <summary>Turn about the vertical axis, in degrees.</summary>
    public float Yaw { get; init; }
}
