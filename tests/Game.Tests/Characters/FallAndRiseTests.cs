/*
 * Follows a hood through being knocked down, shocked, hidden, sped up, given bonuses and reset,
 * with the times and losses each brings. Tests call the hood directly and then step frames, 60 to
 * the second. Timed effects are usually checked a few frames before and after the expected moment,
 * so changing a duration in the hood breaks the matching frame counts here. SetGauge and
 * MakeIngredient supply what a fall can cost.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

public class FallAndRiseTests : HoodFixture
{
    private static Ingredient MakeIngredient(IngredientTypes type, Vector3 position)
    {
        var obj = new SceneObject(type.ToString());
        obj.Transform.Position = position;
        Ingredient ingredient = obj.AddComponent<Ingredient>();
        ingredient.ChangeType(type);
        return ingredient;
    }

    /// <summary>
    /// The two-second wait only makes the player ready: she isn't at frame 115 but is at frame 125.
    /// Ten more seconds change nothing, as rising takes a call to GetUp.
    /// </summary>
    [Fact]
    public void The_player_stays_down_after_the_wait_until_she_is_told_to_get_up()
    {
        RidingHood player = MakePlayer(new Vector3(0f, 0f, 10f));
        RunFrames(1);

        player.GetTackled();
        RunFrames(60 * 2 - 5);
        Assert.False(player.IsReadyToGetUp);
        RunFrames(10);
        Assert.True(player.IsReadyToGetUp);
        RunFrames(600);
        Assert.True(player.IsTackled);

        player.GetUp();
        Assert.False(player.IsTackled);
        Assert.Equal(1, player.GetComponent<Player>()!.NbHasBeenDashed);
    }

    /// <summary>
    /// Unlike the player, a rival needs no call: it is down at frame 235 and up by frame 245.
    /// </summary>
    [Fact]
    public void A_rival_rises_by_itself_after_four_seconds()
    {
        RidingHood rival = MakeRival(new Vector3(0f, 0f, 10f));
        RunFrames(1);

        rival.GetTackled();
        RunFrames(60 * 4 - 5);
        Assert.True(rival.IsTackled);
        RunFrames(10);

        Assert.False(rival.IsTackled);
    }

    /// <summary>
    /// Classic empties the basket and spares the gauge, Zones spares the basket and takes 25 from
    /// the gauge (60 to 35), and Trap takes neither.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Classic, 0, 60f)]
    [InlineData(GameMode.Zones, 2, 35f)]
    [InlineData(GameMode.Trap, 2, 60f)]
    public void A_knock_down_costs_what_the_mode_says(GameMode mode, int ingredientsLeft, float gaugeLeft)
    {
        RidingHood rival = MakeRival(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        rival.SetGameMode(mode);
        Assert.True(rival.IngredientPickingUp(MakeIngredient(IngredientTypes.Apple, new Vector3(0f, 0f, 10f))));
        Assert.True(rival.IngredientPickingUp(MakeIngredient(IngredientTypes.Egg, new Vector3(0f, 0f, 10f))));
        SetGauge(rival, 60f);

        rival.GetTackled();

        Assert.Equal(ingredientsLeft, rival.GetIngredientsCount());
        // The gauge fills by a third of a unit per frame, so half a unit of tolerance absorbs a
        // frame more or less.
        Assert.Equal(gaugeLeft, rival.GetZoneFillPercentage(), 0.5f);
    }

    [Fact]
    public void A_knock_down_in_hide_and_seek_keeps_the_hood_down_for_good()
    {
        RidingHood rival = MakeRival(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        rival.SetGameMode(GameMode.HideSeek);

        rival.GetTackled();
        // Twenty seconds is five times a rival's usual wait, enough to show that no rise is
        // pending.
        RunFrames(60 * 20);

        Assert.True(rival.IsTackled);
    }

    /// <summary>
    /// Zones is the telling row: an ordinary knock-down there leaves the basket alone, but a shock
    /// empties it. While shocked, the hood also stops being sensitive to tackles.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Zones)]
    [InlineData(GameMode.HideSeek)]
    public void An_electric_shock_drops_the_basket_in_every_mode(GameMode mode)
    {
        RidingHood rival = MakeRival(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        rival.SetGameMode(mode);
        rival.IngredientPickingUp(MakeIngredient(IngredientTypes.Flour, new Vector3(0f, 0f, 10f)));

        rival.GetElectrified();

        Assert.Equal(0, rival.GetIngredientsCount());
        Assert.True(rival.IsTackled);
        Assert.False(rival.IsSensitiveToTackle);
    }

    /// <summary>
    /// The shock comes 3 seconds into a 4-second wait. If the first wait kept running, the rival
    /// would rise a second later, yet it is still down after 2 seconds and up just after 4, counted
    /// from the shock.
    /// </summary>
    [Fact]
    public void A_shock_while_down_restarts_the_wait_with_the_shock_duration()
    {
        RidingHood rival = MakeRival(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        rival.GetTackled();
        RunFrames(60 * 3);

        rival.GetElectrified();
        RunFrames(60 * 2);
        Assert.True(rival.IsTackled);
        RunFrames(60 * 2 + 5);

        Assert.False(rival.IsTackled);
    }

    /// <summary>
    /// The wolf stands at the rival's Z, so its X is the distance. The limit is inclusive: 8 units
    /// still lets the rival hide, 8.5 doesn't.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(8.5f, false)]
    public void A_rival_hides_in_a_bush_only_while_the_wolf_is_near(float wolfDistance, bool hides)
    {
        RidingHood rival = MakeRival(new Vector3(0f, 0f, 10f));
        Wolf.Instance.Transform.Position = new Vector3(wolfDistance, 0f, 10f);
        RunFrames(1);

        rival.ToggleInSafezone(true, true);

        Assert.Equal(hides, rival.IsInSafezone);
    }

    /// <summary>
    /// Leaving the bush starts the block at once, and it lifts after 5 seconds; the two extra
    /// frames keep the check clear of the boundary.
    /// </summary>
    [Fact]
    public void A_hidden_rival_does_not_hide_again_for_five_seconds_after_leaving()
    {
        RidingHood rival = MakeRival(new Vector3(0f, 0f, 10f));
        Wolf.Instance.Transform.Position = new Vector3(2f, 0f, 10f);
        RunFrames(1);
        rival.ToggleInSafezone(true, true);
        rival.ToggleInSafezone(false, true);
        Assert.False(rival.AICanEnterSafezone);

        RunFrames(60 * 5 + 2);

        Assert.True(rival.AICanEnterSafezone);
    }

    /// <summary>
    /// Hiding switches the graph off. Losing the bush switches it back on, while IsInSafezone holds
    /// for the given 2 seconds: still true at frame 115, false by frame 125.
    /// </summary>
    [Fact]
    public void After_the_bush_is_destroyed_the_hood_stays_protected_for_the_delay_while_visible()
    {
        RidingHood player = MakePlayer(new Vector3(0f, 0f, 10f));
        player._graph = new SceneObject("Graph");
        RunFrames(1);
        player.ToggleInSafezone(true, true);
        Assert.False(player._graph.ActiveSelf);

        player.InvincibilityOnBushDetroyed(2f);
        Assert.True(player._graph.ActiveSelf);
        RunFrames(60 * 2 - 5);
        Assert.True(player.IsInSafezone);
        RunFrames(10);

        Assert.False(player.IsInSafezone);
    }

    /// <summary>
    /// Three seconds outlast the 2-second grace time. A timer left running would take the hood out
    /// of its new bush, so it has to be stopped when the hood enters.
    /// </summary>
    [Fact]
    public void Entering_an_intact_bush_ends_the_grace_time()
    {
        RidingHood player = MakePlayer(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        player.ToggleInSafezone(true, true);
        player.InvincibilityOnBushDetroyed(2f);

        player.StopInvincibilityOnBustDestroyed();
        player.ToggleInSafezone(true, true);
        RunFrames(60 * 3);

        Assert.True(player.IsInSafezone);
    }

    /// <summary>
    /// Each speed-up adds 1.5 to the base of 4.5 for 2 seconds. The second starts at frame 60, so
    /// the limit is 7.5 while both run, 6 at frame 125 when the first has ended, and 4.5 at frame
    /// 185.
    /// </summary>
    [Fact]
    public void Overlapping_speed_ups_add_up_and_each_is_undone_on_its_own()
    {
        RidingHood player = MakePlayer(new Vector3(0f, 0f, 10f));
        Player controller = player.GetComponent<Player>()!;
        RunFrames(1);
        controller.ResetSpeedUp();

        player.SpeedUp(2f);
        RunFrames(60);
        player.SpeedUp(2f);
        Assert.Equal(7.5f, controller._maxSpeed);
        RunFrames(65);
        Assert.Equal(6f, controller._maxSpeed);
        RunFrames(60);

        Assert.Equal(4.5f, controller._maxSpeed);
        Assert.False(player.isInSpeed);
    }

    /// <summary>
    /// Both bonuses make the player invincible for 8 seconds. The first also makes her a stuner and
    /// the second invisible, and the flags must go out together with the time.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bonuses_set_their_flags_for_their_time(bool invincibility)
    {
        RidingHood player = MakePlayer(new Vector3(0f, 0f, 10f));
        RunFrames(1);

        if (invincibility) player.SetInvincibleBonus();
        else player.SetStealthBonus();
        Assert.True(player.isInvincible);
        Assert.Equal(invincibility, player.isStuner);
        Assert.Equal(!invincibility, player.isInvisible);
        RunFrames(60 * 8 + 2);

        Assert.False(player.isInvincible || player.isStuner || player.isInvisible);
    }

    [Theory]
    [InlineData(true, 1, 40f)]
    [InlineData(false, 0, 0f)]
    public void A_reset_for_revive_keeps_the_basket_and_gauge(bool revive, int ingredients, float gauge)
    {
        RidingHood player = MakePlayer(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        player.IngredientPickingUp(MakeIngredient(IngredientTypes.Apple, new Vector3(0f, 0f, 10f)));
        SetGauge(player, 40f);
        // A dash and a bonus are started so that the reset has running states to clear. They must
        // end with or without revive; the flag decides only about basket and gauge.
        player.TryTackle();
        player.SetInvincibleBonus();

        player.ResetData(revive);

        Assert.Equal(ingredients, player.GetIngredientsCount());
        Assert.Equal(gauge, player.GetZoneFillPercentage(), 0.5f);
        Assert.False(player.IsTackled || player.IsTackling || player.IsInSafezone || player.isInvincible);
    }

    /// <summary>Fills the hood's gauge by standing in a zone: 20 units a second, a third of a unit per frame.</summary>
    private void SetGauge(RidingHood hood, float value)
    {
        // This adds to the gauge instead of setting it, so the hood must start empty. A value of
        // 40 takes 120 frames, and those frames also advance any timers already running.
        hood.EnterZoneIngredient();
        RunFrames((int)MathF.Round(value * 3f));
        hood.ExitZoneIngredient();
    }
}
