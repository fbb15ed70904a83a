namespace BasketDash.Game.Data.Localization;

/// <summary>The player's name as the screens show it: a typed name as typed, the default "You" in the player's language.</summary>
public static class PlayerName
{
    public const string Default = "You";

    public static string Shown(string? pseudo) =>
        string.IsNullOrEmpty(pseudo) || pseudo == Default ? LocalizedText.GetLocalizedText(Default) : pseudo;
}
