/*
 * Boots the main scene and checks the interface sounds two ways: by counting the tags the audio
 * controller has played as a panel opens and closes, and by looking for the click and submit
 * listeners on the controls.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Services;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI.Options;

namespace BasketDash.Game.Tests.Services;

public sealed class GameInterfaceSoundTests : BootFixture
{
    /// <summary>
    /// A tag that has not been played yet counts as 0.
    /// </summary>
    private static int Played(string tag) => GameManager.Instance.audioController!.TagsPlayed.GetValueOrDefault(tag);

    [Fact]
    public void A_screen_sounds_as_it_opens_and_closes_and_panels_hidden_at_start_stay_silent()
    {
        BootToMainScene();
        RunFrames(5);
        Assert.Equal(0, Played(PanelSounds.CloseTag));
        // Taken as a baseline, since screens opened by the boot may already have sounded.
        int opened = Played(PanelSounds.OpenTag);
        OptionsUI options = SceneSearch.FindComponent<OptionsUI>(includeInactive: true)!;

        options.ActivatePanel();
        RunSeconds(0.5);
        Assert.Equal(opened + 1, Played(PanelSounds.OpenTag));
        options.DeactivatePanel();
        RunSeconds(0.5);
        // Closing a closed panel must stay silent, so the total remains 1.
        options.DeactivatePanel();
        RunSeconds(0.5);

        Assert.Equal(1, Played(PanelSounds.CloseTag));
    }

    [Fact]
    public void Every_button_and_switch_of_the_game_clicks_and_submits_with_the_controls_sound()
    {
        BootToMainScene();
        RunFrames(2);

        List<Selectable> controls = SceneSearch.FindComponents<Selectable>(includeInactive: true).Where(c => c is Button or Toggle).ToList();

        // Assert.All passes on an empty list, so this guards against finding no controls.
        Assert.True(controls.Count > 10);
        Assert.All(controls, c => Assert.NotNull(c.GetComponent<AudioOnPointerClick>()));
        Assert.All(controls, c => Assert.NotNull(c.GetComponent<AudioOnSubmit>()));
    }
}
