/*
 * Drives the zone gauge of a hood through filling, stopping, knock-downs and display. Logic tests
 * use MakeZoneRival, which attaches a bare gauge component, while tests of the visible gauge use
 * BuiltGauge, which builds its real view. Most then call EnterZoneIngredient, run frames, and call
 * ExitZoneIngredient to freeze the value before reading it. The expected numbers rest on a fill
 * rate of about 20 points per second at 60 frames per second, about a third of a point per frame.
 */
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

public class ZoneGaugeTests : HoodFixture
{
    /// <summary>
    /// The gauge here has no built bars or notch, so tests that read those need BuiltGauge. The
    /// capsule trigger lets a zone's collider notice the hood, and one frame runs before the mode
    /// is switched to Zones.
    /// </summary>
    private RidingHood MakeZoneRival(Vector3 position)
    {
        RidingHood hood = MakeRival(position);
        hood._zoneSlider = new SceneObject("Gauge").AddComponent<ZoneGauge>();
        CapsuleCollider trigger = hood.SceneObject.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        RunFrames(1);
        hood.SetGameMode(GameMode.Zones);
        hood.SetupZoneGauge(true);
        return hood;
    }

    private ZoneGauge BuiltGauge(RidingHood hood)
    {
        hood._zoneSlider = ZoneGaugeView.Build(hood.SceneObject, hood);
        hood.SetGameMode(GameMode.Zones);
        hood.SetupZoneGauge(true);
        return hood._zoneSlider;
    }

    /// <summary>
    /// The view direction is the exact opposite of the offset, so the camera looks straight at the
    /// target. The tag makes it the main camera.
    /// </summary>
    private static void CameraBehind(Vector3 target) =>
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Transform
            .SetPositionAndRotation(target + new Vector3(0f, 5.2f, -6.3f), Angles.LookRotation(new Vector3(0f, -5.2f, 6.3f), Vector3.UnitY));

    [Fact]
    public void Gauges_of_hoods_standing_together_stack_the_farther_one_above_and_lone_gauges_stay_put()
    {
        CameraBehind(new Vector3(0f, 0f, 10f));
        ZoneGauge near = BuiltGauge(MakeRival(new Vector3(0f, 0f, 10f), "Near"));
        // Only 0.5 to the side and 0.6 behind Near, and farther from the camera, so this is the
        // gauge that has to rise; Alone stands 4 units away and must not.
        ZoneGauge far = BuiltGauge(MakeRival(new Vector3(0.5f, 0f, 10.6f), "Far"));
        ZoneGauge alone = BuiltGauge(MakeRival(new Vector3(4f, 0f, 10f), "Alone"));

        RunFrames(60);

        Assert.Equal(0f, near.Lift);
        Assert.Equal(ZoneGauge.StackStep, far.Lift, 3);
        Assert.Equal(0f, alone.Lift);
        Assert.True(far.Transform.Position.Y - near.Transform.Position.Y >= ZoneGauge.StackStep - 1e-3f);
    }

    [Fact]
    public void The_players_gauge_hides_once_she_has_won()
    {
        CameraBehind(Vector3.Zero);
        ZoneGauge gauge = BuiltGauge(MakePlayer(Vector3.Zero));
        RunFrames(1);
        Assert.Equal(Vector3.One, gauge.Transform.LocalScale);

        GameManager.Instance.SwitchGameState(GameState.Win);
        RunFrames(1);

        // The gauge is hidden by a zero scale, so its transform can still be read here.
        Assert.Equal(Vector3.Zero, gauge.Transform.LocalScale);
    }

    [Theory]
    [InlineData(49.5f, false)]
    [InlineData(50.5f, true)]
    public void A_hood_is_worth_a_dash_above_half_the_full_mark(float value, bool sensitive)
    {
        RidingHood hood = MakeZoneRival(new Vector3(0f, 0f, 10f));

        // The loop overshoots by less than one frame's fill, about 0.33. Starting from 49.5 it
        // therefore ends below 49.9, still under the mark of 50.
        hood.EnterZoneIngredient();
        while (hood.GetZoneFillPercentage() < value) RunFrames(1);
        hood.ExitZoneIngredient();

        Assert.Equal(sensitive, hood.IsSensitiveToTackle);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(30f)]
    [InlineData(80f)]
    public void The_notch_on_the_gauge_stands_where_the_fill_makes_the_hood_worth_a_dash(float threshold)
    {
        RidingHood hood = MakeRival(new Vector3(0f, 0f, 10f));
        // Set before the gauge is built, so that the notch is laid out with this threshold and not
        // with the default one.
        hood._zoneTackleThresholdPercentage = threshold;
        ZoneGauge gauge = BuiltGauge(hood);
        Transform notch = gauge.DashMark!;
        Assert.True(notch.SceneObject.ActiveInHierarchy);
        Assert.NotEmpty(notch.SceneObject.GetComponentsInChildren<MeshRenderer>());

        hood.EnterZoneIngredient();
        while (!hood.IsSensitiveToTackle) RunFrames(1);
        hood.ExitZoneIngredient();

        Transform fill = gauge.FillBar!;
        // The fill bar's position is its centre, so its right end lies half its length further on.
        // The wide tolerance on the notch comparison allows for the last frame filling slightly
        // past the threshold.
        float fillEnd = fill.LocalPosition.X + fill.LocalScale.X / 2f;
        Assert.Equal(threshold / 100f, gauge.DashMarkFill, 3);
        Assert.Equal(notch.LocalPosition.X, fillEnd, 0.01f);
        // The bar is centred on zero: a threshold of 30 puts the notch at -0.5 + 0.3 = -0.2
        // widths, 50 at the centre and 80 at +0.3 widths.
        Assert.Equal(-ZoneGauge.Width / 2f + threshold / 100f * ZoneGauge.Width, notch.LocalPosition.X, 3);
    }

