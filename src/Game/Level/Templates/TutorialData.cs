using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>What the tutorial level adds: start positions, visual aids and the trigger volumes of its first step.</summary>
public sealed class TutorialData
{
    public required Vector3 SpawnWolf { get; set; }

    public required Vector3 SpawnPlayer { get; set; }

    public List<AuraData> Auras { get; set; } = new();

    public List<TriggerVolumeData> Triggers { get; set; } = new();
}
