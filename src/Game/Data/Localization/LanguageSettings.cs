namespace BasketDash.Game.Data.Localization;

/// <summary>The player's language choice, kept in the saved settings; it wins over the system language and --language.</summary>
public static class LanguageSettings
{
    /// <summary>Puts the saved choice in force (at boot); with none saved, or one this version lacks, the system language is used.</summary>
    public static void ApplySaved()
    {
        EFIGSLanguage saved = PlayerDataManager.playerData.CommonData.Language;
        LocalizedText.SetLanguage(Enum.IsDefined(saved) ? saved : EFIGSLanguage.None);
    }

    /// <summary>Saves <paramref name="language"/> as the player's choice and shows every text in it at once.</summary>
    public static void Choose(EFIGSLanguage language)
    {
        PlayerDataManager.playerData.CommonData.Language = language;
        PlayerDataManager.SavePlayerData();
        LocalizedText.SetLanguage(language);
    }
}
