/*
 * Checks the house at the end of a level: its ingredient locks, its door and the winning circle.
 * MakeEnd builds the furnished house, MakeEndWithLocks adds one lock per ingredient type, and
 * Carry fills a hood's basket. Filling the basket does not touch the icons, so tests of the door
 * call LockIcon themselves afterwards, while the winning test moves the player onto the circle and
 * lets frames run. State is read from active flags, the door's animator and the Celebration
 * components.
 */
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Level;

public class EndTests : LevelObjectFixture
{
    private static readonly Vector3 HouseAt = new(0f, 0f, 60f);
    /// <summary>
    /// The circle lies two units before the house, at z 58.
    /// </summary>
    private static readonly Vector3 CircleAt = HouseAt + new Vector3(0f, 0f, -2f);

    /// <summary>
    /// Builds the house through a template and places it afterwards, so the parts are laid out
    /// relative to the root. The circle gets its collider and EndTrigger before Furnish receives it
    /// together with the door.
    /// </summary>
    private static End MakeEnd()
    {
        SceneObject house = new Template("House", () =>
        {
            var root = new SceneObject("House");
            End end = root.AddComponent<End>();
            SceneObject circle = new("EndingCircle");
            circle.Transform.SetParent(root.Transform, keepWorld: false);
            // The difference gives (0, 0, -2) as local offset, which becomes CircleAt once the
            // root is moved to HouseAt.
            circle.Transform.LocalPosition = CircleAt - HouseAt;
            circle.AddComponent<SphereCollider>().Radius = 1f;
            circle.AddComponent<EndTrigger>();
            SceneObject door = new("Door");
            door.Transform.SetParent(root.Transform, keepWorld: false);
            EndFurnishing.Furnish(end, door, circle);
            return root;
        }).Instantiate();
        house.Transform.Position = HouseAt;
        // A Level that refers to the house through _endObject is created too, so the scene has a
        // level with this house as its end.
        new SceneObject("Level").AddComponent<BasketDash.Game.Level.Level>()._endObject = house;
        return house.GetComponent<End>()!;
    }

    /// <summary>
    /// Reads the animator's parameter, which shows that the door was told to open, apart from the
    /// DoorIsOpen flag.
    /// </summary>
    private static bool DoorOpen(End end) => end.Door!.GetComponent<Animator>()!.GetBool(End.OpenParameter);

    /// <summary>
    /// Relies on child order: the first child of a lock icon is the part shown while locked, so
    /// reordering the icon's children would break this helper.
    /// </summary>
    private static bool IsLocked(End end, IngredientTypes type) => end.Locks[type].Transform.GetChild(0).SceneObject.ActiveSelf;

    /// <summary>
    /// Adds a lock for each enum value, then runs a frame before the caller looks at the house.
    /// </summary>
    private End MakeEndWithLocks()
    {
        End end = MakeEnd();
        foreach (IngredientTypes type in Enum.GetValues<IngredientTypes>()) end.AddLock(type, null);
        RunFrames(1);
        return end;
    }

    /// <summary>
    /// Puts ingredients straight into the hood's list, bypassing pickup, so there is no collider,
    /// stacking or icon change. The order of the arguments is the order in the basket.
    /// </summary>
    private static void Carry(RidingHood hood, params IngredientTypes[] types)
    {
        foreach (IngredientTypes type in types)
        {
            Ingredient ingredient = new SceneObject(type.ToString()).AddComponent<Ingredient>();
            ingredient.Type = type;
            hood.Ingredients.Add(ingredient);
        }
    }

    [Fact]
    public void Every_lock_starts_locked_and_the_door_stays_shut_until_the_basket_is_full()
    {
        RidingHood player = MakeBodiedPlayer(Vector3.Zero);
        End end = MakeEndWithLocks();
        RunFrames(1);

        Assert.All(end.Locks.Keys, type => Assert.True(IsLocked(end, type)));
        // Two of the three kinds are in the basket and unlocked, which must open their icons but
        // leave the door shut and its padlock showing.
        Carry(player, IngredientTypes.Apple, IngredientTypes.Egg);
        end.LockIcon(IngredientTypes.Apple, false);
        end.LockIcon(IngredientTypes.Egg, false);
        Assert.False(IsLocked(end, IngredientTypes.Egg));
        Assert.False(end.DoorIsOpen);
        Assert.True(end._lockOnDoor!.ActiveSelf);

        // The basket is filled before the icon is unlocked, so that when LockIcon runs for the
        // last kind both the basket and the locks are complete.
        Carry(player, IngredientTypes.Flour);
        end.LockIcon(IngredientTypes.Flour, false);

        Assert.False(IsLocked(end, IngredientTypes.Flour));
        Assert.True(end.DoorIsOpen);
        Assert.True(DoorOpen(end));
        Assert.False(end._lockOnDoor.ActiveSelf);
    }

