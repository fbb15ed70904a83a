/*
 * Builds levels straight from the shipped templates and checks their layout, drawing, mode set-up,
 * navigation surface and retry. The Build helper instantiates a template, sets the layout seed and
 * calls Init, so these tests don't go through LevelManager.NewLevel. A test that needs one known
 * mode or unusual sizes makes a record copy with changed members, which leaves the shared template
 * list as it was. What Init did is then read from the level itself and from the manager
 * singletons, such as UIManager and IngredientManager.
 */
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;
using BasketDash.Game.Level.Templates;
using BasketDash.Game.UI;
using Lvl = BasketDash.Game.Level.Level;

namespace BasketDash.Game.Tests.Level;

public class LevelBuildTests : GameFixture
{
    /// <summary>
    /// Static because the theory data below is also static and is read before a test instance
    /// exists.
    /// </summary>
    private static readonly IReadOnlyList<LevelTemplate> Templates = LevelTemplateLoader.LoadAll();
    private static readonly IReadOnlyList<AmbiancePreset> Ambiances = AmbianceLibrary.Load();

    /// <summary>
    /// Gives one row per template and mode. A template with an empty mode list still gets a Classic
    /// row; without that case SelectMany would drop it from the theory.
    /// </summary>
    public static IEnumerable<object[]> EveryTemplateInEveryMode() =>
        Templates.SelectMany((t, i) => (t.PossibleModes.Count == 0 ? new List<GameMode> { GameMode.Classic } : t.PossibleModes)
            .Select(mode => new object[] { i, mode }));

    private static Lvl Build(LevelTemplate data, int index, int seed)
    {
        SceneObject obj = SceneObject.Instantiate(LevelBuilder.CreateTemplate(data, index, Ambiances));
        Lvl level = obj.GetComponent<Lvl>()!;
        // The seed must be in place before Init, which chooses the ambiance and the coins from it.
        // Set later, it would come after those choices.
        level.LayoutSeed = seed;
        level.Init();
        return level;
    }

    [Theory]
    [MemberData(nameof(EveryTemplateInEveryMode))]
    public void Every_template_builds_in_each_of_its_modes(int index, GameMode mode)
    {
        // With a single mode in the copy the picked mode is certain, so CurrentMode can be
        // compared with the row.
        LevelTemplate data = Templates[index] with { PossibleModes = new List<GameMode> { mode } };

        Lvl level = Build(data, index, seed: 40 + index);
        RunFrames(2);

        Assert.Equal(mode, level.CurrentMode);
        // The end stands at the summed length of the pieces, 10 units each here: 7 pieces give an
        // EndBoundary at z 70 and a TopBoundary at 74.
        Assert.Equal(data.Grounds.Count * 10f, level.EndBoundary.Z);
        Assert.Equal(level.EndBoundary.Z + 4f, level.TopBoundary.Z);
        Assert.Equal(-5f, level.DownBoundary.Z);
        Assert.Equal(data.Grounds[0].Left.X, level.LeftBoundary.X);
        Assert.Equal(data.Grounds[0].Right.X, level.RightBoundary.X);
        // MaxCoins is an exclusive bound, and both ends are capped by the number of coin points.
        // With bounds 2 and 10 and 4 points, the count lies between 2 and 4.
        Assert.InRange(level.CoinsOn.Count, Math.Min(data.MinCoins, data.Coins.Count), Math.Min(data.MaxCoins - 1, data.Coins.Count));
        Assert.Equal(data.Safezones.Count, level.Safezones.Count);
        Assert.NotNull(level.ActualAmbiance);
        Assert.Empty(Runtime.Exceptions);
    }