    [Fact]
    public void A_knock_down_at_twenty_leaves_nothing()
    {
        RidingHood hood = MakeZoneRival(new Vector3(0f, 0f, 10f));
        hood.EnterZoneIngredient();
        RunFrames(60);
        hood.ExitZoneIngredient();

        hood.GetTackled();

        // A knock-down takes a full gauge down to 75, a loss of 25. From about 20 that would go
        // below zero, so the exact 0 shows that the value is floored.
        Assert.Equal(0f, hood.GetZoneFillPercentage());
    }

    [Fact]
    public void Leaving_stops_the_filling_at_once_and_entering_twice_fills_once()
    {
        RidingHood hood = MakeZoneRival(new Vector3(0f, 0f, 10f));

        hood.EnterZoneIngredient();
        // If the second entry started another filling, one second would give about 40 instead of
        // 20.
        hood.EnterZoneIngredient();
        RunFrames(60);
        float afterOneSecond = hood.GetZoneFillPercentage();
        hood.ExitZoneIngredient();
        RunFrames(60);

        Assert.Equal(20f, afterOneSecond, 0.5f);
        Assert.Equal(afterOneSecond, hood.GetZoneFillPercentage());
    }

    [Fact]
    public void A_full_gauge_cut_by_a_knock_down_turns_yellow_and_refills_once_up()
    {
        RidingHood hood = MakeZoneRival(new Vector3(0f, 0f, 10f));
        hood.EnterZoneIngredient();
        // Five seconds at 20 points per second make 100; the five extra frames absorb rounding.
        RunFrames(60 * 5 + 5);
        Assert.True(hood.IsZoneGaugeFull());
        Assert.True(hood.IsGaugeShownFull);
        Assert.True(hood.IsReadyToWin());

        hood.GetTackled();
        // Half a second later she is still down and the value is still 75, so nothing fills while
        // she lies there, although she never left the zone.
        RunFrames(30);
        Assert.False(hood.IsGaugeShownFull);
        Assert.Equal(75f, hood.GetZoneFillPercentage(), 0.01f);
        RunFrames(60 * 4);
        Assert.False(hood.IsTackled);
        // The missing 25 points need about 1.25 seconds, so two seconds on her feet are enough.
        // EnterZoneIngredient is not called again: the filling must resume by itself.
        RunFrames(60 * 2);

        Assert.True(hood.IsZoneGaugeFull());
        Assert.True(hood.IsGaugeShownFull);
    }

    [Fact]
    public void Standing_in_a_zone_fills_the_gauge_and_walking_out_stops_it()
    {
        RidingHood hood = MakeZoneRival(new Vector3(0f, 0f, 10f));
        SceneObject zone = new Template("Zone", () =>
        {
            var root = new SceneObject("Zone");
            root.AddComponent<SphereCollider>();
            root.AddComponent<ZoneIngredient>();
            return root;
        }).Instantiate();
        zone.Transform.Position = new Vector3(0f, 0f, 10f);

        RunFrames(30);
        Assert.True(hood.IsFillingZone);
        hood.Transform.Position = new Vector3(0f, 0f, 20f);
        // Leaving is noticed through the colliders, so a few frames pass before the value is read.
        // Half a second gives about 10 points, and up to three more frames add at most one, which
        // the range of 9 to 11 covers.
        RunFrames(3);
        float left = hood.GetZoneFillPercentage();
        RunFrames(30);

        Assert.False(hood.IsFillingZone);
        Assert.InRange(left, 9f, 11f);
        Assert.Equal(left, hood.GetZoneFillPercentage());
    }
}
