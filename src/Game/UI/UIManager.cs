using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Data;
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

    /// <summary>The dash lesson's pop-in is open, or time is still coming back after it closed.</summary>
    public bool IsPopinDashOpened { get; set; }

    /// <summary>The dash lesson's pop-in itself is showing.</summary>
    public bool IsDashTutoOpen { get; private set; }

    /// <summary>Opens or closes the dash lesson's pop-in.</summary>
    public void OpenCloseDashTuto(bool open)
    {
        IsDashTutoOpen = open;
        if (open) IsPopinDashOpened = true;
    }

    /// <summary>The pop-in that explains the first hide-and-seek level is showing.</summary>
    public bool IsHideTutoOpen { get; private set; }

    /// <summary>Opens or closes the pop-in that explains the first hide-and-seek level.</summary>
    public void OpenCloseHideTuto(bool open) => IsHideTutoOpen = open;

    /// <summary>The alert over the player is up; <see cref="IsWolfAlert"/> tells whether the wolf raised it.</summary>
    public bool IsAlertShown { get; private set; }

    public bool IsWolfAlert { get; private set; }

    /// <summary>Raises the alert over the player: the wolf's (true) or a rival's aim (false).</summary>
    public void DisplayAlert(bool isWolfAlert)
    {
        IsAlertShown = true;
        IsWolfAlert = isWolfAlert;
    }

    /// <summary>Shows the seek chronometer only in hide-and-seek.</summary>
    public void DisplayChrono(bool active) => IsChronoShown = active;

    /// <summary>Shows the hider portraits only in hide-and-seek.</summary>
    public void SetupPortraits(GameMode gameMode) => ArePortraitsShown = gameMode == GameMode.HideSeek;

    /// <summary>One portrait per hider of the hide-and-seek level, in the order they were placed.</summary>
    public int PortraitCount { get; private set; }

    /// <summary>Adds the portrait of one more hider.</summary>
    public void AddPortrait() => PortraitCount++;

    /// <summary>Removes every hider portrait.</summary>
    public void ResetPortraits() => PortraitCount = 0;

    /// <summary>The game-over screen.</summary>
    public GameOverUI? GameOverScreen;

    /// <summary>The text typed in the main menu's name field.</summary>
    public string PseudoInput = "";

    /// <summary>The shop was opened from the win screen since that screen was shown.</summary>
    public bool HasVisitedShopWhileWin;

    public bool IsInGameOpen { get; private set; }

    public bool IsMainMenuOpen { get; private set; }

    public bool IsShopOpen { get; private set; }

    public bool IsWinOpen { get; private set; }

    /// <summary>The win screen is shown in its form for a return from the shop.</summary>
    public bool IsWinShownFromShop { get; private set; }

    public bool IsGameOverOpen { get; private set; }

    /// <summary>How far the transition circle covers the screen: 0 open, 1 covered.</summary>
    public float TransitionCover { get; private set; }

    /// <summary>Shows or hides the in-game HUD.</summary>
    public void OpenCloseInGame(bool active) => IsInGameOpen = active;

    /// <summary>Shows or hides the main menu and refills the name field with the saved name.</summary>
    public void OpenCloseMainMenu(bool active)
    {
        IsMainMenuOpen = active;
        PseudoInput = PlayerDataManager.playerData.Data.Pseudo ?? "";
    }

    /// <summary>Opens or closes the shop.</summary>
    public void OpenCloseShop(bool active) => IsShopOpen = active;

    /// <summary>Shows or hides the win screen; <paramref name="fromShop"/> selects its form around a shop visit.</summary>
    public void OpenCloseWin(bool active, bool fromShop)
    {
        IsWinOpen = active;
        IsWinShownFromShop = active && fromShop;
    }

    /// <summary>Shows or hides the game-over screen.</summary>
    public void OpenCloseGameOver(bool active) => IsGameOverOpen = active;

    /// <summary>Closes the HUD and opens the win or the game-over screen.</summary>
    public void GameOver(bool win)
    {
        OpenCloseInGame(false);
        if (win) OpenCloseWin(true, false);
        else OpenCloseGameOver(true);
    }

    /// <summary>The typed player name, or "You" when the field is empty.</summary>
    public string GetPseudoContent() => PseudoInput.Length == 0 ? "You" : PseudoInput;

    /// <summary>
    /// Covers (<paramref name="active"/>) or uncovers the screen with the transition circle over
    /// <paramref name="speed"/> seconds of game time, then calls <paramref name="onComplete"/>.
    /// </summary>
    public void TransitionCircle(bool active, float speed, Action? onComplete)
    {
        Tween.To(() => TransitionCover, v => TransitionCover = v, active ? 1f : 0f, speed)
            .SetTarget(this)
            .OnComplete(() => onComplete?.Invoke());
    }

    /// <summary>The interface's part of a progression reset: HUD closed, main menu open.</summary>
    public void ResetProgression()
    {
        OpenCloseInGame(false);
        OpenCloseMainMenu(true);
    }
}
