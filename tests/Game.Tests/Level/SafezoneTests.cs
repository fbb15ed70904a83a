/*
 * Exercises a Safezone bush frame by frame: wear while occupied, recovery once empty, regrowth
 * after a fall, and the hiding of the hoods inside it. Each test makes a bush and bodies at nearly
 * the same spot, advances time with RunFrames, then reads Durability, IsActive, Occupants and the
 * hood's IsInSafezone. The frame counts rest on 60 frames a second and on one hood wearing a full
 * bush out in about 200 frames. Contact may register a frame late, so most counts carry a frame or
 * two of slack.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Level;

public class SafezoneTests : LevelObjectFixture
{
    private static readonly Vector3 BushAt = new(0f, 0f, 10f);
    private static readonly Vector3 FarAway = new(5f, 0f, 30f);

    /// <summary>Runs frames until the bush falls, returning the number of frames in which it lost durability.</summary>
    private int FramesOfWearUntilDestroyed(Safezone bush, int limit = 400)
    {
        // Frames without loss, such as those before contact registers, are not counted. The frame
        // that fells the bush is, because IsActive is tested before the frame runs. A bush that
        // outlasts the limit simply ends the loop, so callers check IsActive themselves.
        int wearFrames = 0;
        float last = bush.Durability;
        for (int i = 0; i < limit && bush.IsActive; i++)
        {
            RunFrames(1);
            if (bush.Durability < last) wearFrames++;
            last = bush.Durability;
        }
        return wearFrames;
    }

    /// <summary>
    /// One hood takes 200 frames and two take 100. With the second arriving after 10 frames, 190
    /// frames' worth of wear is left, shared at double speed: 10 + 95 = 105.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 200)]
    [InlineData(2, 0, 100)]
    [InlineData(2, 10, 105)]
    public void A_full_bush_wears_out_faster_the_more_hoods_stand_in_it(int hoods, int framesBetweenEntries, int expectedFrames)
    {
        Safezone bush = MakeBush(BushAt);
        MakeBodiedPlayer(BushAt);
        int wear = 0;
        if (hoods == 2)
        {
            RunFrames(framesBetweenEntries);
            wear = framesBetweenEntries;
            MakeBodiedPlayer(BushAt + new Vector3(0.5f, 0f, 0f)).SceneObject.Layer = GameLayers.Pawn;
        }

        wear += FramesOfWearUntilDestroyed(bush);

        Assert.False(bush.IsActive);
        Assert.InRange(wear, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void A_hood_hidden_in_a_bush_is_thrown_out_visible_with_a_short_grace_when_it_falls()
    {
        Safezone bush = MakeBush(BushAt);
        RidingHood hood = MakeBodiedPlayer(BushAt);
        RunFrames(2);
        Assert.True(hood.IsInSafezone);
        // Fails only when a graphic exists and is switched off; a null _graph passes.
        Assert.False(hood._graph?.ActiveSelf == false);

        FramesOfWearUntilDestroyed(bush);

        Assert.False(bush.IsActive);
        Assert.False(bush.Transform.GetChild(0).SceneObject.ActiveSelf);
        // Protection outlasts the bush for a moment; 121 frames is two seconds plus one frame.
        Assert.True(hood.IsInSafezone);
        RunFrames(121);
        Assert.False(hood.IsInSafezone);
    }

    [Fact]
    public void A_hood_leaving_after_50_frames_leaves_the_bush_at_three_quarters_and_it_recovers_in_50_more()
    {
        Safezone bush = MakeBush(BushAt);
        RidingHood hood = MakeBodiedPlayer(BushAt);
        // Stops on the first frame with wear, so the 49 that follow make exactly 50 worn frames.
        RunFrames(1);
        while (bush.Durability == bush._maxDurability) RunFrames(1);
        RunFrames(49);

        hood.Transform.Position = FarAway;
        RunFrames(1);
        while (bush.Occupants.Count > 0) RunFrames(1);

        Assert.False(hood.IsInSafezone);
        // 50 of 200 frames cost a quarter of the durability, so about 1.5 remains; the 0.02 either
        // way is two frames of wear.
        Assert.InRange(bush.Durability, 1.48f, 1.52f);
        // Height follows durability from 0.3 when empty to 1 when full: at three quarters, 0.3 +
        // 0.7 * 0.75 = 0.825.
        Assert.InRange(bush.graphicAsset!.Transform.LocalScale.Y, 0.3f + 0.7f * 0.74f, 0.3f + 0.7f * 0.76f);

        RunFrames(52);
        Assert.Equal(bush._maxDurability, bush.Durability);
        Assert.Equal(Vector3.One, bush.graphicAsset.Transform.LocalScale);
    }

    [Fact]
    public void A_destroyed_bush_grows_back_after_six_seconds_and_hides_again_who_stands_in_it_a_second_later()
    {
        Safezone bush = MakeBush(BushAt);
        RidingHood hood = MakeBodiedPlayer(BushAt);
        FramesOfWearUntilDestroyed(bush);
        Assert.False(bush.IsActive);

        RunFrames(5 * 60);
        Assert.False(bush.IsActive);
        Assert.False(hood.IsInSafezone);

        // 300 + 61 frames is just past six seconds. The hood has not moved, yet it is hidden again
        // only about a second after the regrowth, so 30 frames are too few and 62 are enough.
        RunFrames(61);
        Assert.True(bush.IsActive);
        Assert.Equal(bush._maxDurability, bush.Durability);
        Assert.False(hood.IsInSafezone);

        RunFrames(30);
        Assert.Equal(Vector3.One, bush.graphicAsset!.Transform.LocalScale);
        Assert.False(hood.IsInSafezone);

        RunFrames(32);
        Assert.True(hood.IsInSafezone);
    }

    [Fact]
    public void Entries_outside_play_are_ignored()
    {
        GameManager.Instance.SwitchGameState(GameState.Cinematic);
        Safezone bush = MakeBush(BushAt);
        RidingHood hood = MakeBodiedPlayer(BushAt);

        RunFrames(60);

        Assert.Empty(bush.Occupants);
        Assert.False(hood.IsInSafezone);
        Assert.Equal(bush._maxDurability, bush.Durability);
    }

    [Fact]
    public void Reset_restores_a_worn_bush_and_hides_the_hood_still_inside_after_the_collider_refresh()
    {
        Safezone bush = MakeBush(BushAt);
        RidingHood hood = MakeBodiedPlayer(BushAt);
        FramesOfWearUntilDestroyed(bush);
        // Long enough for the two-second grace to end, but short of the six-second regrowth, so
        // ResetData meets a bush that is still down.
        RunFrames(150);
        Assert.False(hood.IsInSafezone);

        bush.ResetData();

        Assert.True(bush.IsActive);
        Assert.Equal(bush._maxDurability, bush.Durability);
        RunFrames(62);
        Assert.True(hood.IsInSafezone);
    }

    [Fact]
    public void In_a_hide_and_seek_level_a_bush_never_changes_whatever_stands_in_it()
    {
        new Template("Level", () =>
        {
            var root = new SceneObject("Level");
            root.AddComponent<BasketDash.Game.Level.Level>().possibleModes = GameMode.HideSeek;
            return root;
        }).Instantiate();
        Safezone bush = MakeBush(BushAt);
        RidingHood first = MakeBodiedPlayer(BushAt);
        MakeBodiedRival(BushAt + new Vector3(0.5f, 0f, 0f));

        // Twice the time in which a single hood would wear out an ordinary bush.
        RunFrames(400);

        Assert.True(bush.IsActive);
        Assert.True(first.IsInSafezone);
        Assert.Equal(bush._maxDurability, bush.Durability);
        // Even a direct request to switch the bush off has no effect in this mode.
        bush.ToggleActiveState(false, true);
        Assert.True(bush.IsActive);
    }
}
