/*
 * Plays the lesson pop-in of hide-and-seek through the booted main scene and checks what it holds
 * back, when it opens and which controls it names. The tests begin with StartFirstHideAndSeek,
 * which waits out the camera intro so that the pop-in is already up. FTUEManager.HideResumeAction
 * closes it; only then does the hiding count run, followed by the chrono. Results are read from
 * shared singletons such as UIManager, GameTime and HideNSeekManager, so each step relies on the
 * ones before it.
 */
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;
using BasketDash.Game.UI;
using BasketDash.Game.UI.PopIns;

namespace BasketDash.Game.Tests.Core;

/// <summary>The pop-in that explains the first hide-and-seek level, through the real main scene.</summary>
public class HideLessonTests : BootFixture
{
    private const int FirstHideSeekLevel = 6;
    private const int SecondHideSeekLevel = 12;

    private static HideNSeekManager Round => HideNSeekManager.Instance;

    private void StartFirstHideAndSeek()
    {
        // The flag starts false and is asserted true after a win in the second test, so false here
        // means that no hide-and-seek level is won yet.
        BootAtLevel(FirstHideSeekLevel, firstHideLevel: false);
        Assert.Equal(GameMode.HideSeek, LevelManager.Instance.CurrentMode);
        Game.StartGame(false);
        RunSeconds(CustomCamera.Instance.IntroDuration + 0.1);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
    }

    [Fact]
    public void The_first_unwon_hide_and_seek_level_freezes_on_its_pop_in_and_counts_only_once_it_is_closed()
    {
        StartFirstHideAndSeek();
        Assert.True(UIManager.Instance.IsHideTutoOpen);
        Assert.Equal(0f, GameTime.Scale);
        Assert.False(Round.IsCounting);
        // Six seconds outlast the hiding count, so a count running behind the pop-in would have
        // finished and started the chrono. Both staying false shows that neither began.
        RunSeconds(6);
        Assert.False(Round.IsCounting);
        Assert.False(Round.IsChronoRunning);

        FTUEManager.Instance.HideResumeAction();
        Assert.False(UIManager.Instance.IsHideTutoOpen);
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(Round.IsCounting);
        Assert.Equal("counthide", CustomCamera.Instance.CurrentTrigger);
        RunSeconds(HideNSeekManager.CountHideSeconds + 0.1);
        Assert.False(Round.IsCounting);
        Assert.True(Round.IsChronoRunning);

        // Closing again with no pop-in open must change nothing: the chrono keeps running and the
        // count does not restart.
        FTUEManager.Instance.HideResumeAction();
        Assert.True(Round.IsChronoRunning);
        Assert.False(Round.IsCounting);
    }

    [Fact]
    public void Once_a_hide_and_seek_level_is_won_the_next_one_counts_without_the_pop_in()
    {
        StartFirstHideAndSeek();
        FTUEManager.Instance.HideResumeAction();
        RunSeconds(HideNSeekManager.CountHideSeconds + 0.1);
        // Starts from the number already found, so the loop makes exactly the finds still needed
        // for the win.
        for (int i = Round.CurrentHideFound; i < Round.HideToBeFound; i++) Round.FoundPlayer();
        Assert.Equal(GameState.Win, Game.ActualGameState);
        Assert.True(PlayerDataManager.playerData.Data.FirstHideLevel);

        LevelManager.Instance.ActualLevelID = SecondHideSeekLevel;
        Game.NextLevel(false);
        // The wait covers both halves of the transition with 0.2 s to spare, short enough that the
        // new count is still running when it is asserted.
        RunSeconds(GameManager.CoverDuration + GameManager.NextLevelUncoverDuration + 0.2);
        Assert.Equal(GameMode.HideSeek, LevelManager.Instance.CurrentMode);
        Assert.Equal(GameState.Ingame, Game.ActualGameState);
        Assert.False(UIManager.Instance.IsHideTutoOpen);
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(Round.IsCounting);
    }

    [Theory]
    [InlineData(ControlScheme.Keyboard, "W A S D", "Let's go! (Space)")]
    [InlineData(ControlScheme.Gamepad, "left stick", "Let's go! (A)")]
    [InlineData(ControlScheme.Mouse, "Drag to find them", "Let's go!")]
    public void The_pop_in_names_the_controls_the_player_last_touched(ControlScheme scheme, string bodyPart, string button)
    {
        StartFirstHideAndSeek();
        InputSystem input = InputSystem.Current;
        // A key tap first makes the keyboard the last device touched. The Gamepad and Mouse rows
        // then prove a real switch, while the Keyboard row needs no case of its own.
        input.FeedKey(Key.A, true);
        RunFrames(1);
        input.FeedKey(Key.A, false);
        RunFrames(1);
        switch (scheme)
        {
            case ControlScheme.Gamepad:
                input.FeedLeftStick(new Vector2(0.8f, 0f));
                break;
            case ControlScheme.Mouse:
                input.FeedPointer(new Vector2(20f, 20f), true);
                break;
        }
        RunFrames(2);

        Assert.Equal(scheme, ControlSchemeTracker.Instance.Current);
        List<Text> texts = UIManager.Instance._hideTutoPanel!.GetComponentsInChildren<ControlHintText>()
            .Select(hint => hint.GetComponent<Text>()!).ToList();
        Assert.Contains(texts, text => text.Value.Contains(bodyPart));
        // The button is compared whole, unlike the body, so the Mouse row fails if a key name such
        // as "(Space)" is left on it.
        Assert.Contains(texts, text => text.Value == button);
    }
}
