namespace BasketDash.Game.UI.Style;

/// <summary>The interface pictures of the game's own screens, painted by <see cref="GameIcons"/>.</summary>
public enum GameIcon
{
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
