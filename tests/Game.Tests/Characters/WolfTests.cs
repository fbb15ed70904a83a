/*
 * Checks whom the wolf hunts and when it moves. A hood becomes prey once it is on the wolf's list;
 * GetClosestPawn then weighs load, distance and whether the hood can be reached, and the wolf
 * wanders when nobody qualifies. The first tests ask for that choice directly, while later ones
 * run frames to see the target, the pursuit and the stun take effect. The last two use the
 * complete wolf from WolfBuilder, because they also look at its model, pointer and name canvas.
 */
using System.Numerics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Steering;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

public class WolfTests : HoodFixture
{
    private static readonly Vector3 WolfAt = new(0f, 0f, 20f);

    /// <summary>
    /// Builds a wolf with just the parts needed for steering and choosing a target, plus a child
    /// marker to follow while wandering. It is moved to its place after it has been instantiated.
    /// </summary>
    private static Wolf MakeWolf()
    {
        SceneObject obj = new Template("Wolf", () =>
        {
            var root = new SceneObject("Wolf") { Layer = GameLayers.Wolf };
            root.AddComponent<RunningCharacter>();
            root.AddComponent<CharacterMover>();
            root.AddComponent<SteeringContext>();
            root.AddComponent<NavAgent>();
            root.AddComponent<PathFollowBehaviour>();
            root.AddComponent<CustomMotionController>()._movementSpeed = 5f;
            Wolf wolf = root.AddComponent<Wolf>();
            var marker = new SceneObject("WanderMarker");
            marker.Transform.SetParent(root.Transform);
            wolf._wanderingObject = marker;
            return root;
        }).Instantiate();
        obj.Transform.Position = WolfAt;
        return obj.GetComponent<Wolf>()!;
    }

    /// <summary>
    /// Puts the hood on the wolf's list and fills its basket directly, without any pickup. The
    /// order of these calls matters, since it settles ties between equally loaded hoods.
    /// </summary>
    private RidingHood Hunted(Wolf wolf, RidingHood hood, int ingredients = 0)
    {
        wolf.AddPawnToSeeker(hood.SceneObject);
        RunFrames(1);
        for (int i = 0; i < ingredients; i++) hood.Ingredients.Add(new SceneObject("Carried").AddComponent<Ingredient>());
        return hood;
    }

    private static Vector3 Ahead(float distance) => WolfAt + new Vector3(0f, 0f, distance);

