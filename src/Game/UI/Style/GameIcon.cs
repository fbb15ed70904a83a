namespace BasketDash.Game.UI.Style;

/// <summary>The interface pictures of the game's own screens, painted by <see cref="GameIcons"/>; the first three follow the order of the ingredient types.</summary>
public enum GameIcon
{
    Apple,
    Egg,
    Flour,
    Coin,
    Door,
    Play,
    Pause,
    Gear,
    Shop,
    Home,
    Close,
    Clock,
    Exclamation,
    Dash,
    Hood,
    Gift,
}
