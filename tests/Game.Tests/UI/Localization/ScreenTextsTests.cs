/*
 * Boots the game with German as the system language, lets it run headless and has a
 * ScreenTextAudit collect the texts on screen and those left untranslated. BootIn prepares the
 * platform, the game and the audit, and Watch then advances frames and samples the screen. One
 * test does this for each preview name, another for three levels of automatic play. The lesson
 * hints are checked without booting, by reading the same hints in English and then in German.
 */
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Input;
using BasketDash.Engine.Platform;
using BasketDash.Game.Core;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;
using BasketDash.Game.UI.PopIns;

namespace BasketDash.Game.Tests.UI.Localization;

/// <summary>Plays and opens every screen in German and fails on any text shown untranslated.</summary>
public sealed class ScreenTextsTests : BootFixture
{
    private const string Language = "German";

    public static TheoryData<string> Previews => new(ScreenPreview.Names);

    /// <summary>
    /// The platform goes in before the boot, so the game already finds German as the system
    /// language when it starts.
    /// </summary>
    private ScreenTextAudit BootIn(HostOptions options)
    {
        PlatformServices.Install(new AppInfo { DataFolder = DataFolder, SystemLanguage = Language });
        BootToMainScene(options: options);
        return new ScreenTextAudit(Language);
    }

    /// <summary>Runs up to <paramref name="seconds"/>, looking at the screen every <paramref name="every"/> frames, until the run asks to quit.</summary>
    private void Watch(ScreenTextAudit audit, double seconds, int every)
    {
        // The look comes after the frame has run: with every at 10, the audit samples after the
        // 1st, 11th and 21st frame.
        for (int i = 0; i < seconds * FramesPerSecond && !Runtime.QuitRequested; i++)
        {
            RunFrames(1);
            if (i % every == 0) audit.Look();
        }
    }

    [Theory]
    [MemberData(nameof(Previews))]
    public void Every_screen_a_preview_opens_shows_only_translated_texts(string preview)
    {
        // Only previews listed in OverPlay need a running level beneath them, so autoplay is on
        // for those alone.
        ScreenTextAudit audit = BootIn(new HostOptions { Headless = true, Preview = preview, Autoplay = ScreenPreview.OverPlay.Contains(preview) });
        Watch(audit, 6, every: 10);
        // An audit that saw no text would also have nothing untranslated, so an empty screen must
        // fail here.
        Assert.NotEmpty(audit.Seen);
        Assert.True(audit.Untranslated.Count == 0, "Untranslated:\n" + string.Join("\n", audit.Untranslated));
    }

    [Theory]
    [InlineData(ControlScheme.Mouse)]
    [InlineData(ControlScheme.Keyboard)]
    [InlineData(ControlScheme.Gamepad)]
    public void The_lessons_hints_are_translated_for_every_control_and_name_the_players_keys(ControlScheme scheme)
    {
        PlatformServices.Install(new AppInfo { DataFolder = DataFolder, SystemLanguage = "English" });
        // Dash is rebound before either set of hints is read, so both languages have to name J.
        AccessibilitySettings.ChangeControls(controls => controls.TryBind(ControlAction.Dash, Key.J));
        string[] english = { LessonHints.Dash(scheme), LessonHints.DashButton(scheme), LessonHints.Hide(scheme), LessonHints.HideButton(scheme) };
        LocalizedText.SetLanguage(EFIGSLanguage.German);
        string[] german = { LessonHints.Dash(scheme), LessonHints.DashButton(scheme), LessonHints.Hide(scheme), LessonHints.HideButton(scheme) };

        // Hints are compared by index, so both arrays must list the same calls in the same order.
        for (int i = 0; i < english.Length; i++) Assert.NotEqual(english[i], german[i]);
        if (scheme == ControlScheme.Keyboard) Assert.All(english.Concat(german), hint => Assert.Contains("J", hint));
    }

    [Fact]
    public void Playing_the_first_levels_shows_only_translated_texts()
    {
        ScreenTextAudit audit = BootIn(new HostOptions { Headless = true, Autoplay = true, Levels = 3 });
        Watch(audit, 240, every: 15);
        // Watch also ends when its time runs out, so the level count shows that play really got
        // far enough.
        Assert.True(LevelRecorder.Instance.Levels.Count >= 3, $"only {LevelRecorder.Instance.Levels.Count} levels played");
        Assert.Contains(audit.Seen, seen => seen.StartsWith("Hilfe, der Wolf", StringComparison.Ordinal)); // the tutorial's bubble was read
        Assert.Contains("Level 3", audit.Seen);
        Assert.Contains("Level geschafft!", audit.Seen); // the win screen was read
        Assert.True(audit.Untranslated.Count == 0, "Untranslated:\n" + string.Join("\n", audit.Untranslated));
    }
}
