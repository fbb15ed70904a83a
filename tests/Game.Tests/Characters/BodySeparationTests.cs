/*
 * Checks that BodySeparation keeps characters from standing inside each other, and what the wolf's
 * bite does to the player. Body adds the component with a radius and says whether the body may be
 * moved; Apart measures the distance between two objects. Bodies are placed too close together,
 * some frames are run, and the distance is compared with the sum of the radii. This happens only
 * during play, so one test leaves that state first.
 */
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Characters;

public class BodySeparationTests : HoodFixture
{
    private static BodySeparation Body(SceneObject obj, float radius, bool isFixed = false)
    {
        BodySeparation body = obj.AddComponent<BodySeparation>();
        body.Radius = radius;
        body.IsFixed = isFixed;
        return body;
    }

    private static float Apart(SceneObject a, SceneObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    /// <summary>
    /// With a gap of 0 the two stand on the same spot and have no direction between them, yet they
    /// must still part.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void Two_hoods_pushed_together_part_to_the_sum_of_their_radii_and_each_moves_half(float gap)
    {
        RidingHood a = MakeRival(new Vector3(0f, 0f, 10f), "A");
        RidingHood b = MakeRival(new Vector3(gap, 0f, 10f), "B");
        Body(a.SceneObject, BodySeparation.HoodRadius);
        Body(b.SceneObject, BodySeparation.HoodRadius);

        RunFrames(30);

        Assert.InRange(Apart(a.SceneObject, b.SceneObject), 2f * BodySeparation.HoodRadius - 0.01f, 2f * BodySeparation.HoodRadius + 0.01f);
        // If each moves by half, the middle stays where it was: 0.15 for a gap of 0.3. Moving just
        // one of them would shift it.
        Assert.Equal(gap / 2f, (a.Transform.Position.X + b.Transform.Position.X) / 2f, 2);
    }

    [Fact]
    public void Grandmother_stays_where_she_stands_and_the_hood_steps_out_of_her()
    {
        var granny = new SceneObject("Granny");
        granny.Transform.Position = new Vector3(0f, 0f, 20f);
        // A fixed body does not give way, so the hood has to make up the whole overlap alone.
        Body(granny, BodySeparation.GrannyRadius, isFixed: true);
        RidingHood hood = MakeRival(new Vector3(0.2f, 0f, 20f));
        Body(hood.SceneObject, BodySeparation.HoodRadius);

        RunFrames(30);

        Assert.Equal(new Vector3(0f, 0f, 20f), granny.Transform.Position);
        Assert.True(Apart(granny, hood.SceneObject) >= BodySeparation.GrannyRadius + BodySeparation.HoodRadius - 0.01f);
    }

    [Fact]
    public void Bodies_keep_their_places_outside_play()
    {
        // Outside play the overlap of these two must remain, so the distance of 0.1 is compared to
        // four decimals.
        GameManager.Instance.SwitchGameState(GameState.MainMenu);
        RidingHood a = MakeRival(new Vector3(0f, 0f, 10f), "A");
        RidingHood b = MakeRival(new Vector3(0.1f, 0f, 10f), "B");
        Body(a.SceneObject, BodySeparation.HoodRadius);
        Body(b.SceneObject, BodySeparation.HoodRadius);

        RunFrames(30);

        Assert.Equal(0.1f, Apart(a.SceneObject, b.SceneObject), 4);
    }

    [Fact]
    public void The_wolfs_bite_throws_the_player_down_and_away_from_it_and_ends_its_hunt_for_her_until_a_revive()
    {
        Player player = MakePlayer(new Vector3(0f, 0f, 10f)).GetComponent<Player>()!;
        player.SceneObject.AddComponent<CharacterMover>();
        Animator animator = player.SceneObject.AddComponent<Animator>();
        // The character gets its animator by hand, so that the tackled parameter can be read from
        // it after the bite.
        player.GetComponent<RunningCharacter>()!.AnimatorComp = animator;
        // The wolf stands 0.9 in front of the player, so being thrown away from it means towards
        // smaller Z. Forty frames later the distance must be 0.9 plus BiteThrowDistance, within
        // 0.05.
        Wolf.Instance.Transform.Position = new Vector3(0f, 0f, 10.9f);
        RunFrames(1);

        player.OnWolfTouch();
        RunFrames(40);

        Assert.True(player.IsDead);
        Assert.InRange(Apart(player.SceneObject, Wolf.Instance.SceneObject), 0.9f + Player.BiteThrowDistance - 0.05f, 0.9f + Player.BiteThrowDistance + 0.05f);
        Assert.True(player.Transform.Position.Z < 10f);
        Assert.True(animator.GetBool(RunningCharacter.IsTackledParameter));
        Assert.DoesNotContain(player.SceneObject, Wolf.Instance.PawnsToFollow);

        // A bitten player leaves the wolf's list of prey; resetting her with revive puts her back,
        // or the wolf would ignore her from then on.
        player.ResetData(revive: true);
        Assert.Contains(player.SceneObject, Wolf.Instance.PawnsToFollow);
    }
}
