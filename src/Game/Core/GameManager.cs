using BasketDash.Engine.Diagnostics;

namespace BasketDash.Game.Core;

/// <summary>Owns the game's state and every change of it.</summary>
public sealed class GameManager : GenericSingleton<GameManager>
{
    /// <summary>The current state.</summary>
    public GameState ActualGameState = GameState.MainMenu;

    /// <summary>The state before the last switch.</summary>
    public GameState PreviousGameState = GameState.MainMenu;

    /// <summary>True while the game state is <see cref="GameState.Ingame"/>; false when no manager exists.</summary>
    public static bool IsIngame => HasInstance && Instance.ActualGameState == GameState.Ingame;

    /// <summary>Records the new state.</summary>
    public void SwitchGameState(GameState state)
    {
        PreviousGameState = ActualGameState;
        ActualGameState = state;
        DebugLog.Info("SWITCH TO " + state);
    }

    /// <summary>Ends the level once: a win or a loss, only while in play.</summary>
    public void GameOver(bool win)
    {
        if (ActualGameState != GameState.Ingame) return;
        SwitchGameState(win ? GameState.Win : GameState.GameOver);
    }
}
