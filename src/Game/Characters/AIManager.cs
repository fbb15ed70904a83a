using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>The rival hoods; for now it only knows whether its spawning cycle runs.</summary>
public sealed class AIManager : GenericSingleton<AIManager>
{
    /// <summary>The spawning cycle runs.</summary>
    public bool IsSpawning { get; private set; }

    /// <summary>Starts or stops the spawning cycle.</summary>
    public void StartStopSpawnAI(bool active) => IsSpawning = active;

    /// <summary>Removes the rival hoods of the level.</summary>
    public void ResetPawns()
    {
    }
}
