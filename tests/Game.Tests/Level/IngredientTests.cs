/*
 * Checks an ingredient's life: picked up by a hood, carried on the head, dropped in an arc, taken
 * again or reset. Hoods come from the base fixture and get a trigger body from WithBody;
 * MakeIngredient supplies the ingredients. Tests place the two together and step frames until
 * contact or flight has run its course. The last test covers the seeded dealing of points by
 * itself.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Characters;
using BasketDash.Game.Level;
using BasketDash.Game.Tests.Characters;

namespace BasketDash.Game.Tests.Level;

public class IngredientTests : HoodFixture
{
    /// <summary>
    /// The type is set through ChangeType after the object is instantiated and placed. The collider
    /// is a sphere of radius 0.5, which hoods must overlap to pick the ingredient up.
    /// </summary>
    private static Ingredient MakeIngredient(IngredientTypes type, Vector3 position)
    {
        SceneObject obj = new Template(type.ToString(), () =>
        {
            var root = new SceneObject(type.ToString());
            root.AddComponent<SphereCollider>().Radius = 0.5f;
            root.AddComponent<Ingredient>();
            return root;
        }).Instantiate();
        obj.Transform.Position = position;
        Ingredient ingredient = obj.GetComponent<Ingredient>()!;
        ingredient.ChangeType(type);
        return ingredient;
    }

    /// <summary>
    /// Adds the trigger capsule that lets a hood touch ingredients, centred one unit up so that it
    /// covers the body above the feet. Returns the same hood for chaining.
    /// </summary>
    private static RidingHood WithBody(RidingHood hood)
    {
        CapsuleCollider trigger = hood.SceneObject.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0f);
        return hood;
    }

    [Fact]
    public void Running_into_ingredients_stacks_them_on_the_head_and_the_third_kind_makes_the_hood_ready()
    {
        RidingHood hood = WithBody(MakeRival(new Vector3(0f, 0f, 10f)));
        Ingredient apple = MakeIngredient(IngredientTypes.Apple, new Vector3(0f, 0.5f, 10f));
        // The egg is 0.2 further along than the apple, still in reach, and the expected basket
        // order is apple, then egg.
        Ingredient egg = MakeIngredient(IngredientTypes.Egg, new Vector3(0f, 0.5f, 10.2f));
        RunFrames(3);
        // Two kinds are not enough; the flour is made only after this check.
        Assert.False(hood.IsReadyToWin());
        Ingredient flour = MakeIngredient(IngredientTypes.Flour, new Vector3(0f, 0.5f, 9.8f));
        RunFrames(3);

        Assert.Equal(new[] { apple, egg, flour }, hood.Ingredients);
        Assert.All(hood.Ingredients, i => Assert.True(i.IsHeld));
        Vector3[] carried = hood.Ingredients.Select(i => i.Transform.LocalPosition).ToArray();
        Assert.All(carried, p => Assert.InRange(p.Y, 1.5f, 1.9f));
        Assert.All(hood.Ingredients, i => Assert.Equal(BasketStack.CarriedScale, i.Transform.LocalScale.X, 3));
        // Compares each pair once, three pairs for three ingredients: they must sit close together
        // without sharing a spot.
        for (int a = 0; a < carried.Length; a++)
            for (int b = a + 1; b < carried.Length; b++) Assert.InRange(Vector3.Distance(carried[a], carried[b]), 0.25f, 0.45f);
        Assert.True(hood.IsReadyToWin());
        Assert.True(hood.IsSensitiveToTackle);
    }

    [Fact]
    public void A_hood_on_the_ground_leaves_the_ingredient_where_it_is()
    {
        RidingHood hood = WithBody(MakeRival(new Vector3(0f, 0f, 10f)));
        RunFrames(1);
        // The hood must be down before the ingredient appears, or it would pick it up while
        // standing.
        hood.GetTackled();
        Ingredient apple = MakeIngredient(IngredientTypes.Apple, new Vector3(0f, 0.5f, 10f));
        RunFrames(3);

        Assert.Empty(hood.Ingredients);
        Assert.False(apple.IsHeld);
    }

    [Fact]
    public void A_dropped_ingredient_flies_half_a_second_further_down_the_level_and_only_then_can_be_taken()
    {
        RidingHood carrier = WithBody(MakeRival(new Vector3(0f, 0f, 10f), "Carrier"));
        Ingredient apple = MakeIngredient(IngredientTypes.Apple, new Vector3(0f, 0.5f, 10f));
        RunFrames(2);
        Assert.Single(carrier.Ingredients);
        // Moves the carrier left, away from the right edge, to leave room for the landing; the
        // frame lets the carried apple follow before its start is noted.
        carrier.Transform.Position = new Vector3(-3f, 0f, 10f);
        RunFrames(1);

        carrier.IngredientDropAll();
        Vector3 from = apple.Transform.Position;
        // A dropped ingredient still counts as held while it flies, which is what keeps others
        // from taking it.
        Assert.True(apple.IsHeld);
        RunFrames(15);
        Assert.True(apple.IsHeld);
        // Fifteen frames end in mid-flight; thirty-five in total are past the landing.
        RunFrames(20);

        Assert.False(apple.IsHeld);
        // Landing undoes the carrying: no parent, and full scale again in place of the carried
        // one.
        Assert.Null(apple.Transform.Parent);
        Assert.Equal(Vector3.One, apple.Transform.LocalScale);
        Vector3 landed = apple.Transform.Position;
        // The landing lies ahead on both axes, at least 0.5 from the start and at most radiusDrop.
        Assert.InRange(landed.X - from.X, 0.5f, Ingredient.radiusDrop);
        Assert.InRange(landed.Z - from.Z, 0.5f, Ingredient.radiusDrop);
        Assert.Equal(0f, landed.Y, 0.001f);
    }

    [Fact]
    public void A_hood_touching_an_ingredient_in_flight_does_not_take_it()
    {
        RidingHood carrier = WithBody(MakeRival(new Vector3(0f, 0f, 10f), "Carrier"));
        Ingredient apple = MakeIngredient(IngredientTypes.Apple, new Vector3(0f, 0.5f, 10f));
        RunFrames(2);
        RidingHood thief = WithBody(MakeRival(new Vector3(1f, 0f, 11f), "Thief"));
        carrier.IngredientDropAll();

        for (int i = 0; i < 25; i++)
        {
            // Keeps the thief under the apple in every frame, so contact is constant and only the
            // flight can prevent a pickup.
            thief.Transform.Position = apple.Transform.Position with { Y = 0f };
            RunFrames(1);
            if (apple.IsHeld && apple.IsDropping) Assert.Empty(thief.Ingredients);
        }
        // The flight ends within these frames, and the thief, still close by, may then take the
        // apple.
        RunFrames(10);

        Assert.Equal(new[] { apple }, thief.Ingredients);
    }

    [Fact]
    public void A_drop_with_every_landing_outside_the_right_edge_falls_back_to_the_carrier()
    {
        // With 0.2 left to the edge, even the shortest sideways throw of 0.5 would land outside.
        RidingHood carrier = WithBody(MakeRival(new Vector3(Field.Right.X - 0.2f, 0f, 10f), "Carrier"));
        Ingredient apple = MakeIngredient(IngredientTypes.Apple, new Vector3(Field.Right.X - 0.2f, 0.5f, 10f));
        RunFrames(2);
        Vector3 carrierAt = carrier.Transform.Position;

        // The tackle makes the carrier drop the apple and also leaves it on the ground, so it does
        // not pick the apple up again at its feet.
        carrier.GetTackled();
        RunFrames(40);

        Assert.Equal(carrierAt, apple.Transform.Position);
    }

    [Fact]
    public void A_reset_brings_the_ingredient_back_to_its_spawn_point_lying()
    {
        RidingHood carrier = WithBody(MakeRival(new Vector3(0f, 0f, 10f)));
        Ingredient apple = MakeIngredient(IngredientTypes.Apple, new Vector3(0f, 0.5f, 20f));
        // SetPosition also moves the spawn point, from z 20 to z 10, which is where the reset
        // below must return the apple.
        apple.SetPosition(new Vector3(0f, 0.5f, 10f));
        RunFrames(2);
        Assert.True(apple.IsHeld);
        // Takes the carrier away from the spawn point, so the apple's return is a real move and
        // not where it already was.
        carrier.Transform.Position = new Vector3(0f, 0f, 30f);

        apple.ResetData();

        Assert.False(apple.IsHeld);
        Assert.Equal(new Vector3(0f, 0.5f, 10f), apple.Transform.Position);
    }

    [Fact]
    public void The_same_seed_deals_the_same_distinct_points()
    {
        var points = Enumerable.Range(0, 6).Select(i => new Vector3(i, 0f, 0f)).ToList();
        var first = new List<Vector3>();
        var second = new List<Vector3>();

        // Deal writes into the list it is given. Two separate lists with the same seed must match
        // in order as well as content.
        SeededPoints.Deal(points, 3, seed: 7, first);
        SeededPoints.Deal(points, 3, seed: 7, second);

        Assert.Equal(first, second);
        Assert.Equal(3, first.Distinct().Count());
    }
}
