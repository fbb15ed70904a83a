/*
 * Exercises the lookup of translated texts and resources, and the text components that follow the
 * language in force. The constructor writes small French and German tables into temporary content,
 * and a test then installs a system language before its first lookup. From there the tests cover
 * matching, fallback to the English source, a chosen or saved language, and labels that are
 * hidden, shown or overwritten. The German table is smaller than the French one on purpose of the
 * fallback cases.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Tests.Level;

namespace BasketDash.Game.Tests.Data.Localization;

public sealed class LocalizedTextTests : LoggingFixture
{
    private readonly TemporaryContent _content = new();

    public LocalizedTextTests()
    {
        // The key with doubled spaces tests white space matching, and the quoted translation holds
        // a comma that must not split the cell. "Yes" stands twice so that the order of rows
        // matters.
        _content.Write("Localization/French", string.Join('\n',
            "Play,Jouer",
            "\"Restart  from Level 1 ?\",Recommencer au niveau 1 ?",
            "\"Do you like {0} ?\",\"Tu aimes {0}, dis ?\"",
            "Lonely cell",
            "Yes,Ouais",
            "Yes,Oui,ignored third cell"), ".csv");
        _content.Write("Localization/German", "Play,Spielen\nYes,Ja", ".csv");
    }

    private void UseSystemLanguage(string language) =>
        PlatformServices.Install(new AppInfo { DataFolder = DataFolder, SystemLanguage = language });

    [Theory]
    [InlineData("Play", "Jouer")] // the first row is a row like the others
    [InlineData("Restart from Level 1?", "Recommencer au niveau 1 ?")] // white space is ignored on both sides
    [InlineData("Restart from\tLevel\n1?", "Recommencer au niveau 1 ?")]
    [InlineData("Yes", "Oui")] // a later row replaces an earlier one, extra cells ignored
    [InlineData("play", "play")] // case counts
    [InlineData("Play!", "Play!")] // so does punctuation
    [InlineData("Lonely cell", "Lonely cell")] // a row without a translation is skipped
    [InlineData("Not in the table", "Not in the table")]
    public void The_system_language_table_translates_what_it_has(string source, string expected)
    {
        UseSystemLanguage("French");
        // Source and key are compared without white space: "Restart from Level 1?" and the table's
        // "Restart  from Level 1 ?" both become "RestartfromLevel1?". A text with no match comes
        // back unchanged.
        Assert.Equal(expected, LocalizedText.GetLocalizedText(source));
    }

    [Fact]
    public void A_language_without_a_table_keeps_every_text_as_written()
    {
        UseSystemLanguage("Japanese");
        Assert.Empty(LocalizedText.Data);
        Assert.Equal("Play", LocalizedText.GetLocalizedText("Play"));
        // With no Japanese table the language in force is reported as English, the language of the
        // source texts, while the log still names the device's own.
        Assert.Equal(EFIGSLanguage.English, LocalizedText.CurrentLanguage);
        Assert.Contains("Device Language : Japanese", Log);
    }

    [Fact]
    public void A_format_is_translated_before_its_placeholder_is_filled()
    {
        UseSystemLanguage("French");
        // The key in the table contains {0}. Filling it first would look up "Do you like Basket
        // Dash ?", which has no row, and the result would stay English.
        Assert.Equal("Tu aimes Basket Dash, dis ?", LocalizedText.Format("Do you like {0} ?", "Basket Dash"));
    }

    [Fact]
    public void The_chosen_language_wins_over_the_system_language()
    {
        UseSystemLanguage("French");
        // This lookup puts the French table in use, so the switch has to replace a table and not
        // just pick the first one.
        Assert.Equal("Jouer", LocalizedText.GetLocalizedText("Play"));
        LocalizedText.SetLanguage(EFIGSLanguage.German);
        Assert.Equal("Spielen", LocalizedText.GetLocalizedText("Play"));
        Assert.Equal(EFIGSLanguage.German, LocalizedText.CurrentLanguage);
        Assert.Contains("EFIG LangSetInScript : German", Log);
    }

    [Fact]
    public void A_saved_choice_survives_a_restart_and_overrides_the_command_line_language()
    {
        UseSystemLanguage("French");
        LanguageSettings.Choose(EFIGSLanguage.German);

        // Dropping the record and the language state imitates a new process, so German can come
        // back only from the save. Spanish has no table here, so "Ja" also proves that the German
        // table was loaded.
        PlayerDataManager.Unload();
        LocalizedText.ResetForNewRun();
        UseSystemLanguage("Spanish");
        LanguageSettings.ApplySaved();

        Assert.Equal(EFIGSLanguage.German, LocalizedText.CurrentLanguage);
        Assert.Equal("Ja", LocalizedText.GetLocalizedText("Yes"));
    }

    [Theory]
    [InlineData("a b\tc\nd\re", "abcde")]
    [InlineData("non\u00A0breaking\u2003em\u3000ideographic", "nonbreakingemideographic")]
    [InlineData("  ", "")]
    [InlineData("{0} ?", "{0}?")]
    public void RemoveWhitespace_drops_every_white_space_character(string input, string expected) =>
        Assert.Equal(expected, LocalizedText.RemoveWhitespace(input));

    [Fact]
    public void A_text_empty_when_first_enabled_is_localized_the_first_time_it_is_enabled_with_a_text()
    {
        UseSystemLanguage("French");
        var label = new SceneObject("Label");
        Text text = label.AddComponent<Text>();
        label.AddComponent<LocalizedText>();
        Assert.Equal("", text.Value);

        label.SetActive(false);
        // Set while the label is inactive, so the localizing has to happen on enabling. The
        // earlier enabling with an empty text must not have used up the one chance.
        text.Value = "Play";
        label.SetActive(true);

        Assert.Equal("Jouer", text.Value);
    }

    [Fact]
    public void A_localized_text_follows_a_language_change_unless_code_replaced_it()
    {
        UseSystemLanguage("French");
        Text play = new SceneObject("Play").AddComponent<Text>().SetLocalized("Play");
        Text level = new SceneObject("Level").AddComponent<Text>().SetLocalized("Do you like {0} ?", "it");
        Text replaced = new SceneObject("Replaced").AddComponent<Text>().SetLocalized("Yes");
        // The value no longer matches what SetLocalized produced, which marks the text as the
        // code's own; the language change below must leave it alone.
        replaced.Value = "set by code";
        Assert.Equal("Jouer", play.Value);
        // The argument "it" is kept with the format, so the text can be rebuilt in another
        // language without a new call.
        Assert.Equal("Tu aimes it, dis ?", level.Value);

        LocalizedText.SetLanguage(EFIGSLanguage.German);

        Assert.Equal("Spielen", play.Value);
        Assert.Equal("Do you like it ?", level.Value); // German has no row for it: the English format
        Assert.Equal("set by code", replaced.Value);
    }

    [Fact]
    public void A_hidden_text_catches_up_with_a_language_change_when_shown_again()
    {
        UseSystemLanguage("French");
        var label = new SceneObject("Label");
        Text text = label.AddComponent<Text>().SetLocalized("Play");
        // An inactive label misses the change itself and must compare its language when it is
        // enabled again.
        label.SetActive(false);

        LocalizedText.SetLanguage(EFIGSLanguage.German);
        label.SetActive(true);

        Assert.Equal("Spielen", text.Value);
    }

    [Fact]
    public void Showing_and_hiding_a_screen_of_localized_texts_allocates_nothing()
    {
        UseSystemLanguage("French");
        var screen = new SceneObject("Screen");
        for (int i = 0; i < 200; i++)
        {
            var label = new SceneObject("Label");
            label.Transform.SetParent(screen.Transform);
            label.AddComponent<Text>().SetLocalized("Play");
        }
        // One unmeasured round of hiding and showing lets one-time allocations happen before the
        // counter is read.
        screen.SetActive(false);
        RunFrames(1);
        screen.SetActive(true);
        RunFrames(1);

        // The counter covers this thread and only grows, so a collection during the loop cannot
        // hide an allocation. Ten rounds over 200 labels make 2,000 hides and 2,000 shows.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            screen.SetActive(false);
            RunFrames(1);
            screen.SetActive(true);
            RunFrames(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("Jouer", screen.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_localized_resource_falls_back_to_english()
    {
        _content.Write("Credits/Credits_English", "Thanks", ".txt");
        _content.Write("Credits/Credits_French", "Merci", ".txt");
        UseSystemLanguage("French");
        // The language name is added to the given prefix, here "Credits/Credits_" and "French".
        // Italian has no such file and gets the English one; with neither file the result is null.
        Assert.Equal("Merci", LocalizedText.GetLocalizedResource("Credits/Credits_"));
        LocalizedText.SetLanguage(EFIGSLanguage.Italian);
        Assert.Equal("Thanks", LocalizedText.GetLocalizedResource("Credits/Credits_"));
        Assert.Null(LocalizedText.GetLocalizedResource("Missing/Missing_"));
    }

    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }
}
