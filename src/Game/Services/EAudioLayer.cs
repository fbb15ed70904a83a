namespace BasketDash.Game.Services;

/// <summary>The two layers of the game's audio, each switched on or off in the options.</summary>
public enum EAudioLayer
{
    Sound = 0,
    Music = 1,
}
