/*
 * Checks how rivals behave as hiders in hide and seek mode. A hider reserves a spot from
 * Manager.AvailableSpots during its first frame, is moved there by TeleportAIToDestination, and
 * crouches until the player comes near or it is tackled. Tests therefore fill the spots first, add
 * the rivals next and run a frame before reading CurrentHidingSpot. Reserved spots leave the
 * shared list and have to return to it when given up.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

public class PawnHideAndSeekTests : RivalFixture
{
    public PawnHideAndSeekTests() : base(GameMode.HideSeek)
    {
    }

    private List<SceneObject> Spots(params Vector3[] positions)
    {
        var spots = positions.Select((p, i) => new SceneObject($"Spot{i}") { Transform = { Position = p } }).ToList();
        // Spots already in the manager's list are dropped, so hiders can only choose among the
        // ones given here.
        Manager.AvailableSpots.Clear();
        Manager.AvailableSpots.AddRange(spots);
        return spots;
    }

    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(4.1f, false)]
    public void A_hider_breaks_cover_only_when_the_player_comes_closer_than_four_units(float playerDistance, bool breaksCover)
    {
        List<SceneObject> spots = Spots(new Vector3(-3f, 0f, 30f), new Vector3(3f, 0f, 40f));
        Pawn hider = AddRival(new Vector3(0f, 0f, 20f), "Hider");
        RunFrames(1);
        // Either spot may have been chosen, so the test reads back the actual one and measures the
        // player's distance from it.
        SceneObject spot = hider.CurrentHidingSpot!;
        Manager.TeleportAIToDestination();
        // The teleport only moves the hider; frames must pass before it is hiding, stopped and
        // crouched.
        RunFrames(2);
        Assert.True(hider.IsHiding);
        Assert.True(hider.Controller!.IsStopped);
        Assert.True(hider.GetComponent<RunningCharacter>()!.AnimatorComp!.GetBool(RunningCharacter.IsCrouchingParameter));

        Player.Transform.Position = spot.Transform.Position + new Vector3(playerDistance, 0f, 0f);
        RunFrames(3);

        Assert.Equal(!breaksCover, hider.IsHiding);
        Assert.Equal(!breaksCover, hider.Controller.IsStopped);
        // With two spots in all, leaving one means the new target can only be the other.
        if (breaksCover) Assert.Equal(spots.Single(s => s != spot), hider.Controller.GetTarget());
    }

    [Fact]
    public void The_count_puts_every_hider_on_its_spot()
    {
        // Three spots for two hiders leave enough for both to reserve one without sharing.
        Spots(new Vector3(-3f, 0f, 30f), new Vector3(3f, 0f, 40f), new Vector3(0f, 0f, 50f));
        Pawn[] hiders = [AddRival(new Vector3(-2f, 0f, 5f), "A"), AddRival(new Vector3(2f, 0f, 5f), "B")];
        RunFrames(1);

        Manager.TeleportAIToDestination();

        Assert.All(hiders, h => Assert.Equal(h.CurrentHidingSpot!.Transform.Position, h.Transform.Position));
    }

    [Fact]
    public void A_found_hider_gives_its_spot_back()
    {
        List<SceneObject> spots = Spots(new Vector3(-3f, 0f, 30f));
        Pawn hider = AddRival(new Vector3(0f, 0f, 20f), "Hider");
        RunFrames(1);
        // The single spot is reserved by now, so finding it in the list after the tackle proves
        // that it was returned.
        Assert.Empty(Manager.AvailableSpots);

        hider.RidingHood!.GetTackled();

        Assert.Equal(spots, Manager.AvailableSpots);
        Assert.Null(hider.CurrentHidingSpot);
    }

    [Fact]
    public void The_hidden_wolf_of_a_hide_and_seek_level_sends_no_hider_to_a_bush()
    {
        Spots(new Vector3(-3f, 0f, 30f));
        Pawn hider = AddRival(new Vector3(0f, 0f, 20f), "Hider");
        RunFrames(1);

        // In the other mode this call makes a rival run for a bush; here the target must stay the
        // hiding spot.
        hider.SeekSafezone(true);

        Assert.Equal(hider.CurrentHidingSpot, hider.Controller!.GetTarget());
    }

    [Fact]
    public void A_hider_taken_out_between_levels_comes_back_standing_and_runs_for_a_spot_of_the_new_level()
    {
        // SpawnAI creates rivals from this template, so it is set before the first spawn.
        Manager._pawnTemplate = RivalTemplate();
        Spots(new Vector3(-3f, 0f, 30f));
        Assert.True(Manager.SpawnAI(new Vector3(0f, 0f, 20f)));
        Pawn hider = AIManager.Pawns[0];
        RunFrames(1);
        Manager.TeleportAIToDestination();
        RunFrames(2);
        Assert.True(hider.IsHiding);

        Manager.ResetPawns();
        // The new spots are put in after ResetPawns, so a spot handed back during the reset is
        // cleared out and cannot be picked in the new level.
        List<SceneObject> next = Spots(new Vector3(3f, 0f, 40f));
        Assert.True(Manager.SpawnAI(new Vector3(0f, 0f, 10f)));

        Pawn again = Assert.Single(AIManager.Pawns);
        // The pool hands back the same object, so hiding, stopping and crouching left from the
        // last level would show up in the checks that follow.
        Assert.Same(hider, again);
        Assert.False(again.IsHiding);
        Assert.False(again.Controller!.IsStopped);
        Assert.False(again.GetComponent<RunningCharacter>()!.AnimatorComp!.GetBool(RunningCharacter.IsCrouchingParameter));
        Assert.Equal(next[0], again.CurrentHidingSpot);
        Assert.Equal(next[0], again.Controller.GetTarget());
        // Two more frames make sure that no leftover state sends it back into hiding while it is
        // still on its way from z 10 to z 40.
        RunFrames(2);
        Assert.False(again.IsHiding);
    }
}
