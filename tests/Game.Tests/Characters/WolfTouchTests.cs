/*
 * Calls the player's wolf-touch, death and finish methods directly and checks what they leave
 * behind in the player, the game state, the wolf and the leaderboard. Each test spawns a player,
 * runs one frame, brings her into the wanted condition and then makes the call. The results are
 * read from the shared GameManager, Wolf and LeaderboardManager instances.
 */
using System.Numerics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

public class WolfTouchTests : HoodFixture
{
    public enum Guard { None, Stealth, Invincibility, Hidden, Down, HideSeek }

    [Theory]
    [InlineData(Guard.None, true, false)]
    [InlineData(Guard.Stealth, false, false)]
    [InlineData(Guard.Invincibility, false, true)]
    [InlineData(Guard.Hidden, false, false)]
    [InlineData(Guard.Down, false, false)]
    [InlineData(Guard.HideSeek, false, false)]
    public void The_wolfs_touch_eats_the_player_unless_something_protects_her(Guard guard, bool eaten, bool wolfShocked)
    {
        Player player = MakePlayer(new Vector3(0f, 0f, 10f)).GetComponent<Player>()!;
        RunFrames(1);
        // Guard.None has no case, so she stays unprotected; the other values change her state just
        // before the touch.
        switch (guard)
        {
            case Guard.Stealth: player.RidingHood.SetStealthBonus(); break;
            case Guard.Invincibility: player.RidingHood.SetInvincibleBonus(); break;
            case Guard.Hidden: player.RidingHood.ToggleInSafezone(true, true); break;
            case Guard.Down: player.RidingHood.GetTackled(); break;
            case Guard.HideSeek: player.RidingHood.SetGameMode(GameMode.HideSeek); break;
        }

        player.OnWolfTouch();

        Assert.Equal(eaten, player.IsDead);
        Assert.Equal(eaten ? GameState.GameOver : GameState.Ingame, GameManager.Instance.ActualGameState);
        // Invincibility is the one row that shocks the wolf: the other guards must save her
        // without starting his routine.
        Assert.Equal(wolfShocked, Wolf.Instance.IsRoutineRunning("Electrified"));
    }

    [Fact]
    public void A_second_catch_after_the_loss_changes_nothing()
    {
        Player player = MakePlayer(new Vector3(0f, 0f, 10f)).GetComponent<Player>()!;
        RunFrames(1);
        player.OnWolfTouch();
        // Moves the state away from GameOver first, so that a second death which ran its course
        // would show by switching it back.
        GameManager.Instance.SwitchGameState(GameState.Win);

        player.Die();

        Assert.Equal(GameState.Win, GameManager.Instance.ActualGameState);
    }

    [Fact]
    public void Reaching_the_house_ranks_the_player_and_ends_the_wolfs_hunt_for_her()
    {
        Player player = MakePlayer(new Vector3(0f, 0f, 10f)).GetComponent<Player>()!;
        RunFrames(1);
        player.SetCompetitorData();
        // She is the sole competitor this test enters, hence the expected rank of 1.
        LeaderboardManager.Instance.AddCompetitor(player.GetCompetitorData());

        player.ReachedEnd(false);

        Assert.Equal(1, player.WinnerRank);
        Assert.DoesNotContain(player.SceneObject, Wolf.Instance.PawnsToFollow);
    }
}
