using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>The wolf that hunts the hoods; for now it only knows whether it moves.</summary>
public sealed class Wolf : GenericSingleton<Wolf>
{
    /// <summary>The wolf is hunting.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Sets the wolf moving or stops it.</summary>
    public void StartStopMoving(bool active) => IsMoving = active;

    /// <summary>Puts the wolf back at its start, moving unless the level is the tutorial.</summary>
    public void ResetData() => IsMoving = !FTUEManager.Instance.IsFTUE;
}
