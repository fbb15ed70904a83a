using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.UI;

/// <summary>
/// The screens and the in-game HUD. For now it keeps what the level set-up tells the HUD: the level label, the door
/// pointer's target and visibility, whether the seek chronometer and the hider portraits are shown.
/// </summary>
public sealed class UIManager : GenericSingleton<UIManager>
{
    /// <summary>The level label: "Level " followed by the shown number + 1.</summary>
    public string LevelText { get; private set; } = "";

    /// <summary>What the permanent door pointer points at.</summary>
    public Transform? DoorPointerTarget { get; private set; }

    public bool IsDoorPointerShown { get; private set; }

    public bool IsChronoShown { get; private set; }

    public bool ArePortraitsShown { get; private set; }

    /// <summary>Where interface coin bursts fly to when no destination is given: the coin counter's icon.</summary>
    public Vector3 CurrencyIconPosition { get; set; }

    /// <summary>Flies <paramref name="amount"/> interface coins from <paramref name="startPos"/>; a zero destination means the coin counter.</summary>
    public void SetCoinsExplosion(int amount, Vector3 startPos, Vector3 destinationPos)
    {
        Vector3 destination = destinationPos == Vector3.Zero ? CurrencyIconPosition : destinationPos;
        CoinExplosion.Instance.SetExplosion(false, amount, startPos, destination);
    }

    public void UpdateLevelText(int levelNb) => LevelText = "Level " + (levelNb + 1);

    /// <summary>Points the door pointer at the level's door, hidden until the end unlocks.</summary>
    public void AssignDoorPointer(Transform door)
    {
        DoorPointerTarget = door;
        IsDoorPointerShown = false;
    }

    /// <summary>Shows the door pointer while the end is unlocked.</summary>
    public void UpdateDoorPointer(bool show) => IsDoorPointerShown = show && DoorPointerTarget.IsAlive();

    /// <summary>Shows the seek chronometer only in hide-and-seek.</summary>
    public void DisplayChrono(bool active) => IsChronoShown = active;

    /// <summary>Shows the hider portraits only in hide-and-seek.</summary>
    public void SetupPortraits(GameMode gameMode) => ArePortraitsShown = gameMode == GameMode.HideSeek;
}
