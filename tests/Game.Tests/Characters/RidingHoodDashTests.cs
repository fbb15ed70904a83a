/*
 * Checks the dash of the hood: its length, its end, its cooldown and the situations that refuse
 * it. The player's hood and a rival's hood share the code but differ in reach and waiting time.
 * Tests start a dash through Player.TryTackle, RidingHood.TryTackle or Tackle, then count frames
 * at 60 to the second. DashCount on the player must rise only for dashes that really start.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Characters;

public class RidingHoodDashTests : HoodFixture
{
    [Fact]
    public void An_open_dash_covers_about_three_and_a_half_units_and_ends_on_its_timer()
    {
        RidingHood hood = MakePlayer(new Vector3(0f, 0f, 10f));
        RunFrames(1);

        hood.GetComponent<Player>()!.TryTackle();
        Assert.True(hood.IsTackling);
        // Still dashing after 40 frames and finished after 45, the dash lasts between about 0.67
        // and 0.75 seconds.
        RunFrames(40);
        Assert.True(hood.IsTackling);
        RunFrames(5);

        Assert.False(hood.IsTackling);
        Assert.InRange(hood.Transform.Position.Z - 10f, 3.4f, 3.7f);
        Assert.Equal(1, hood.GetComponent<Player>()!.DashCount);
        // Half a second more shows that no speed is left over once the dash has ended.
        RunFrames(30);
        Assert.InRange(hood.Transform.Position.Z - 10f, 3.4f, 3.7f);
    }

    [Fact]
    public void A_rival_dash_covers_less_and_waits_five_seconds_before_the_next()
    {
        RidingHood rival = MakeRival(new Vector3(0f, 0f, 10f));
        RunFrames(1);

        Assert.True(rival.Tackle(new Vector3(0f, 0f, 20f)));
        RunFrames(60);
        Assert.InRange(rival.Transform.Position.Z - 10f, 2.9f, 3.3f);
        Assert.False(rival.CanTackle);

        // Together with the 60 frames above this makes 290 frames, or 4.83 seconds, just short of
        // the cooldown. The 20 frames further down bring it to 310, or 5.17 seconds, just past it.
        RunFrames(60 * 3 + 50);
        Assert.False(rival.CanTackle);
        SceneObject target = MakeRival(new Vector3(0f, 0f, 30f), "Target").SceneObject;
        rival._AITarget = target;
        rival.TryTackle();
        Assert.False(rival.IsTackling);
        RunFrames(20);
        Assert.True(rival.CanTackle);
        // The target is set again because frames have run since, and the rival's own aiming may
        // have changed it.
        rival._AITarget = target;
        rival.TryTackle();
        Assert.True(rival.IsTackling);
    }

    [Fact]
    public void A_dash_toward_a_boundary_from_within_a_tenth_of_a_unit_is_refused()
    {
        // Only 0.05 units remain ahead, below the tenth of a unit a dash needs to start.
        RidingHood hood = MakePlayer(new Vector3(0f, 0f, Field.End.Z - 0.05f));
        RunFrames(1);

        hood.TryTackle();

        Assert.False(hood.IsTackling);
        Assert.Equal(0, hood.GetComponent<Player>()!.DashCount);
    }

    [Fact]
    public void A_dash_stops_at_the_boundary()
    {
        RidingHood hood = MakePlayer(new Vector3(0f, 0f, Field.End.Z - 1f));
        RunFrames(1);

        hood.TryTackle();
        // Ten frames are far fewer than the 40 an open dash outlasts, so a dash that is over by
        // now was ended by the boundary and not by its timer.
        RunFrames(10);

        Assert.False(hood.IsTackling);
        Assert.InRange(hood.Transform.Position.Z, Field.End.Z - 0.2f, Field.End.Z);
    }

    [Theory]
    [InlineData(GameState.MainMenu, false, false)]
    [InlineData(GameState.Win, false, false)]
    [InlineData(GameState.Ingame, true, false)]
    [InlineData(GameState.Ingame, false, true)]
    public void No_dash_outside_play_while_down_or_hidden(GameState state, bool tackled, bool hidden)
    {
        RidingHood hood = MakePlayer(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        // The state is switched after the first frame, so the hood is fully set up and only the
        // tested condition can stop the dash.
        GameManager.Instance.SwitchGameState(state);
        if (tackled) hood.GetTackled();
        if (hidden) hood.ToggleInSafezone(true, true);

        hood.GetComponent<Player>()!.TryTackle();

        Assert.False(hood.IsTackling);
        Assert.Equal(0, hood.GetComponent<Player>()!.DashCount);
    }

    [Fact]
    public void The_player_dashes_again_as_soon_as_the_previous_dash_ended()
    {
        RidingHood hood = MakePlayer(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        hood.TryTackle();
        // After 45 frames the first dash is over. The player has no wait like the rival's five
        // seconds, so the next attempt must succeed at once.
        RunFrames(45);

        hood.TryTackle();

        Assert.True(hood.IsTackling);
        Assert.Equal(2, hood.GetComponent<Player>()!.DashCount);
    }
}
