/*
 * Checks how a rival chooses its target: a missing ingredient, the end circle once the basket is
 * full, a bush while fleeing, or a hiding spot. Most tests place objects, run one frame so the
 * rivals are set up, hand over ingredients directly and then ask for the next target. The hiding
 * spot tests call the pawn's spot methods themselves and watch Manager.AvailableSpots. The last
 * test lets a loaded rival run the whole way to the finish.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Randomness;
using BasketDash.Game.Characters;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

public class PawnObjectiveTests : RivalFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rival_with_the_apple_goes_for_the_nearer_of_egg_and_flour_even_when_a_rival_carries_it(bool eggCarried)
    {
        Ingredient apple = SpawnIngredient(IngredientTypes.Apple, new Vector3(0f, 0f, 11f));
        Ingredient egg = SpawnIngredient(IngredientTypes.Egg, new Vector3(3f, 0f, 20f));
        SpawnIngredient(IngredientTypes.Flour, new Vector3(-3f, 0f, 24f));
        // From (0, 10) the egg is about 10.4 units away and the flour about 14.3, so the egg wins.
        // The apple is nearest of all but is already in the basket.
        Pawn seeker = AddRival(new Vector3(0f, 0f, 10f), "Seeker");
        Pawn carrier = AddRival(new Vector3(3f, 0f, 20f), "Carrier");
        RunFrames(1);
        seeker.RidingHood!.IngredientPickingUp(apple);
        // In the second case the egg is held by a rival standing where it lay, so the distances
        // stay the same and only ownership differs.
        if (eggCarried) carrier.RidingHood!.IngredientPickingUp(egg);

        Assert.Equal(egg.SceneObject, seeker.GetClosestIngredient());
        seeker.GetNextTarget();
        Assert.Equal(egg.SceneObject, seeker.Controller!.GetTarget());
    }

    [Fact]
    public void A_rival_with_a_full_basket_heads_for_the_end()
    {
        Ingredient[] all =
        [
            SpawnIngredient(IngredientTypes.Apple, new Vector3(0f, 0f, 11f)),
            SpawnIngredient(IngredientTypes.Egg, new Vector3(1f, 0f, 12f)),
            SpawnIngredient(IngredientTypes.Flour, new Vector3(2f, 0f, 13f)),
        ];
        Pawn pawn = AddRival(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        // One of each type fills the basket, after which no ingredient is left to look for.
        foreach (Ingredient ingredient in all) pawn.RidingHood!.IngredientPickingUp(ingredient);

        pawn.GetNextTarget();

        Assert.Equal(EndCircle, pawn.Controller!.GetTarget());
    }

    [Fact]
    public void Fleeing_goes_to_the_nearest_standing_bush_and_back_to_the_objective_after()
    {
        Ingredient apple = SpawnIngredient(IngredientTypes.Apple, new Vector3(0f, 0f, 30f));
        Pawn pawn = AddRival(new Vector3(-3f, 0f, 12f));
        RunFrames(1);
        // The order is taken from the pawn's position after the frame, since it may have moved
        // from where it was placed.
        List<SceneObject> byDistance = Level.Safezones.OrderBy(b => Vector3.Distance(b.Transform.Position, pawn.Transform.Position)).ToList();
        // Hiding the nearest bush proves that inactive ones are skipped: the second nearest must
        // be chosen.
        byDistance[0].SetActive(false);

        pawn.SeekSafezone(true);
        Assert.Equal(byDistance[1], pawn.Controller!.GetTarget());

        // Passing false ends the flight and picks the objective anew; the apple is the only
        // ingredient here.
        pawn.SeekSafezone(false);
        Assert.Equal(apple.SceneObject, pawn.Controller!.GetTarget());
    }

    [Fact]
    public void Hiders_take_free_spots_and_share_taken_ones_once_the_free_ones_run_out()
    {
        var spots = new List<SceneObject> { new("SpotA"), new("SpotB") };
        Manager.AvailableSpots.AddRange(spots);
        // Spot choice may draw on the shared generator, so a fixed seed keeps the outcome the same
        // from run to run.
        SharedRandom.InitState(5);
        var hiders = new List<Pawn>();
        for (int i = 0; i < 4; i++) hiders.Add(AddRival(new Vector3(i, 0f, 10f), $"Hider{i}"));

        // ToList makes the calls once and in order; a lazy query would ask for spots again at each
        // check below.
        var chosen = hiders.Select(h => h.GetAvailableHideSpot()).ToList();

        Assert.Equal(spots.ToHashSet(), chosen.Take(2).OfType<SceneObject>().ToHashSet());
        Assert.Empty(Manager.AvailableSpots);
        // A late hider may get a taken spot or none, so null is allowed, but the next check wants
        // at least one of the two to share.
        Assert.All(chosen.Skip(2), spot => Assert.True(spot is null || spots.Contains(spot)));
        Assert.Contains(chosen.Skip(2), spot => spot is not null);
    }

    [Fact]
    public void Breaking_cover_gives_the_spot_back_and_takes_another_free_one()
    {
        var spots = new List<SceneObject> { new("SpotA"), new("SpotB") };
        Manager.AvailableSpots.AddRange(spots);
        Pawn hider = AddRival(new Vector3(0f, 0f, 10f));
        SceneObject first = hider.GetAvailableHideSpot()!;

        // Only the other spot is free at this point. The hider must end up with that one and put
        // the first back, so exactly one spot stays listed.
        SceneObject second = hider.GetAvailableHideSpot()!;

        Assert.NotEqual(first, second);
        Assert.Equal([first], Manager.AvailableSpots);
        hider.FreeHideSpot();
        Assert.Null(hider.CurrentHidingSpot);
        Assert.Equal(spots.ToHashSet(), Manager.AvailableSpots.ToHashSet());
    }

    [Fact]
    public void A_rival_with_a_full_basket_runs_home_and_finishes_the_race_and_the_ingredients_go_back()
    {
        Ingredient[] all =
        [
            SpawnIngredient(IngredientTypes.Apple, new Vector3(-2f, 0f, 20f)),
            SpawnIngredient(IngredientTypes.Egg, new Vector3(0f, 0f, 22f)),
            SpawnIngredient(IngredientTypes.Flour, new Vector3(2f, 0f, 24f)),
        ];
        Pawn runner = AddRival(new Vector3(0f, 0f, 30f), "Runner");
        RunFrames(1);
        foreach (Ingredient ingredient in all) runner.RidingHood!.IngredientPickingUp(ingredient);
        // Ingredients were handed over without a walk, so the target is refreshed explicitly
        // before the run.
        runner.GetNextTarget();

        // The loop ends when the rival is deactivated at the finish, or after 20 seconds at 60
        // frames each, so a stuck runner fails the checks instead of hanging the test.
        for (int frame = 0; frame < 20 * 60 && runner.SceneObject.ActiveSelf; frame++) RunFrames(1);

        Assert.True(IsPooled(runner));
        Assert.Equal(1, Manager.Stats.Finished);
        Assert.Contains(LeaderboardManager.Instance.GetWinners(), c => c.won);
        // The basket's contents must be back at their spawn positions, so others can still collect
        // them after the runner has left.
        Assert.All(all, i => Assert.Equal(i.SpawnPosition, i.Transform.Position));
    }
}
