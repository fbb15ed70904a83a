namespace BasketDash.Game.Services;

/// <summary>The sounds made in code at start-up.</summary>
public enum SoundKind
{
    Pop,
    Coin,
    Whoosh,
    Hit,
    Growl,
    WinJingle,
    Lose,
    Click,
    Zap,
    Splash,
    MusicLoop,
    Welcome,
    Go,
    Chime,
    Brook,
    Pickup,
    Rustle,
    Bump,
    Boost,
    SlideUp,
    SlideDown,
    Tick,
}