    /// <summary>
    /// The load counts only from two ingredients up. With 2 and 3 the far hood wins, and with 0 and
    /// 2 as well; with 0 and 1 nobody reaches two, so the near one is taken. At 2 and 2 the near
    /// one wins because it was added first.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1)]
    [InlineData(3, 2, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(0, 2, 1)]
    public void The_wolf_chases_the_richest_hood_carrying_two_or_more_else_the_nearest(int nearCount, int farCount, int expected)
    {
        Wolf wolf = MakeWolf();
        RidingHood near = Hunted(wolf, MakeRival(Ahead(4f), "Near"), nearCount);
        RidingHood far = Hunted(wolf, MakeRival(Ahead(12f), "Far"), farCount);

        SceneObject? choice = wolf.GetClosestPawn();

        Assert.Same(expected == 0 ? near.SceneObject : far.SceneObject, choice);
    }

    [Fact]
    public void Of_two_equally_rich_hoods_the_earlier_hunted_wins_even_when_farther()
    {
        Wolf wolf = MakeWolf();
        // The first hood is 12 units away and the second only 4, so distance would pick the other
        // one. With equal loads the place in the list decides.
        RidingHood first = Hunted(wolf, MakeRival(Ahead(12f), "First"), 2);
        Hunted(wolf, MakeRival(Ahead(4f), "Second"), 2);

        Assert.Same(first.SceneObject, wolf.GetClosestPawn());
    }

    [Fact]
    public void A_hood_within_eating_distance_nearer_than_the_target_is_taken_even_over_a_richer_one()
    {
        Wolf wolf = MakeWolf();
        Hunted(wolf, MakeRival(Ahead(15f), "Rich"), 3);
        RidingHood close = Hunted(wolf, MakeRival(Ahead(1.2f), "Close"));
        // Gives the wolf a current target six units behind it. The hood at 1.2 units is nearer
        // than that target, which is the condition for taking it over the one carrying three.
        wolf.PursueWanderingObject(Ahead(-6f));

        Assert.Same(close.SceneObject, wolf.GetClosestPawn());
    }

    [Fact]
    public void Hidden_and_invincible_hoods_and_the_fallen_player_are_not_chased_but_a_fallen_rival_is()
    {
        // All three carry enough to be chosen and stand close, so only their state can rule them
        // out. The fallen rival added later is farther away and carries nothing, yet it is picked:
        // being tackled shields the player only.
        Wolf wolf = MakeWolf();
        RidingHood hidden = Hunted(wolf, MakeRival(Ahead(2f), "Hidden"), 3);
        RidingHood invincible = Hunted(wolf, MakeRival(Ahead(3f), "Invincible"), 3);
        RidingHood player = Hunted(wolf, MakePlayer(Ahead(4f)), 3);
        hidden.IsInSafezone = true;
        invincible.isInvincible = true;
        player.IsTackled = true;

        Assert.Null(wolf.GetClosestPawn());

        RidingHood fallenRival = Hunted(wolf, MakeRival(Ahead(9f), "Fallen"));
        fallenRival.IsTackled = true;
        Assert.Same(fallenRival.SceneObject, wolf.GetClosestPawn());
    }

    [Fact]
    public void With_every_hood_out_of_reach_the_wolf_wanders_and_turns_to_chase_once_one_shows()
    {
        Wolf wolf = MakeWolf();
        RidingHood hood = Hunted(wolf, MakeRival(Ahead(6f)));
        hood.IsInSafezone = true;
        // With its only prey hidden, the wolf must settle on its wandering marker rather than keep
        // the hood as a target.
        RunFrames(30);
        Assert.True(wolf.IsWanderingAround);
        Assert.Same(wolf.WanderingObject, wolf.CurrentTarget);
        Assert.False(wolf.isChasingPlayer);

        hood.IsInSafezone = false;
        RunFrames(2);
        Assert.False(wolf.IsWanderingAround);
        Assert.Same(hood.SceneObject, wolf.CurrentTarget);

        hood.IsInSafezone = true;
        RunFrames(2);
        Assert.True(wolf.IsWanderingAround);
        Assert.Same(wolf.WanderingObject, wolf.CurrentTarget);
    }

    [Fact]
    public void Destroyed_hoods_leave_the_hunted_list()
    {
        Wolf wolf = MakeWolf();
        RidingHood hood = Hunted(wolf, MakeRival(Ahead(6f)));
        // Adding the same hood a second time must not create a second entry.
        wolf.AddPawnToSeeker(hood.SceneObject);
        Assert.Single(wolf.PawnsToFollow);

        hood.SceneObject.DestroyImmediate();

        Assert.Null(wolf.GetClosestPawn());
        Assert.Empty(wolf.PawnsToFollow);
    }

    [Fact]
    public void An_electrified_wolf_stands_for_four_seconds_of_real_time_then_moves_again()
    {
        Wolf wolf = MakeWolf();
        RunFrames(1);
        wolf.StartStopMoving(true);
        CustomMotionController mover = wolf.GetComponent<CustomMotionController>()!;
        Assert.True(mover.Enabled);

        wolf.GetElectrified();
        // Freezing game time shows that the stun is measured in real time: on scaled time it would
        // never end here.
        GameTime.Scale = 0f;
        // 235 frames are just under four seconds at 60 frames a second, so the wolf still stands.
        // Ten more make 245, just past the limit.
        RunFrames(4 * 60 - 5);
        Assert.False(mover.Enabled);
        RunFrames(10);

        Assert.True(mover.Enabled);
    }

    [Fact]
    public void On_open_ground_the_wolf_runs_down_an_exposed_hood()
    {
        // The walkable area must be added and built before the wolf can find a path on it.
        NavigationSystem.Current.AddArea(WalkableArea.FromCorners(-6f, -5f, 6f, 60f));
        NavigationSystem.Current.Build();
        Wolf wolf = MakeWolf();
        // The hood stands 10 units ahead and 3 to the side, about 10.4 away. In 90 frames, or 1.5
        // seconds, a wolf at speed 5 covers at most about 7.5, so a gain of more than 4 allows for
        // getting up to speed and turning.
        RidingHood hood = Hunted(wolf, MakeRival(Ahead(10f) + new Vector3(3f, 0f, 0f)));
        RunFrames(1);
        wolf.StartStopMoving(true);
        float start = Vector3.Distance(wolf.Transform.Position, hood.Transform.Position);

        RunFrames(90);

        Assert.Same(hood.SceneObject, wolf.CurrentTarget);
        Assert.True(Vector3.Distance(wolf.Transform.Position, hood.Transform.Position) < start - 4f);
    }

    [Fact]
    public void In_a_hide_and_seek_level_the_wolf_is_hidden_and_never_moves()
    {
        new Template("Level", () =>
        {
            var root = new SceneObject("Level");
            root.AddComponent<BasketDash.Game.Level.Level>().possibleModes = GameMode.HideSeek;
            return root;
        }).Instantiate();
        new SceneObject("Flags").AddComponent<FlagGenerator>();
        Wolf wolf = WolfBuilder.Build();
        RunFrames(1);

        wolf.SetLevelPosition(GameMode.HideSeek);
        // The order to move is given on purpose: in this mode it must have no effect, so both
        // IsMoving and the motion controller stay off.
        wolf.StartStopMoving(true);

        Assert.False(wolf.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(wolf._pointer!.SceneObject.ActiveSelf);
        // Inactive objects are included in the search because the canvas is expected to be off and
        // would not be found otherwise.
        Assert.False(wolf.GetComponentInChildren<Canvas>(includeInactive: true)!.SceneObject.ActiveSelf);
        Assert.False(wolf.IsMoving);
        Assert.False(wolf.GetComponent<CustomMotionController>()!.Enabled);
    }

    [Fact]
    public void In_a_classic_level_the_wolf_shows_and_starts_at_the_level_spawn_point_when_it_has_one()
    {
        new Template("Level", () =>
        {
            var root = new SceneObject("Level");
            BasketDash.Game.Level.Level level = root.AddComponent<BasketDash.Game.Level.Level>();
            level.possibleModes = GameMode.Classic;
            level.FTUEspawnWolf = new Vector3(1f, 0f, 33f);
            return root;
        }).Instantiate();
        new SceneObject("Flags").AddComponent<FlagGenerator>();
        Wolf wolf = WolfBuilder.Build();
        RunFrames(1);
        AICharacter tag = wolf.GetComponent<AICharacter>()!;
        // The name is blanked so that a non-empty one at the end proves it was given while the
        // level was being set up or started.
        tag.Pseudo!.Value = "";

        wolf.SetLevelPosition(GameMode.Classic);
        wolf.StartStopMoving(true);

        Assert.True(wolf.Transform.GetChild(0).SceneObject.ActiveSelf);
        // Both the remembered start and the actual position must move to the level's point, so
        // that the wolf is there now and has it as its start.
        Assert.Equal(new Vector3(1f, 0f, 33f), wolf.StartPosition);
        Assert.Equal(new Vector3(1f, 0f, 33f), wolf.Transform.Position);
        Assert.True(wolf.IsMoving);
        Assert.NotEqual("", tag.ShownName);
        Assert.True(wolf.GetComponentInChildren<Canvas>(includeInactive: true)!.SceneObject.ActiveSelf);
    }
}
