using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>What the tutorial level adds: start positions, visual aids and the trigger volumes of its first step.</summary>
public sealed class TutorialData
{
    public required Vector3 SpawnWolf { get; init; }

    public required Vector3 SpawnPlayer { get; init; }

    public List<AuraData> Auras { get; init; } = new();

    public List<TriggerVolumeData> Triggers { get; init; } = new();
}
