/*
 * Checks whom a rival's hood aims at and how the aim turns into a dash. GetClosestOpponent looks
 * for the nearest hood within five units that carries something, stands and is visible. While such
 * a target exists the hood prepares its dash, keeping the target in _AITarget and the flag in
 * _AIIsPreparingTackle, and dashes after a random delay. Tests load the target only after the
 * first frame, so aiming begins at a known moment.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;

namespace BasketDash.Game.Tests.Characters;

public class RivalDashAimTests : RivalFixture
{
    [Theory]
    // distance, carries something, hidden, down → aimed at
    [InlineData(4.9f, true, false, false, true)]
    [InlineData(5.0f, true, false, false, true)]
    [InlineData(5.1f, true, false, false, false)]
    [InlineData(3f, false, false, false, false)]
    [InlineData(3f, true, true, false, false)]
    [InlineData(3f, true, false, true, false)]
    public void A_rival_aims_only_at_a_reachable_standing_visible_hood_that_carries_something(
        float distance, bool carries, bool hidden, bool down, bool aimed)
    {
        // The player stands 13 units from the aimer, out of reach, so it cannot be chosen in place
        // of the other rival.
        Player.Transform.Position = new Vector3(0f, 0f, -3f);
        Pawn aimer = AddRival(new Vector3(0f, 0f, 10f), "Aimer");
        Pawn other = AddRival(new Vector3(distance, 0f, 10f), "Other");
        RunFrames(1);
        if (carries) Load(other.RidingHood!);
        // The flags are set directly and no frame runs before the check, so only the flag affects
        // the choice.
        if (hidden) other.RidingHood!.IsInSafezone = true;
        if (down) other.RidingHood!.IsTackled = true;

        // Five units still count as reachable and 5.1 do not. When nobody qualifies the result is
        // null.
        Assert.Equal(aimed ? other.SceneObject : null, aimer.RidingHood!.GetClosestOpponent());
    }

    [Fact]
    public void Between_a_rival_and_the_player_equally_near_the_rival_is_aimed_at()
    {
        Pawn aimer = AddRival(new Vector3(0f, 0f, 10f), "Aimer");
        Pawn rival = AddRival(new Vector3(3f, 0f, 10f), "Rival");
        // Both candidates are 3 units away, on opposite sides, so only the tie rule can decide.
        Player.Transform.Position = new Vector3(-3f, 0f, 10f);
        RunFrames(1);
        Load(rival.RidingHood!);
        Load(Player);

        Assert.Equal(rival.SceneObject, aimer.RidingHood!.GetClosestOpponent());

        // At 2.9 against 3 the player is strictly nearer, which is enough to win over the rival.
        Player.Transform.Position = new Vector3(-2.9f, 0f, 10f);
        Assert.Equal(Player.SceneObject, aimer.RidingHood!.GetClosestOpponent());
    }

    [Fact]
    public void Of_two_rivals_the_nearer_is_aimed_at_and_a_hood_never_aims_at_itself()
    {
        Pawn aimer = AddRival(new Vector3(0f, 0f, 10f), "Aimer");
        Pawn far = AddRival(new Vector3(0f, 0f, 14f), "Far");
        Pawn near = AddRival(new Vector3(0f, 0f, 12f), "Near");
        RunFrames(1);
        // The aimer is loaded too. At distance zero it would beat everyone if it were not left out
        // of its own search.
        Load(aimer.RidingHood!);
        Load(far.RidingHood!);
        Load(near.RidingHood!);

        Assert.Equal(near.SceneObject, aimer.RidingHood!.GetClosestOpponent());
    }

    [Fact]
    public void A_rival_shows_its_aim_line_then_dashes_within_one_to_three_seconds()
    {
        Pawn aimer = AddRival(new Vector3(0f, 0f, 10f), "Aimer");
        Pawn target = AddRival(new Vector3(0f, 0f, 13f), "Target");
        RunFrames(1);
        Load(target.RidingHood!);

        // The first frame after loading lets the aimer notice its target and begin to aim.
        RunFrames(1);
        RidingHood hood = aimer.RidingHood!;
        Assert.True(hood._AIIsPreparingTackle);
        Assert.Equal(target.SceneObject, hood._AITarget);
        int frames = 0;
        // Four seconds is more than the longest aim of three, so the loop also ends when no dash
        // comes.
        while (!hood.IsTackling && frames < 4 * 60)
        {
            RunFrames(1);
            frames++;
        }
        Assert.True(hood.IsTackling);
        // The tolerance of 0.05 seconds is three frames, which covers the frame already spent
        // aiming.
        Assert.InRange(frames / 60f, 0.95f, 3.05f);
        Assert.False(hood.CanTackle);
    }

    [Fact]
    public void An_aim_that_ends_on_cooldown_does_not_dash_and_the_next_aim_starts_over()
    {
        Pawn aimer = AddRival(new Vector3(0f, 0f, 10f), "Aimer");
        Pawn target = AddRival(new Vector3(0f, 0f, 13f), "Target");
        RunFrames(1);
        Load(target.RidingHood!);
        RidingHood hood = aimer.RidingHood!;
        // The dash is put on cooldown by hand before the aim begins, so the aim runs its course
        // but must not end in a dash.
        hood.CanTackle = false;

        // These 185 frames are slightly more than three seconds, so even the longest first aim has
        // run out. The flag checked below must then belong to a new aim.
        RunFrames(3 * 60 + 5);

        Assert.False(hood.IsTackling);
        Assert.True(hood._AIIsPreparingTackle);
    }

    [Fact]
    public void The_aim_stops_when_the_target_hides()
    {
        Pawn aimer = AddRival(new Vector3(0f, 0f, 10f), "Aimer");
        Pawn target = AddRival(new Vector3(0f, 0f, 13f), "Target");
        RunFrames(1);
        Load(target.RidingHood!);
        RunFrames(1);
        Assert.True(aimer.RidingHood!._AIIsPreparingTackle);

        // The target hides in the middle of the aim. One frame later both the flag and the stored
        // target must be gone, or the rival would dash at someone it cannot see.
        target.RidingHood!.IsInSafezone = true;
        RunFrames(1);

        Assert.False(aimer.RidingHood!._AIIsPreparingTackle);
        Assert.Null(aimer.RidingHood!._AITarget);
    }
}
