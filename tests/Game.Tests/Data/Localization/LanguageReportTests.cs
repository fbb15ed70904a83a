/*
 * Checks which language the run report names, given the system language and the choice stored in
 * the save. The test saves a choice, unloads the record, boots to the main scene and reads the
 * report built from the running game.
 */
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Platform;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Tests.Core;

namespace BasketDash.Game.Tests.Data.Localization;

public sealed class LanguageReportTests : BootFixture
{
    [Theory]
    [InlineData("German", EFIGSLanguage.None, "German")]
    [InlineData("Japanese", EFIGSLanguage.None, "English")] // untranslated: the texts show in English
    [InlineData("German", EFIGSLanguage.Spanish, "Spanish")] // the saved choice wins
    [InlineData("Italian", (EFIGSLanguage)42, "Italian")] // a choice this version does not know is ignored
    public void The_report_names_the_language_in_force(string systemLanguage, EFIGSLanguage saved, string reported)
    {
        PlatformServices.Install(new AppInfo { DataFolder = DataFolder, SystemLanguage = systemLanguage });
        PlayerDataManager.Initialize();
        PlayerDataManager.playerData.CommonData.Language = saved;
        PlayerDataManager.SavePlayerData();
        // Without this the boot could find the choice in memory instead of reading it from the
        // save.
        PlayerDataManager.Unload();

        BootToMainScene();

        var report = RunReport.Build(Runtime, "test", 1, 0.1);
        Assert.Equal(reported, report["language"]!.GetValue<string>());
    }
}
