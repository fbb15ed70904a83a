/*
 * Checks the two ways a hide-and-seek round ends: the last hider is tackled, or the seek time runs
 * out. SeekerWithHiders has to run first, because it puts the player in the mode and tells
 * HideNSeekManager how many hiders to expect. After that the round is driven by tackles or by
 * frames, 60 to the second.
 */
using System.Numerics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;
using BasketDash.Game.Tests.Characters;

namespace BasketDash.Game.Tests.Core;

public class HideNSeekTests : HoodFixture
{
    private Player SeekerWithHiders(int hiders)
    {
        Player player = MakePlayer(new Vector3(0f, 0f, 10f)).GetComponent<Player>()!;
        RunFrames(1);
        player.RidingHood.SetGameMode(GameMode.HideSeek);
        HideNSeekManager.Instance.Init(hiders);
        return player;
    }

    [Fact]
    public void Knocking_down_the_last_of_three_hiders_wins_the_level()
    {
        SeekerWithHiders(3);
        RidingHood[] hiders = Enumerable.Range(0, 3).Select(i => MakeRival(new Vector3(i * 3f, 0f, 20f), $"Hider{i}")).ToArray();
        RunFrames(1);

        foreach (RidingHood hider in hiders.Take(2))
        {
            hider.SetGameMode(GameMode.HideSeek);
            hider.GetTackled();
        }
        // Two finds out of three must leave the game running, which ties the win to the last one.
        Assert.Equal(GameState.Ingame, GameManager.Instance.ActualGameState);
        hiders[2].SetGameMode(GameMode.HideSeek);
        hiders[2].GetTackled();

        Assert.Equal(3, HideNSeekManager.Instance.CurrentHideFound);
        Assert.Equal(GameState.Win, GameManager.Instance.ActualGameState);
    }

    [Fact]
    public void The_hiding_countdown_holds_the_player_five_seconds_then_the_seek_time_runs_out_into_a_loss()
    {
        SeekerWithHiders(2);
        HideNSeekManager.Instance.CountHide();
        // 295 frames stop just short of the five seconds, and ten more reach 305, just past them.
        RunFrames(60 * 5 - 5);
        Assert.True(HideNSeekManager.Instance.IsCounting);
        RunFrames(10);
        Assert.False(HideNSeekManager.Instance.IsCounting);
        Assert.True(HideNSeekManager.Instance.IsChronoRunning);

        // The chrono has already run for about five frames, so this stops about five short of the
        // end and the next 20 go past it.
        RunFrames((int)(LevelManager.Instance.SeekDuration * 60) - 10);
        Assert.Equal(GameState.Ingame, GameManager.Instance.ActualGameState);
        RunFrames(20);

        Assert.Equal(GameState.GameOver, GameManager.Instance.ActualGameState);
    }
}
