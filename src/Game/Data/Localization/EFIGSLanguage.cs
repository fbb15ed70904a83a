namespace BasketDash.Game.Data.Localization;

/// <summary>The languages the game is translated into; <see cref="None"/> leaves the choice to the system.</summary>
public enum EFIGSLanguage
{
    None = 0,
    English = 1,
    French = 2,
    Italian = 3,
    German = 4,
    Spanish = 5,
}