    [Fact]
    public void Losing_an_ingredient_locks_its_icon_and_closes_the_door_again()
    {
        RidingHood player = MakeBodiedPlayer(Vector3.Zero);
        End end = MakeEndWithLocks();
        RunFrames(1);
        Carry(player, IngredientTypes.Apple, IngredientTypes.Egg, IngredientTypes.Flour);
        foreach (Ingredient ingredient in player.Ingredients) end.LockIcon(ingredient.Type, false);
        Assert.True(end.DoorIsOpen);

        // Index 1 is the egg, since Carry added apple, egg and flour in that order. The basket
        // must lose it before its icon is locked, to match what the icon reports.
        player.Ingredients.RemoveAt(1);
        end.LockIcon(IngredientTypes.Egg, true);

        Assert.True(IsLocked(end, IngredientTypes.Egg));
        Assert.False(end.DoorIsOpen);
        Assert.False(DoorOpen(end));
        Assert.True(end._lockOnDoor!.ActiveSelf);
    }

    /// <summary>
    /// The cases run from an empty basket through one and two kinds to all three, so both symbols
    /// are seen alone and mixed.
    /// </summary>
    [Theory]
    [InlineData(new IngredientTypes[0])]
    [InlineData(new[] { IngredientTypes.Egg })]
    [InlineData(new[] { IngredientTypes.Apple, IngredientTypes.Flour })]
    [InlineData(new[] { IngredientTypes.Apple, IngredientTypes.Egg, IngredientTypes.Flour })]
    public void A_brought_ingredients_lock_shows_a_tick_and_a_missing_ones_a_padlock(IngredientTypes[] brought)
    {
        RidingHood player = MakeBodiedPlayer(Vector3.Zero);
        End end = MakeEndWithLocks();
        Carry(player, brought);
        foreach (IngredientTypes type in brought) end.LockIcon(type, false);
        RunFrames(1);

        foreach ((IngredientTypes type, SceneObject lockIcon) in end.Locks)
        {
            bool isBrought = brought.Contains(type);
            Transform tick = lockIcon.Transform.Find("Unlocked")!.Find("Tick")!;
            Transform padlock = lockIcon.Transform.Find("Locked")!.Find("Padlock")!;
            // ActiveInHierarchy is needed because the tick and the padlock sit under parents that
            // are switched; their own flag could stay true while they are hidden.
            Assert.Equal(isBrought, tick.SceneObject.ActiveInHierarchy);
            Assert.Equal(!isBrought, padlock.SceneObject.ActiveInHierarchy);
            // Counts inactive renderers as well, because the tick is hidden for a missing
            // ingredient and would otherwise count as none.
            Assert.True(tick.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count >= 2);
        }
    }

    [Theory]
    [InlineData(2, GameState.Ingame)]
    [InlineData(3, GameState.Win)]
    public void The_player_wins_at_the_circle_only_with_a_full_basket(int carried, GameState expected)
    {
        RidingHood player = MakeBodiedPlayer(Vector3.Zero);
        End end = MakeEndWithLocks();
        RunFrames(1);
        // Takes the first kinds in enum order: with 2 one kind is missing and play goes on, with 3
        // the basket is full and the player wins.
        Carry(player, Enum.GetValues<IngredientTypes>().Take(carried).ToArray());

        // Places the player right on the circle and gives the trigger three frames to notice.
        player.Transform.Position = CircleAt;
        RunFrames(3);

        Assert.Equal(expected, GameManager.Instance.ActualGameState);
        Assert.Equal(expected == GameState.Win, end._grannyAnim!.GetComponent<Celebration>()!.IsCelebrating);
        Assert.Equal(expected == GameState.Win, end._chestAnim!.GetComponent<Celebration>()!.IsCelebrating);
        // The circle's effect goes out on a win and stays lit otherwise, the reverse of the two
        // celebrations.
        Assert.Equal(expected == GameState.Win, !end._fxCircle!.ActiveSelf);
    }

    /// <summary>
    /// Switches the parts off directly on a fresh house, with no player or basket needed.
    /// </summary>
    [Fact]
    public void Hide_and_seek_hides_the_circle_grandmother_the_chest_the_padlock_and_the_trigger()
    {
        End end = MakeEndWithLocks();

        end.DisableEndParts();

        Assert.False(end._fxCircle!.ActiveSelf);
        Assert.False(end._grannyAnim!.SceneObject.ActiveSelf);
        Assert.False(end._chestAnim!.SceneObject.ActiveSelf);
        Assert.False(end._lockOnDoor!.ActiveSelf);
        Assert.False(end.EndingCircle!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_retry_locks_everything_again_and_lights_the_circle()
    {
        RidingHood player = MakeBodiedPlayer(Vector3.Zero);
        End end = MakeEndWithLocks();
        RunFrames(1);
        Carry(player, IngredientTypes.Apple, IngredientTypes.Egg, IngredientTypes.Flour);
        foreach (Ingredient ingredient in player.Ingredients) end.LockIcon(ingredient.Type, false);
        // Plays the ending first, so that the retry has open locks, an open door and a celebration
        // to undo. The test itself leaves the basket full.
        end.EndScene();

        end.Retry();

        Assert.All(end.Locks.Keys, type => Assert.True(IsLocked(end, type)));
        Assert.False(end.DoorIsOpen);
        Assert.True(end._lockOnDoor!.ActiveSelf);
        Assert.True(end._fxCircle!.ActiveSelf);
        // The celebration is checked after one more frame, unlike the locks and the door, which
        // must be right as soon as Retry returns.
        RunFrames(1);
        Assert.False(end._grannyAnim!.GetComponent<Celebration>()!.IsCelebrating);
    }
}
