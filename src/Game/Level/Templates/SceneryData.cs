using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>One decoration: a tree, a rock, a fence or a patch of flowers.</summary>
public sealed class SceneryData
{
    public required SceneryKind Kind { get; set; }

    public required Vector3 Position { get; set; }

    public float Scale { get; set; } = 1f;

    /// <summary>Turn about the vertical axis, in degrees.</summary>
    public float Yaw { get; set; }
}
