/*
 * Exercises the recycling of rival hoods: one that dies, wins or is cleared between levels goes
 * into the manager's pool, and the next spawn takes it out before anything new is built. The tests
 * share one pattern: bring rivals in, remove them, bring rivals in again, then compare object
 * identity, the pool count and the number of hoods that exist. The constructor gives the manager a
 * template to build from, which it needs whenever the pool is empty. The pool and the list of live
 * rivals belong to the manager, so the counts asserted here hold only because the fixture stops
 * automatic spawning first.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

public class RivalHoodPoolTests : RivalFixture
{
    private static readonly Vector3 FirstPoint = new(-2f, 0f, 20f);
    private static readonly Vector3 SecondPoint = new(2f, 0f, 12f);

    /// <summary>
    /// Runs after the fixture has built the level and emptied the rival list. The fixture's wolf
    /// has no CharacterMover, and the collision test looks one up on it, so it is added here.
    /// </summary>
    public RivalHoodPoolTests()
    {
        Manager._pawnTemplate = RivalTemplate();
        CharacterMover body = Wolf.SceneObject.AddComponent<CharacterMover>();
        body.Radius = 0.5f;
        body.Center = new Vector3(0f, 1f, 0f);
        // At z 58 the wolf is at least 28 units from the rivals spawned between z 12 and 30, so it
        // does not disturb them until a test moves it.
        Wolf.Transform.Position = new Vector3(0f, 0f, 58f);
    }

    /// <summary>
    /// Inactive objects are included because a pooled hood is switched off but still exists. A
    /// destroyed hood drops out of the count, and the player is not in it: two spawned rivals give
    /// exactly 2.
    /// </summary>
    private static int BuiltHoods => SceneSearch.FindComponents<Pawn>(includeInactive: true).Count;

    /// <summary>
    /// A spawned rival is appended to the manager's list, reused or not, so the last entry is the
    /// one just brought in. Take the result before anything else is added.
    /// </summary>
    private Pawn Spawn(Vector3 point)
    {
        Assert.True(Manager.SpawnAI(point));
        return AIManager.Pawns[^1];
    }

    private SceneObject Bush => Level.Safezones[0];

    // Puts the rival in the state its last run ends in, just before it is eaten.
    private void BringInto(string state, Pawn pawn)
    {
        RidingHood hood = pawn.RidingHood!;
        switch (state)
        {
            case "tackled":
                hood.GetTackled();
                // Twenty frames let the falling pose blend in past one half. Without that the
                // later check that DownWeight is back to 0 would prove nothing.
                RunFrames(20);
                Assert.True(hood._graph!.GetComponent<HoodModelAnimator>()!.DownWeight > 0.5f);
                break;
            case "carrying":
                hood.IngredientPickingUp(SpawnIngredient(IngredientTypes.Egg, pawn.Transform.Position + new Vector3(0f, 0f, 3f)));
                break;
            case "in a bush":
                // With no erosion, wear on the bush plays no part in how long the rival stays
                // hidden.
                Bush.GetComponent<Safezone>()!._erosionRate = 0f;
                pawn.Transform.Position = Bush.Transform.Position;
                // The wolf waits five units from the bush. The two frames let the trigger register
                // and the mover stop, and both are asserted so that the case really starts from a
                // hiding rival.
                Wolf.Transform.Position = Bush.Transform.Position + new Vector3(0f, 0f, 5f);
                RunFrames(2);
                Assert.True(hood.IsInSafezone);
                Assert.True(pawn.Controller!.IsStopped);
                break;
            case "dashing with bonuses":
                // Stealth, speed and a dash are stacked, so one death has to clear them all. The
                // dash aims three units ahead and is still running after three frames.
                hood.SetStealthBonus();
                hood.SpeedUp();
                hood.Tackle(pawn.Transform.Position + new Vector3(0f, 0f, 3f));
                RunFrames(3);
                Assert.True(hood.IsTackling);
                break;
        }
    }

    [Theory]
    [InlineData("tackled")]
    [InlineData("carrying")]
    [InlineData("in a bush")]
    [InlineData("dashing with bonuses")]
    public void A_rival_eaten_while_in_any_state_comes_back_as_a_new_rival_on_the_next_spawn(string state)
    {
        // Seeding the shared generator makes whatever is drawn from it repeat from run to run.
        SharedRandom.InitState(7);
        // The fixture emptied the ingredient list, so this apple guarantees an objective both at
        // the first spawn and after the reuse.
        SpawnIngredient(IngredientTypes.Apple, new Vector3(0f, 0f, 40f));
        Pawn pawn = Spawn(FirstPoint);
        RunFrames(1);
        BringInto(state, pawn);
        pawn.Die();
        Assert.True(IsPooled(pawn));
        // The bush case left the wolf in the middle of the level. It goes back to the far end so
        // that the reused rival picks an ingredient as its objective and does not flee.
        Wolf.Transform.Position = new Vector3(0f, 0f, 58f);
        RunFrames(1);
        // Counted after the death, so the one extra entry expected below comes from the respawn
        // alone.
        int entries = LeaderboardManager.Instance.Competitors.Count;

        Pawn again = Spawn(SecondPoint);

        Assert.Same(pawn, again);
        Assert.Equal(0, Manager.Pool.Count);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal(SecondPoint.X, again.Transform.Position.X, 2);
        Assert.Equal(SecondPoint.Z, again.Transform.Position.Z, 2);
        RidingHood hood = again.RidingHood!;
        Assert.Empty(hood.Ingredients);
        Assert.False(hood.IsTackled || hood.IsTackling || hood.IsInSafezone || hood.IsSensitiveToTackle);
        Assert.False(hood.isInvincible || hood.isInvisible || hood.isInSpeed || hood.isStuner);
        Assert.True(hood.CanTackle && hood.AICanEnterSafezone);
        Assert.Equal(0f, hood.GetZoneFillPercentage());
        Assert.False(again.Controller!.IsStopped);
        Assert.InRange(again.Controller.MovementSpeed, RivalHoodTemplate.RunningSpeed - 0.2f, RivalHoodTemplate.RunningSpeed + 0.2f);
        SceneObject objective = Assert.IsType<SceneObject>(again.Controller.GetTarget());
        Assert.NotNull(objective.GetComponent<Ingredient>());
        // Compared with the closest ingredient rather than the apple, because in the carrying case
        // an egg was put into the level too.
        Assert.Equal(again.GetClosestIngredient(), objective);
        Assert.False(again.GetComponent<RunningCharacter>()!.AnimatorComp!.GetBool(RunningCharacter.IsTackledParameter));
        Assert.Equal(0f, hood._graph!.GetComponent<HoodModelAnimator>()!.DownWeight);
        AssertEveryEffectOffAndEmpty(hood);
        Assert.NotEqual(SkinManager.Instance.Skins[(int)SkinsLabel.basic].BodyMaterial.Color, hood._bodyMatSlot!.Material.Color);
        Assert.Equal(entries + 1, LeaderboardManager.Instance.Competitors.Count);
        Assert.Equal(hood.CompetitorData, LeaderboardManager.Instance.Competitors[^1]);
        Assert.Equal(again.GetComponent<AICharacter>()!.ShownName, hood.CompetitorData.pseudo);
        // A reused rival has to be put back on the wolf's list, or it would never be hunted.
        Assert.Contains(again.SceneObject, Wolf.PawnsToFollow);

        RunFrames(30);
        Assert.True(Vector3.Distance(again.Transform.Position, objective.Transform.Position) < Vector3.Distance(SecondPoint, objective.Transform.Position));
        // This time the wolf does the eating by contact, 0.3 units away, instead of a direct call
        // to Die. The total of 2 below is the forced death plus this one.
        Wolf.Transform.Position = again.Transform.Position + new Vector3(0.3f, 0f, 0f);
        RunFrames(2);
        Assert.True(IsPooled(again));
        Assert.Equal(2, Manager.Stats.Eaten);
    }

    /// <summary>
    /// Checks the particle counts as well as the switches: an effect that is off can still hold old
    /// particles, which would show again once it was switched on.
    /// </summary>
    private static void AssertEveryEffectOffAndEmpty(RidingHood hood)
    {
        SceneObject?[] effects = [hood._stunnedFX, hood._tackleFX, hood._beTackledFX, hood._groundSlamFX, hood._shieldFX, hood._startAuraFX, hood._FXSpeed, hood._FXElectrify];
        Assert.All(effects, fx => Assert.False(fx!.ActiveSelf, fx.Name));
        Assert.All(hood.SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true), e => Assert.Equal(0, e.Count));
        Assert.False(hood.SceneObject.GetComponentInChildren<LineRenderer>(includeInactive: true)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reused_rival_flees_to_a_bush_when_the_wolf_comes_near_again()
    {
        Pawn pawn = Spawn(new Vector3(-3f, 0f, 25f));
        RunFrames(2);
        Assert.Equal(NearestBush(pawn), FleeFromWolf(pawn));
        // The wolf is put 0.3 units away so that it eats the rival right after it chose a bush.
        // The second life therefore starts from a rival whose last objective was that bush.
        Wolf.Transform.Position = pawn.Transform.Position + new Vector3(0.3f, 0f, 0f);
        RunFrames(2);
        Assert.True(IsPooled(pawn));
        Wolf.Transform.Position = new Vector3(0f, 0f, 58f);
        RunFrames(1);

        Pawn again = Spawn(new Vector3(-3f, 0f, 25f));
        RunFrames(2);

        Assert.Same(pawn, again);
        Assert.Equal(NearestBush(again), FleeFromWolf(again));
    }

    /// <summary>
    /// Measured from where the rival stands at the moment of the call. Argument order matters in
    /// the asserts: this is evaluated before FleeFromWolf runs frames in which the rival may move.
    /// </summary>
    private SceneObject NearestBush(Pawn pawn) =>
        Level.Safezones.OrderBy(b => Vector3.Distance(b.Transform.Position, pawn.Transform.Position)).First();

    // The wolf comes within four units, well inside the danger sphere: the rival's new objective.
    private SceneObject? FleeFromWolf(Pawn pawn)
    {
        // From x -3 the wolf lands at x 1, still on the strip, which ends at x 6.
        Wolf.Transform.Position = pawn.Transform.Position + new Vector3(4f, 0f, 0f);
        RunFrames(2);
        return pawn.Controller!.GetTarget();
    }

    [Fact]
    public void Eaten_and_finished_rivals_are_reused_by_the_next_spawns_and_no_hood_is_built()
    {
        Pawn eaten = Spawn(FirstPoint);
        Pawn finished = Spawn(SecondPoint);
        RunFrames(1);
        eaten.Die();
        finished.Win();
        Assert.Equal(2, Manager.Pool.Count);

        Pawn first = Spawn(FirstPoint);
        Pawn second = Spawn(SecondPoint);

        // Compared as sets, so the order in which the pool hands its hoods back is left open.
        Assert.Equal(new HashSet<Pawn> { eaten, finished }, new HashSet<Pawn> { first, second });
        Assert.Equal(2, BuiltHoods);
        // Every spawn counts, reused or not: two at the start and two from the pool make 4, while
        // only two hoods exist. The fifth spawn finds the pool empty and builds the third.
        Assert.Equal(4, Manager.Stats.Spawned);
        Assert.Equal(1, Manager.Stats.Eaten);
        Assert.Equal(1, Manager.Stats.Finished);
        Spawn(FirstPoint);
        Assert.Equal(3, BuiltHoods);
    }

    [Fact]
    public void A_reused_rival_passes_through_the_player_the_wolf_and_rivals_built_while_it_was_pooled()
    {
        Pawn pooled = Spawn(FirstPoint);
        RunFrames(1);
        pooled.Die();
        // This rival and the player's body get their movers only after the first rival was pooled.
        // The ignored pairs with them cannot date from its first spawn and must be set up on
        // reuse.
        Pawn builtMeanwhile = AddRival(new Vector3(0f, 0f, 30f), "Meanwhile");
        CharacterMover playerBody = Player.SceneObject.AddComponent<CharacterMover>();

        Pawn again = Spawn(SecondPoint);

        Assert.Same(pooled, again);
        PhysicsSystem physics = PhysicsSystem.Current;
        CharacterMover mover = again.GetComponent<CharacterMover>()!;
        Assert.True(physics.IsCollisionIgnored(mover, builtMeanwhile.GetComponent<CharacterMover>()!));
        Assert.True(physics.IsCollisionIgnored(mover, playerBody));
        Assert.True(physics.IsCollisionIgnored(mover, Wolf.GetComponent<CharacterMover>()!));
    }

    [Fact]
    public void The_trickle_tops_up_to_seven_rivals_from_the_pool_and_never_builds_an_eighth_hood()
    {
        LevelManager.Instance.ActualLevelID = 5;
        // Seven rivals take x from -3 to 3, one unit apart.
        for (int i = 0; i < AIManager.MaxTrickledPawns; i++) Spawn(new Vector3(i - 3f, 0f, 20f));
        RunFrames(1);
        // Index 0 is used each time because a death removes the rival from the list and the others
        // shift down.
        for (int i = 0; i < 3; i++) AIManager.Pawns[0].Die();
        Assert.Equal(3, Manager.Pool.Count);

        Manager.StartStopSpawnAI(true);
        // 3600 frames are a minute at 60 frames a second. That leaves room for the three refills
        // and for an eighth rival to show up if the limit were not kept.
        RunFrames(60 * 60);

        Assert.Equal(AIManager.MaxTrickledPawns, AIManager.Pawns.Count);
        Assert.Equal(AIManager.MaxTrickledPawns, BuiltHoods);
        Assert.Equal(0, Manager.Pool.Count);
        Assert.All(AIManager.Pawns, p => Assert.True(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Between_levels_every_rival_goes_back_to_the_pool_and_the_next_level_reuses_them()
    {
        LevelManager.Instance.ActualLevelID = 5;
        Pawn[] played = [Spawn(FirstPoint), Spawn(SecondPoint), Spawn(new Vector3(0f, 0f, 30f))];
        RunFrames(1);

        Manager.ResetPawns();

        Assert.Empty(AIManager.Pawns);
        Assert.All(played, p => Assert.True(IsPooled(p)));
        Assert.Equal(0, Manager.Stats.Spawned);

        // At this level FirstAI brings in two rivals. Three were pooled, so one stays behind and
        // the number of hoods remains 3.
        Manager.FirstAI();

        Assert.Equal(2, AIManager.Pawns.Count);
        Assert.All(AIManager.Pawns, p => Assert.Contains(p, played));
        Assert.Equal(1, Manager.Pool.Count);
        Assert.Equal(3, BuiltHoods);
    }

    [Fact]
    public void The_dash_lesson_target_is_the_reused_rival()
    {
        Pawn before = Spawn(FirstPoint);
        RunFrames(1);
        Manager.ResetPawns();
        // The level number is changed only after the reset and before FirstAI, which goes by it:
        // here it spawns a single rival and hands it to the tutorial as the one to dash into.
        LevelManager.Instance.ActualLevelID = AIManager.DashLessonLevelId;

        Manager.FirstAI();

        Pawn only = Assert.Single(AIManager.Pawns);
        Assert.Same(before, only);
        Assert.Equal(only.SceneObject, FTUEManager.Instance.AIToDash);
    }

    [Fact]
    public void A_pooled_hood_destroyed_meanwhile_is_dropped_and_a_new_one_is_built()
    {
        Pawn gone = Spawn(FirstPoint);
        RunFrames(1);
        gone.Die();
        // The pool still refers to this hood when it is destroyed, and the following frame lets
        // the destruction complete. The next spawn must discard the dead entry, so the pool ends
        // at 0 and one hood exists.
        gone.SceneObject.Destroy();
        RunFrames(1);

        Pawn fresh = Spawn(SecondPoint);
        RunFrames(1);

        Assert.NotSame(gone, fresh);
        Assert.Equal(0, Manager.Pool.Count);
        Assert.True(fresh.SceneObject.ActiveSelf);
        Assert.Equal(1, BuiltHoods);
    }

    [Fact]
    public void An_ingredient_still_carried_when_the_rivals_leave_between_levels_goes_back_to_its_spawn_point()
    {
        Ingredient flour = SpawnIngredient(IngredientTypes.Flour, new Vector3(0f, 0f, 40f));
        Pawn pawn = Spawn(FirstPoint);
        RunFrames(1);
        pawn.RidingHood!.IngredientPickingUp(flour);

        Manager.ResetPawns();

        // A carried ingredient hangs under the pawn, so it would be switched off together with it.
        // It has to be detached before it can lie active at its spawn point again.
        Assert.False(flour.Transform.IsChildOf(pawn.Transform));
        Assert.True(flour.SceneObject.ActiveInHierarchy);
        Assert.Equal(flour.SpawnPosition, flour.Transform.Position);
        Assert.False(flour.IsHeld);
    }
}
