/*
 * Checks how a level's ingredients and ingredient zones are placed. MakeLevel builds a level with
 * as many points of either kind as a test asks for and a fixed layout seed; the managers then
 * spawn onto those points. The tests compare the resulting positions with the level's lists, and
 * also cover resetting the ingredients and fading a zone near the player.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Level;
using BasketDash.Game.Tests.Characters;

namespace BasketDash.Game.Tests.Level;

public class IngredientSpawnTests : HoodFixture
{
    /// <summary>
    /// The same seed and counts give the same layout. A count of zero leaves that list empty, which
    /// keeps the other kind out of the test.
    /// </summary>
    private static Game.Level.Level MakeLevel(int seed, int ingredientPoints, int zonePoints)
    {
        SceneObject obj = new Template("Level", () =>
        {
            var root = new SceneObject("Level");
            Game.Level.Level level = root.AddComponent<Game.Level.Level>();
            // Points differ in both X and Z: the first is (-2, 0, 5), the second (-1, 0, 9). Zones
            // below stand at z 8, 16, 24 and so on.
            for (int i = 0; i < ingredientPoints; i++) level._ingredientPoints.Add(new Vector3(i - 2, 0f, 5f + 4f * i));
            for (int i = 0; i < zonePoints; i++) level._zoneIngredientPoints.Add(new Vector3(0f, 0f, 8f * (i + 1)));
            level.LayoutSeed = seed;
            return root;
        }).Instantiate();
        return obj.GetComponent<Game.Level.Level>()!;
    }

    /// <summary>
    /// Spawns anew at each call and returns the spawn positions in the manager's order, so two
    /// results can be compared item by item.
    /// </summary>
    private static Vector3[] SpawnedAt(Game.Level.Level level)
    {
        IngredientManager.Instance.SpawnIngredients(level);
        return IngredientManager.Instance.Ingredients.Select(i => i.SpawnPosition).ToArray();
    }

    [Fact]
    public void One_ingredient_of_each_kind_lands_on_distinct_level_points_the_same_way_for_the_same_number()
    {
        Game.Level.Level level = MakeLevel(seed: 12, ingredientPoints: 6, zonePoints: 0);
        Vector3[] first = SpawnedAt(level);
        // A frame follows each spawn, so the final count of three is taken when the replaced
        // ingredients are gone from the scene.
        RunFrames(1);
        Vector3[] again = SpawnedAt(level);
        RunFrames(1);

        Assert.Equal(new[] { IngredientTypes.Apple, IngredientTypes.Egg, IngredientTypes.Flour }, IngredientManager.Instance.Ingredients.Select(i => i.Type));
        Assert.Equal(first, again);
        Assert.Equal(3, first.Distinct().Count());
        Assert.All(first, p => Assert.Contains(p, level.GetPointsFrom(PointLists.Ingredient)));
        Assert.All(IngredientManager.Instance.Ingredients, i => Assert.Equal(level.Transform, i.Transform.Parent));
        Assert.Equal(3, SceneSearch.FindComponents<Ingredient>().Count);
    }

    [Fact]
    public void A_retry_brings_every_ingredient_back_to_its_point()
    {
        Game.Level.Level level = MakeLevel(seed: 3, ingredientPoints: 4, zonePoints: 0);
        Vector3[] placed = SpawnedAt(level);
        // Moves the ingredients off their points, so the reset has something to put right.
        foreach (Ingredient ingredient in IngredientManager.Instance.Ingredients) ingredient.Transform.Position += new Vector3(1f, 0f, 2f);

        IngredientManager.Instance.ResetIngredients();

        Assert.Equal(placed, IngredientManager.Instance.Ingredients.Select(i => i.Transform.Position));
    }

    [Fact]
    public void Every_zone_point_receives_one_zone()
    {
        Game.Level.Level level = MakeLevel(seed: 5, ingredientPoints: 0, zonePoints: 4);

        ZoneIngredientManager.Instance.SpawnZones(level);

        List<Vector3> points = level.GetPointsFrom(PointLists.ZoneIngredient);
        Assert.Equal(4, ZoneIngredientManager.Instance.Zones.Count);
        // Both sides are sorted by Z, because the order in which zones are dealt to points is not
        // part of the check.
        Assert.Equal(points.OrderBy(p => p.Z), ZoneIngredientManager.Instance.Zones.Select(z => z.Transform.Position).OrderBy(p => p.Z));
    }

    /// <summary>
    /// The limit itself is outside: 5.9 fades the zone and exactly 6 does not.
    /// </summary>
    [Theory]
    [InlineData(5.9f, true)]
    [InlineData(6f, false)]
    public void A_zone_fades_while_the_player_is_nearer_than_six(float distance, bool faded)
    {
        Game.Level.Level level = MakeLevel(seed: 5, ingredientPoints: 0, zonePoints: 1);
        // The player starts far off and is moved once the zone's position is known. The offset is
        // along X alone, so it equals the distance.
        var player = MakePlayer(new Vector3(0f, 0f, 100f));
        ZoneIngredientManager.Instance.SpawnZones(level);
        ZoneIngredient zone = ZoneIngredientManager.Instance.Zones[0];
        player.Transform.Position = zone.Transform.Position + new Vector3(distance, 0f, 0f);

        // Sixty frames give the alpha time to reach its end value before it is compared.
        RunFrames(60);

        Assert.Equal(faded, zone.IsFaded);
        Assert.Equal(faded ? ZoneIngredient.FadedAlpha : 1f, zone.Alpha, 0.001f);
    }
}
