/*
 * Checks the zones mode, where a rival fills a gauge by standing in a zone instead of collecting
 * ingredients. Tests call EnterZoneIngredient and ExitZoneIngredient on the hood directly, so
 * filling does not depend on the walk there. A full gauge turns the target to the end circle,
 * while a tackle or a death has to empty it and send the rival back to a zone.
 */
using System.Numerics;
using BasketDash.Game.Characters;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

public class PawnZonesTests : RivalFixture
{
    public PawnZonesTests() : base(GameMode.Zones)
    {
    }

    [Fact]
    public void A_rival_waits_in_the_nearest_zone_and_heads_home_once_its_gauge_is_full()
    {
        Pawn pawn = AddRival(new Vector3(0f, 0f, 12f));
        RunFrames(1);
        ZoneIngredient nearest = ZoneIngredientManager.Instance.Zones
            .OrderBy(z => Vector3.Distance(z.Transform.Position, pawn.Transform.Position)).First();
        // The target is a point somewhere under the zone, not necessarily the zone object, so the
        // test checks parentage.
        Assert.True(pawn.Controller!.GetTarget()!.Transform.IsChildOf(nearest.Transform));

        pawn.RidingHood!.EnterZoneIngredient();
        // Six seconds at 60 frames each are enough to fill the gauge from empty.
        RunFrames(6 * 60);

        Assert.True(pawn.RidingHood.IsReadyToWin());
        Assert.Equal(EndCircle, pawn.Controller.GetTarget());
    }

    [Fact]
    public void A_rival_knocked_down_with_a_full_gauge_goes_back_to_a_zone()
    {
        Pawn pawn = AddRival(new Vector3(0f, 0f, 12f));
        RunFrames(1);
        pawn.RidingHood!.EnterZoneIngredient();
        RunFrames(6 * 60);
        // The rival leaves the zone before the tackle, so the gauge cannot start filling again and
        // blur the result.
        pawn.RidingHood.ExitZoneIngredient();

        pawn.RidingHood.GetTackled();

        Assert.False(pawn.RidingHood.IsReadyToWin());
        Assert.NotEqual(EndCircle, pawn.Controller!.GetTarget());
    }

    [Fact]
    public void A_rival_eaten_with_a_full_gauge_comes_back_with_an_empty_shown_gauge_running_for_a_zone()
    {
        Manager._pawnTemplate = RivalTemplate();
        Assert.True(Manager.SpawnAI(new Vector3(0f, 0f, 12f)));
        Pawn pawn = AIManager.Pawns[0];
        RunFrames(1);
        pawn.RidingHood!.EnterZoneIngredient();
        RunFrames(6 * 60);
        // The shown gauge is checked as well as the value, so that there is a full display to
        // reset later.
        Assert.True(pawn.RidingHood.IsGaugeShownFull);
        pawn.Die();

        Assert.True(Manager.SpawnAI(new Vector3(0f, 0f, 14f)));

        Pawn again = Assert.Single(AIManager.Pawns);
        // The dead rival is reused, so anything Die or the new spawn fails to reset would still be
        // visible on it.
        Assert.Same(pawn, again);
        RidingHood hood = again.RidingHood!;
        Assert.True(hood._zoneSlider!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, hood.GetZoneFillPercentage());
        Assert.False(hood.IsFillingZone || hood.IsGaugeShownFull || hood.IsReadyToWin());
        // The icon must be back at zero scale, which keeps it out of sight until it is earned
        // again.
        Assert.Equal(Vector3.Zero, hood._appleIcon!.Transform.LocalScale);
        Assert.Contains(ZoneIngredientManager.Instance.Zones, z => again.Controller!.GetTarget()!.Transform.IsChildOf(z.Transform));
    }
}