    [Fact]
    public void What_never_moves_is_drawn_merged_and_what_moves_or_vanishes_is_drawn_alone()
    {
        Lvl level = Build(Templates[8], 8, seed: 8);
        RunFrames(1);

        StaticBatch batch = level.SceneObject.GetComponent<StaticBatch>()!;
        // Integer division: 90 source renderers allow at most 30 merged ones. The lower bound of 1
        // rules out a batch that merged nothing.
        Assert.InRange(batch.MergedRenderers.Count, 1, batch.SourceCount / 3);
        // These renderers are off because the batch draws their meshes; left on, they would be
        // drawn twice. Assert.All also passes on an empty group.
        foreach (string still in new[] { "Grounds", "Scenery", "Obstacles", "Land" })
            Assert.All(level.Transform.Find(still)!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.Enabled));
        // Inactive objects are included, so coins left out by the draw are checked too: their
        // renderer stays enabled while the object is switched off.
        foreach (string moving in new[] { "Safezones", "Coins", "Plates" })
            Assert.All(level.Transform.Find(moving)!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.Enabled));
        Assert.All(level.EndObject!.Transform.Find("Door")!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.Enabled));
    }

    [Theory]
    [InlineData(GameMode.Classic, true, true)]
    [InlineData(GameMode.Zones, true, true)]
    [InlineData(GameMode.Trap, false, true)]
    [InlineData(GameMode.Bonus, false, false)]
    [InlineData(GameMode.HideSeek, false, false)]
    public void The_mode_set_up_tells_the_hud_and_the_rivals_what_to_do(GameMode mode, bool doorPointer, bool rivalsSpawn)
    {
        // The same template serves the five rows, so differences in the results come from the
        // mode.
        LevelTemplate data = Templates[17] with { PossibleModes = new List<GameMode> { mode } };

        Lvl level = Build(data, 17, seed: 3);

        Assert.Equal(doorPointer, UIManager.Instance.DoorPointerTarget is not null);
        Assert.Equal(mode == GameMode.HideSeek, UIManager.Instance.IsChronoShown);
        Assert.Equal(mode == GameMode.HideSeek, UIManager.Instance.ArePortraitsShown);
        // Init hands over the pointer's target without showing the pointer, so a target and a
        // hidden pointer are the expected pair in Classic and Zones.
        Assert.False(UIManager.Instance.IsDoorPointerShown);
        Assert.Equal(rivalsSpawn, AIManager.Instance.IsSpawning);
        // The three basket modes place 3 ingredients. Zones places none of these and fills
        // ZoneIngredientManager instead, with one zone for every zone point; HideSeek uses
        // neither.
        bool basket = mode is GameMode.Classic or GameMode.Trap or GameMode.Bonus;
        Assert.Equal(basket ? 3 : 0, IngredientManager.Instance.Ingredients.Count);
        // In Zones and HideSeek the ingredient list is empty, so this check passes without
        // comparing a position.
        Assert.All(IngredientManager.Instance.Ingredients, i => Assert.Contains(i.Transform.Position, level.GetPointsFrom(PointLists.Ingredient)));
        Assert.Equal(mode == GameMode.Zones ? data.Points.ZoneIngredient.Count : 0, ZoneIngredientManager.Instance.Zones.Count);
        Assert.Equal(mode == GameMode.Bonus, level.EndObject!.DoorIsOpen);
        if (doorPointer) Assert.Equal(level.EndBoundary, UIManager.Instance.DoorPointerTarget!.Position);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void A_retry_keeps_the_mode_and_resets_the_lessons(int index, bool tutorial)
    {
        // Two possible modes are given so that a retry which picked again could land on the other
        // one.
        Lvl level = Build(Templates[index] with { PossibleModes = new List<GameMode> { GameMode.Classic, GameMode.Zones } }, index, seed: 5);
        level.IsTheTutorial = tutorial;
        GameMode mode = level.CurrentMode;
        // Both values are moved away from what Retry should leave, so the assertions below can't
        // pass on untouched state. The two rows expect the same reset with and without the
        // tutorial flag.
        FTUEManager.Instance.IngredientPickedUp = 2;
        FTUEManager.Instance.FirstStepReady = false;

        level.Retry();

        Assert.Equal(mode, level.CurrentMode);
        Assert.Equal(0, FTUEManager.Instance.IngredientPickedUp);
        Assert.True(FTUEManager.Instance.FirstStepReady);
    }

    [Fact]
    public void The_navigation_surface_covers_the_points_and_leaves_out_the_obstacles()
    {
        foreach ((LevelTemplate data, int index) in Templates.Select((t, i) => (t, i)))
        {
            Lvl level = Build(data, index, seed: index);
            // The surface is built by hand after the level exists, since Build stops at Init and
            // the samples below must see this level's ground and obstacles.
            NavigationSystem.Current.Build();

            foreach (Vector3 point in data.Points.Ingredient.Concat(data.Points.AISpawnClassic).Concat(data.Points.AISpawnHide))
                Assert.True(NavigationSystem.Current.TrySamplePosition(point, 2f, out _), $"level {index}: {point} is off the surface");
            Assert.True(NavigationSystem.Current.TrySamplePosition(level.EndBoundary, 0.5f, out _), $"level {index}: the door is off the surface");
            foreach (ObstacleData obstacle in data.Obstacles)
            {
                // Samples the nearest walkable point from the obstacle's centre. It must exist
                // within 3 units yet lie more than 0.2 away, which shows that the obstacle was cut
                // out of the surface.
                Assert.True(NavigationSystem.Current.TrySamplePosition(obstacle.Position, 3f, out NavHit hit));
                Assert.True(hit.Distance > 0.2f, $"level {index}: the {obstacle.Kind} at {obstacle.Position} is walkable");
            }
            // Removed at once, so that this level's ground and obstacles are gone before the next
            // surface is built.
            level.SceneObject.DestroyImmediate();
        }
    }

    /// <summary>
    /// The three rows give three different pairs: HideSeek hides the circle and shuts the door,
    /// Bonus shows the circle with the door open, and Classic shows the circle with the door shut.
    /// A retry that applied one fixed state would fail at least one row.
    /// </summary>
    [Theory]
    [InlineData(GameMode.HideSeek, false, false)]
    [InlineData(GameMode.Bonus, true, true)]
    [InlineData(GameMode.Classic, true, false)]
    public void A_retry_puts_the_end_back_as_the_mode_set_it_up(GameMode mode, bool circleShown, bool doorOpen)
    {
        Lvl level = Build(Templates[17] with { PossibleModes = new List<GameMode> { mode } }, 17, seed: 8);
        RunFrames(1);

        level.Retry();

        Assert.Equal(circleShown, level.EndObject!._fxCircle!.ActiveSelf);
        Assert.Equal(doorOpen, level.EndObject.DoorIsOpen);
    }

    [Fact]
    public void The_coins_switched_on_are_registered_and_come_back_on_a_retry()
    {
        Lvl level = Build(Templates[9], 9, seed: 12);
        SceneObject taken = level.CoinsOn[0];

        // The sequences are compared in order, so the manager must hold the same coins in the same
        // order as CoinsOn.
        Assert.Equal(level.CoinsOn, CollectibleManager.Instance.Collectibles);
        // Imitates a pick-up without a character: the coin is counted as taken, then switched off.
        // Retry has to undo both halves.
        CollectibleManager.Instance.AddCollectibleTaken(taken);
        taken.SetActive(false);
        level.Retry();

        Assert.True(taken.ActiveSelf);
        Assert.Equal(0, CollectibleManager.Instance.CounterInLevel);
    }

    [Fact]
    public void The_drawn_ambiance_lights_the_scene_tints_the_level_and_colours_the_sky()
    {
        Lvl level = Build(Templates[4], 4, seed: 21);
        AmbiancePreset preset = level.ActualAmbiance!.GetComponent<LevelAmbiance>()!.Preset!;
        // This camera is created after the level's Init, so its sky colours have to reach it
        // later; the frame run below gives them time to.
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();

        RunFrames(1);

        Assert.Equal(preset.Ground, level.Palette.Ground.Color);
        Assert.Equal(preset.Bush, level.Palette.Bush.Color);
        Assert.Equal(preset.Fog, RenderWorld.Current.Ambiance.FogColor);
        Assert.Equal(preset.Light, RenderWorld.Current.Ambiance.LightColor);
        Assert.Equal(preset.SkyTop, camera.SkyTop);
        Assert.Equal(preset.SkyHorizon, camera.SkyHorizon);
    }

    [Fact]
    public void The_same_shown_number_gives_the_same_layout()
    {
        LevelTemplate data = Templates[8];
        // Reduces a level to its ambiance index and the names of the coins switched on. The
        // tuple's array would compare by reference, so the assertions compare the two items
        // separately.
        static (int, string[]) Layout(Lvl l) =>
            (l.ActualAmbiance!.GetComponent<LevelAmbiance>()!.PresetIndex, l.CoinsOn.Select(c => c.Name).ToArray());

        // The shared generator starts from different states before the two builds. Equal layouts
        // then show that the layout follows LayoutSeed and not the shared state.
        SharedRandom.InitState(1);
        var first = Layout(Build(data, 8, seed: 17));
        SharedRandom.InitState(99);
        var second = Layout(Build(data, 8, seed: 17));
        // Tries seeds 18 to 27 and asks for one layout that differs, because a single other seed
        // could give the same result by chance.
        var other = Enumerable.Range(18, 10).Select(seed => Layout(Build(data, 8, seed))).ToList();

        Assert.Equal(first.Item1, second.Item1);
        Assert.Equal(first.Item2, second.Item2);
        Assert.Contains(other, o => o.Item1 != first.Item1 || !o.Item2.SequenceEqual(first.Item2));
    }

    /// <summary>
    /// The start line is half a piece back in whole units: 10 gives -5, 11 also gives -5 and not
    /// -5.5, and 7 gives -3.
    /// </summary>
    [Theory]
    [InlineData(10, -5f)]
    [InlineData(11, -5f)]
    [InlineData(7, -3f)]
    public void The_end_stands_past_the_last_piece_and_the_start_line_half_a_piece_back(int pieceLength, float downZ)
    {
        // The coins are emptied and three ingredient points, as many as a basket mode places, are
        // moved to z 1, so they stay on the first piece whichever length the row sets.
        LevelTemplate data = Templates[4] with
        {
            GroundZSize = pieceLength,
            Coins = new List<Vector3>(),
            Points = new LevelPointsData { Ingredient = Templates[4].Points.Ingredient.Take(3).Select(p => p with { Z = 1f }).ToList() },
        };

        Lvl level = Build(data, 4, seed: 2);

        Assert.Equal(downZ, level.DownBoundary.Z);
        Assert.Equal(data.Grounds.Count * pieceLength, level.EndObject!.Transform.Position.Z);
        Assert.Equal(level.EndObject.Transform.Position.Z, level.EndBoundary.Z);
    }

    /// <summary>
    /// With the upper bound exclusive and both bounds capped by the coin count, the rows allow 2 to
    /// 4, 2 to 9, exactly 0 and exactly 3 coins.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 4)]
    [InlineData(2, 10, 12)]
    [InlineData(0, 1, 5)]
    [InlineData(6, 9, 3)]
    public void Coins_are_drawn_between_the_bounds_without_repeats(int min, int max, int coinCount)
    {
        LevelTemplate data = Templates[2] with
        {
            MinCoins = min,
            MaxCoins = max,
            Coins = Enumerable.Range(0, coinCount).Select(i => new Vector3(0f, 0.6f, i)).ToList(),
        };
        // Thirty seeds are tried because the count is random within its range and one build would
        // show a single draw.
        for (int seed = 0; seed < 30; seed++)
        {
            Lvl level = Build(data, 2, seed);

            Assert.InRange(level.CoinsOn.Count, Math.Min(min, coinCount), Math.Min(max - 1, coinCount));
            Assert.Equal(level.CoinsOn.Count, level.CoinsOn.Distinct().Count());
            // CoinsOn must agree with the scene: as many coins are active as the list holds.
            Assert.Equal(level.CoinsOn.Count, level.Coins.Count(c => c.ActiveSelf));
            level.SceneObject.DestroyImmediate();
        }
    }

    /// <summary>
    /// The expected number is an index into the lists array below. The values 7 and -1 name no
    /// list, and they fall back to index 2, the AISpawnClassic points.
    /// </summary>
    [Theory]
    [InlineData(PointLists.Ingredient, 0)]
    [InlineData(PointLists.ZoneIngredient, 1)]
    [InlineData(PointLists.AISpawnClassic, 2)]
    [InlineData(PointLists.AISpawnHide, 3)]
    [InlineData((PointLists)7, 2)]
    [InlineData((PointLists)(-1), 2)]
    public void Point_lists_are_read_in_world_positions_with_the_spawn_list_as_fallback(PointLists list, int expected)
    {
        LevelTemplate data = Templates[6];
        var lists = new[] { data.Points.Ingredient, data.Points.ZoneIngredient, data.Points.AISpawnClassic, data.Points.AISpawnHide };
        Lvl level = Build(data, 6, 1);
        // Moving the level 100 units along z separates world positions from the template's local
        // ones; at the origin the two would be equal.
        level.Transform.Position = new Vector3(0f, 0f, 100f);

        List<Vector3> points = level.GetPointsFrom(list);

        Assert.Equal(lists[expected].Select(p => p + new Vector3(0f, 0f, 100f)), points);
        // Emptying the returned list must not affect the next call, so GetPointsFrom may not hand
        // out a list that it keeps.
        points.Clear();
        Assert.NotEmpty(level.GetPointsFrom(list));
    }

    /// <summary>
    /// No flags at all means Classic. A combined value must yield both of its modes over the seeds
    /// and nothing else.
    /// </summary>
    [Theory]
    [InlineData((GameMode)0, GameMode.Classic)]
    [InlineData(GameMode.Zones, GameMode.Zones)]
    [InlineData(GameMode.Classic | GameMode.HideSeek, GameMode.Classic | GameMode.HideSeek)]
    public void A_mode_is_picked_among_the_possible_ones(GameMode possible, GameMode allowed)
    {
        var seen = new HashSet<GameMode>();
        for (int seed = 0; seed < 50; seed++)
        {
            SharedRandom.InitState(seed);
            seen.Add(Lvl.PickMode(possible));
        }

        // Enum values come sorted, hence the OrderBy on the other side. A mode with value zero
        // would pass this filter for any allowed set, and would then be expected among the picks.
        Assert.Equal(Enum.GetValues<GameMode>().Where(m => (allowed & m) == m), seen.OrderBy(m => m));
    }

    [Fact]
    public void The_tutorial_template_carries_its_spawns_and_auras()
    {
        Lvl level = Build(Templates[0], 0, 0);

        Assert.Equal(Templates[0].Tutorial!.SpawnPlayer, level.FTUEspawnPlayer);
        Assert.NotNull(level._aurasParents);
        level.ShowHideAuras(false);
        Assert.False(level._aurasParents!.ActiveSelf);
        // Nothing is asserted here: on a template other than the tutorial the call just has to
        // return without throwing.
        Build(Templates[3], 3, 0).ShowHideAuras(true);
    }
}
