/*
 * Checks how a rival survives the wolf: waiting in a bush, fleeing to one, and being eaten when
 * caught in the open. The wolf's distance decides the outcome, so tests place it by hand and run
 * two frames for the rival to react. RivalInBush sets up the bush cases, and being eaten is read
 * from the pool, the pawn list and the manager's statistics.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Randomness;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

public class PawnSafetyTests : RivalFixture
{
    public PawnSafetyTests()
    {
        // The wolf gets a body half a unit in radius, centred one unit above its feet, so that
        // coming close can count as a touch.
        CharacterMover body = Wolf.SceneObject.AddComponent<CharacterMover>();
        body.Radius = 0.5f;
        body.Center = new Vector3(0f, 1f, 0f);
    }

    private SceneObject Bush => Level.Safezones[0];

    private Pawn RivalInBush(float wolfDistance)
    {
        Vector3 bush = Bush.Transform.Position;
        // The wolf is placed before the rival is added, because its distance at the moment of
        // entering decides whether the rival stops.
        Wolf.Transform.Position = bush + new Vector3(0f, 0f, wolfDistance);
        Pawn pawn = AddRival(bush);
        RunFrames(2);
        return pawn;
    }

    [Fact]
    public void A_bush_entered_with_the_wolf_ten_units_away_is_walked_through()
    {
        Pawn pawn = RivalInBush(10f);

        Assert.False(pawn.RidingHood!.IsInSafezone);
        Assert.False(pawn.Controller!.IsStopped);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_bush_entered_with_the_wolf_five_units_away_holds_the_rival_two_and_a_half_to_four_and_a_half_seconds(int seed)
    {
        // Six seeds try different random waits, and all of them must fall within the same range.
        SharedRandom.InitState(seed);
        Bush.GetComponent<Safezone>()!._erosionRate = 0f; // a bush worn through would let the rival out early
        Pawn pawn = RivalInBush(5f);
        Assert.True(pawn.RidingHood!.IsInSafezone);
        Assert.True(pawn.Controller!.IsStopped);

        int frames = 0;
        // The limit of six seconds lies above the longest wait, so a rival that never leaves fails
        // the range check instead of looping forever.
        while (pawn.Controller.IsStopped && frames < 6 * 60)
        {
            RunFrames(1);
            frames++;
        }

        // Up to two frames of waiting passed inside RivalInBush and are not counted. That is 0.033
        // seconds, within the 0.05 allowed.
        Assert.InRange(frames / 60f, Pawn.MinBushWait - 0.05f, Pawn.MaxBushWait + 0.05f);
    }

    [Fact]
    public void The_wolf_coming_near_sends_the_rival_to_the_nearest_bush_and_leaving_sends_it_back()
    {
        Ingredient apple = SpawnIngredient(IngredientTypes.Apple, new Vector3(0f, 0f, 40f));
        Pawn pawn = AddRival(new Vector3(-3f, 0f, 25f));
        RunFrames(2);
        Assert.Equal(apple.SceneObject, pawn.Controller!.GetTarget());
        // The nearest bush is worked out before the wolf arrives, from where the pawn stands now.
        SceneObject nearest = Level.Safezones.OrderBy(b => Vector3.Distance(b.Transform.Position, pawn.Transform.Position)).First();

        Wolf.Transform.Position = pawn.Transform.Position + new Vector3(4f, 0f, 0f);
        RunFrames(2);
        Assert.Equal(nearest, pawn.Controller.GetTarget());

        // This puts the wolf more than 30 units from the pawn, which ends the flight.
        Wolf.Transform.Position = new Vector3(0f, 0f, 58f);
        RunFrames(2);
        Assert.Equal(apple.SceneObject, pawn.Controller.GetTarget());
    }

    [Fact]
    public void The_wolfs_touch_eats_a_rival_that_drops_what_it_carries()
    {
        Ingredient apple = SpawnIngredient(IngredientTypes.Apple, new Vector3(5f, 0f, 40f));
        Pawn pawn = AddRival(new Vector3(0f, 0f, 30f));
        RunFrames(1);
        pawn.RidingHood!.IngredientPickingUp(apple);

        // An offset of 0.3 is less than the wolf's radius of 0.5, so the two overlap.
        Wolf.Transform.Position = pawn.Transform.Position + new Vector3(0.3f, 0f, 0f);
        RunFrames(2);

        Assert.True(IsPooled(pawn));
        Assert.Empty(AIManager.Pawns);
        Assert.DoesNotContain(pawn.SceneObject, Wolf.PawnsToFollow);
        Assert.Equal(1, Manager.Stats.Eaten);
        // The apple must be detached before the rival goes to the pool, or it would vanish along
        // with its carrier.
        Assert.False(apple.Transform.IsChildOf(pawn.Transform));
        Assert.True(apple.IsAlive());
    }

    [Fact]
    public void A_rival_hidden_in_a_bush_is_not_eaten()
    {
        Pawn pawn = RivalInBush(5f);

        // The offset is the same as in the test where the rival is eaten; here it is hidden in the
        // bush, and that has to protect it.
        Wolf.Transform.Position = pawn.Transform.Position + new Vector3(0.3f, 0f, 0f);
        RunFrames(2);

        Assert.True(pawn.IsAlive());
        Assert.Equal(0, Manager.Stats.Eaten);
    }
}
