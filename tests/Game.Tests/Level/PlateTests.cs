/*
 * Tests the plates that stun or speed up the characters stepping on them, and their cooldown.
 * MakePlate puts a plate with a trigger box at PlateAt, and hoods with bodies are placed on it or
 * moved there, after which a few frames let the trigger react. IsUsed tells whether the plate is
 * cooling down, and CooldownArc how far its gauge has filled. Hoods meant to be mere bystanders
 * must start clear of the trigger, or they would set the plate off themselves.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Level;

public class PlateTests : LevelObjectFixture
{
    private static readonly Vector3 PlateAt = new(0f, 0f, 20f);

    /// <summary>
    /// The trigger reaches 1 unit to each side of the plate and from the ground up to 1 unit. With
    /// a hood radius of 0.4, a hood standing 2 units away doesn't touch it.
    /// </summary>
    private static T MakePlate<T>(float cooldown = 5f) where T : Plate, new()
    {
        SceneObject obj = new Template(typeof(T).Name, () =>
        {
            var root = new SceneObject(typeof(T).Name);
            BoxCollider trigger = root.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(2f, 1f, 2f);
            trigger.Center = new Vector3(0f, 0.5f, 0f);
            root.AddComponent<T>()._cooldownDuration = cooldown;
            return root;
        }).Instantiate();
        obj.Transform.Position = PlateAt;
        return obj.GetComponent<T>()!;
    }

    /// <summary>
    /// The distances 2.9 and 3.1 lie on either side of the 3-unit reach, and both are well outside
    /// the trigger, so the player can't fire the plate.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void A_rival_on_an_electric_plate_stuns_the_player_within_three_units_but_not_itself(float playerDistance, bool stunned)
    {
        PlateElectrify plate = MakePlate<PlateElectrify>();
        RidingHood player = MakeBodiedPlayer(PlateAt + new Vector3(playerDistance, 0f, 0f));
        RidingHood rival = MakeBodiedRival(PlateAt + new Vector3(0f, 0f, -6f));
        RunFrames(2);

        // The rival starts 6 units off and is moved on after two frames, so the plate fires
        // because it enters.
        rival.Transform.Position = PlateAt;
        RunFrames(3);

        Assert.True(plate.IsUsed);
        Assert.Equal(stunned, player.IsTackled);
        Assert.False(rival.IsTackled);
    }

    [Fact]
    public void The_player_on_an_electric_plate_stuns_rivals_and_the_wolf_in_range_only()
    {
        PlateElectrify plate = MakePlate<PlateElectrify>();
        Wolf wolf = new SceneObject("Wolf").AddComponent<Wolf>();
        wolf.Transform.Position = PlateAt + new Vector3(0f, 0f, 2f);
        RidingHood near = MakeBodiedRival(PlateAt + new Vector3(2f, 0f, 0f), "Near");
        RidingHood far = MakeBodiedRival(PlateAt + new Vector3(0f, 0f, -4f), "Far");
        wolf.AddPawnToSeeker(near.SceneObject);
        wolf.AddPawnToSeeker(far.SceneObject);
        RidingHood player = MakeBodiedPlayer(PlateAt + new Vector3(-8f, 0f, 0f));
        RunFrames(2);
        // The wolf is set moving first, so that the last assertion shows the shock stopped it and
        // not that it had never started.
        wolf.StartStopMoving(true);

        player.Transform.Position = PlateAt;
        RunFrames(3);

        Assert.True(plate.IsUsed);
        Assert.False(player.IsTackled);
        Assert.True(near.IsTackled);
        Assert.False(far.IsTackled);
        Assert.True(wolf.IsElectrified);
        Assert.False(wolf.IsMoving);
    }

    [Fact]
    public void A_hood_stepping_on_a_cooling_plate_gets_nothing()
    {
        PlateSpeed plate = MakePlate<PlateSpeed>();
        RidingHood first = MakeBodiedRival(PlateAt, "First");
        RunFrames(3);
        Assert.True(first.isInSpeed);

        // The second hood stands inside the trigger, half a unit from the centre, a few frames
        // into a 5-second cooldown.
        RidingHood second = MakeBodiedRival(PlateAt + new Vector3(0.5f, 0f, 0f), "Second");
        RunFrames(3);

        Assert.True(plate.IsUsed);
        Assert.False(second.isInSpeed);
    }

    [Fact]
    public void The_gauge_fills_over_the_cooldown_and_the_plate_fires_again_right_after()
    {
        PlateSpeed plate = MakePlate<PlateSpeed>(cooldown: 2f);
        RunFrames(1);
        Assert.Equal(Plate.FullArc, plate.CooldownArc);
        RidingHood hood = MakeBodiedRival(PlateAt);
        RunFrames(3);
        Assert.True(plate.IsUsed);
        float early = plate.CooldownArc;

        RunFrames(60);
        // Part of the way through the 2-second cooldown: the arc has grown by at least 150 since
        // firing but isn't full, and the plate is still in use.
        Assert.InRange(plate.CooldownArc, early + 150f, 200f);
        Assert.True(plate.IsUsed);

        // The hood leaves during the cooldown, so its return afterwards is a fresh entry that can
        // fire the plate again.
        hood.Transform.Position = PlateAt + new Vector3(0f, 0f, 8f);
        RunFrames(60);
        Assert.False(plate.IsUsed);
        Assert.Equal(Plate.FullArc, plate.CooldownArc);

        hood.Transform.Position = PlateAt;
        RunFrames(3);
        Assert.True(plate.IsUsed);
    }

    [Fact]
    public void A_revive_re_arms_a_cooling_plate_at_once()
    {
        // The player stands 20 units away, so the rival is the one that fires the plate.
        MakeBodiedPlayer(PlateAt + new Vector3(0f, 0f, 20f));
        PlateSpeed plate = MakePlate<PlateSpeed>(cooldown: 10f);
        MakeBodiedRival(PlateAt);
        RunFrames(3);
        Assert.True(plate.IsUsed);

        GameManager.Instance.Revive();

        // Checked with no frame in between, so Revive itself must do the resetting.
        Assert.False(plate.IsUsed);
        Assert.Equal(Plate.FullArc, plate.CooldownArc);
        RunFrames(30);
        // The rival has stood on the plate all along. A full arc after 30 frames shows that the
        // old cooldown was dropped and that standing there doesn't fire the plate again.
        Assert.Equal(Plate.FullArc, plate.CooldownArc);
    }
}
