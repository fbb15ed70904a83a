/*
 * Boots the game and checks the credits panel and the debug overlay by reading the text and
 * positions they end up with. The credits are opened and closed through UIManager, with simulated
 * time in between for the panel to appear and the roll to move. The debug test changes the static
 * values that the overlay prints and runs frames to see whether it picks them up.
 */
using BasketDash.Engine.Platform;
using BasketDash.Game.Core;
using BasketDash.Game.Services;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Credits;
using BasketDash.Game.UI.Debug;

namespace BasketDash.Game.Tests.UI.Screens;

public class CreditsAndDebugTests : BootFixture
{
    private static CreditsUI Credits => UIManager.Instance._creditsPanel!;

    [Fact]
    public void A_language_without_credits_shows_the_english_ones()
    {
        // The language is installed before the boot and has no credits of its own, so the English
        // text must appear.
        PlatformServices.Install(new AppInfo { DataFolder = DataFolder, SystemLanguage = "Klingon" });
        BootToMainScene();

        UIManager.Instance.OpenCloseCredits(true);
        RunSeconds(0.5);

        string english = BasketDash.Engine.Resources.ContentLibrary.LoadText("Credits/Credits_English", ".txt").TrimEnd();
        Assert.Equal(english, Credits.CreditsText!.Value);
        Assert.Contains("Thank you for playing!", Credits.CreditsText.Value);
    }

    [Fact]
    public void The_roll_rises_while_shown_and_starts_again_from_the_bottom_when_shown_again()
    {
        BootToMainScene();
        UIManager.Instance.OpenCloseCredits(true);
        RunSeconds(0.3);
        float start = Credits.CreditsRollPanel!.Transform.LocalPosition.Y;
        RunSeconds(2);
        float risen = Credits.CreditsRollPanel.Transform.LocalPosition.Y;
        // CreditsRollTime acts as a speed in units per second: two seconds raise the roll by twice
        // its value, within 10 units.
        Assert.Equal(2 * Credits.CreditsRollTime, risen - start, 10f);

        UIManager.Instance.OpenCloseCredits(false);
        RunSeconds(0.5);
        UIManager.Instance.OpenCloseCredits(true);
        // Waits the same 0.3 seconds as after the first opening, so both positions are taken at
        // the same point of the roll.
        RunSeconds(0.3);

        Assert.Equal(start, Credits.CreditsRollPanel.Transform.LocalPosition.Y, 10f);
    }

    [Fact]
    public void The_debug_overlay_shows_the_pacing_while_the_debug_switch_is_on()
    {
        BootToMainScene();
        RunFrames(2);
        string text = DebugCanvas.Instance.DebugText!.Value;

        Assert.Equal("Last AdTime : " + TarnelAdsManager.LastAdTime + "\nTime BetweenAds : " + TarnelAdsManager.TimeBetweenAds, text);

        TarnelGameloader.MainGameConfig.ShowDebugLog = false;
        // The value changes after the switch goes off, so an overlay that still refreshed would
        // show different text.
        TarnelAdsManager.TimeBetweenAds = 42;
        RunFrames(2);
        Assert.Equal(text, DebugCanvas.Instance.DebugText.Value);
    }
}
