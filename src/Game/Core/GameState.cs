namespace BasketDash.Game.Core;

/// <summary>The state of the game: which screen or phase of a level is running.</summary>
public enum GameState
{
    MainMenu = 0,
    Ingame = 1,
    Menu = 2,
    GameOver = 3,
    Win = 4,
    Shop = 5,
    Cinematic = 6,
}
