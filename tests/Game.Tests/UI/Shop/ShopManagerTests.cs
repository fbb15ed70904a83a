/*
 * Checks the shop against the real booted game: prices, random unlocks, skin selection, page
 * swiping, the invitation to buy and the resets. Most tests seed coins and owned skins through the
 * fixture, open the shop, call the handlers behind its buttons, and let simulated time pass before
 * reading the result. That wait matters because unlocks and swipes finish only after their
 * animations. Saved player data, the shop's own state and the clothes on the player are compared,
 * since an unlock or a selection has to change them together.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.UI.Shop;

public class ShopManagerTests : ShopFixture
{
    /// <summary>
    /// The nine skins of the first page, with the one owned from the start first.
    /// </summary>
    private static readonly string[] Common = { "Basic", "hoodblue", "hoodyellow", "hoodgreen", "hoodpurple", "hoodpink", "hoodcyan", "hoodorange", "hoodbrown" };

    [Fact]
    public void A_fresh_install_owns_the_basic_skin_and_prices_every_page_at_250()
    {
        BootToMainScene();

        Assert.Equal(new[] { "Basic" }, Owned);
        Assert.Equal("Basic", Data.CurrentSkin);
        Assert.Equal(new[] { 250, 250, 250 }, Enumerable.Range(0, 3).Select(Shop.PriceOf));
        Assert.Equal(new[] { 9, 9, 9 }, Shop.SkinContainer.Select(page => page.Transform.ChildCount));
        // SkinObjects holds the locked squares of the current page: nine on the page less the
        // owned Basic.
        Assert.Equal(8, Shop.SkinObjects.Count);
    }

    [Fact]
    public void A_random_unlock_spends_exactly_the_page_price_raises_only_that_page_and_is_saved()
    {
        BootWithCoins(1000);
        OpenShop();

        UnlockRandom();

        Assert.Equal(750, Data.Collectibles);
        // An unlock raises its own page by 200 and leaves the other two at 250.
        Assert.Equal(new[] { 450, 250, 250 }, Enumerable.Range(0, 3).Select(Shop.PriceOf));
        string bought = Assert.Single(Owned, s => s != "Basic");
        Assert.Contains(bought, Common);
        Assert.Equal(bought, Data.CurrentSkin);
        Assert.Equal(bought, SkinNames.Of(SkinManager.Instance.ActualSkin));
        Assert.Equal(1, PlayerDataManager.playerData.SessionData.NbSkinsUnlocked);

        // Unloading drops the data in memory, so the checks below read what was really saved.
        PlayerDataManager.Unload();
        PlayerDataManager.Initialize();
        Assert.Equal(750, Data.Collectibles);
        Assert.Equal(new[] { "Basic", bought }, Owned);
        Assert.Equal(450, Data.LastRandomSkinUnlockValues[0]);
    }

    [Fact]
    public void Random_unlocks_never_pick_an_owned_skin_and_with_one_left_it_is_that_one_and_the_button_goes()
    {
        BootWithCoins(100000);
        OpenShop();
        var seen = new HashSet<string>(Owned);
        // Eight skins are locked at the start, so seven unlocks leave exactly one.
        for (int i = 0; i < 7; i++)
        {
            UnlockRandom();
            string added = Owned[^1];
            Assert.True(seen.Add(added), $"{added} was unlocked twice");
        }
        string last = Common.Except(Owned).Single();

        UnlockRandom();

        Assert.Equal(last, Owned[^1]);
        Assert.Empty(Shop.SkinObjects);
        Assert.False(Shop._unlockButton!.Transform.Parent!.SceneObject.ActiveSelf);
        // Eight unlocks, each 200 dearer than the one before, cost 7600 in all.
        Assert.Equal(250 + 450 + 650 + 850 + 1050 + 1250 + 1450 + 1650, 100000 - Data.Collectibles);
    }

    [Fact]
    public void Prices_climb_to_the_ceiling_and_a_reset_brings_every_page_back_to_its_first_price()
    {
        BootWithCoins(1000000);
        OpenShop();
        Shop.TranslateFromTabs(2);
        RunSeconds(0.5);
        var prices = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            prices.Add(Shop.CurrentPrice);
            UnlockRandom();
        }
        // A further step of 200 from 3900 would give 4100, so the expected 4000 shows the ceiling.
        Data.LastRandomSkinUnlockValues[2] = 3900;
        // Eight unlocks on a page of nine leave one skin locked, so there is something to buy
        // whether or not this name was among them.
        Data.UnlockedSkins!.RemoveAll(s => s == "vampire");
        Shop.TranslateFromTabs(2);
        UnlockRandom();
        Assert.Equal(4000, Shop.PriceOf(2));

        Shop.ResetShopData();

        Assert.Equal(new[] { 250, 450, 650, 850, 1050, 1250, 1450, 1650 }, prices);
        Assert.Equal(new[] { 250, 250, 250 }, Enumerable.Range(0, 3).Select(Shop.PriceOf));
        Assert.Equal(0, Data.Collectibles);
        Assert.Equal(new[] { "Basic" }, Owned);
        Assert.Equal("Basic", Data.CurrentSkin);
    }

    [Fact]
    public void Too_few_coins_unlock_nothing()
    {
        // One coin short of the first price of 250.
        BootWithCoins(249);
        OpenShop();

        Shop.OnClickUnlockRandom();

        Assert.False(Tween.IsRunning("UnlockAnimation"));
        RunSeconds(1);
        Assert.Equal(249, Data.Collectibles);
        Assert.Equal(new[] { "Basic" }, Owned);
        Assert.False(Shop._unlockButton!.Interactable);
    }

    [Fact]
    public void A_tap_during_the_highlight_run_is_ignored_and_the_shop_takes_no_input_until_it_ends()
    {
        BootWithCoins(1000);
        OpenShop();

        Shop.OnClickUnlockRandom();
        RunSeconds(0.2);
        // Falls inside the highlight run, which ends within the 0.7 seconds simulated in total. A
        // second purchase would leave less than the expected 750 coins.
        Shop.OnClickUnlockRandom();
        Assert.False(Shop.Raycaster!.BlocksRaycasts);
        RunSeconds(0.5);

        Assert.Equal(750, Data.Collectibles);
        Assert.True(Shop.Raycaster.BlocksRaycasts);
    }

    [Fact]
    public void Tapping_a_locked_square_pulses_it_and_selects_nothing()
    {
        BootToMainScene();
        OpenShop();

        Shop.OnSelectShopItem(Item("hoodgreen").SceneObject);

        // The tween's name carries the square's instance id, so the check concerns this square and
        // no other.
        Assert.True(Tween.IsRunning("SkinOnClick" + Item("hoodgreen").SceneObject.InstanceId));
        Assert.Equal("Basic", Data.CurrentSkin);
    }

    [Fact]
    public void Selecting_an_owned_skin_dresses_the_player_and_her_preview_and_survives_a_restart()
    {
        BootWithCoins(0, "Basic", "hoodgreen");
        OpenShop();

        Shop.OnSelectShopItem(Item("hoodgreen").SceneObject);

        Assert.Equal("hoodgreen", Data.CurrentSkin);
        Assert.True(Item("hoodgreen").OnSelectImage!.ActiveSelf);
        Assert.False(Item("Basic").OnSelectImage!.ActiveSelf);
        // The skin list is indexed by the enum value, so its order must match that of SkinsLabel.
        Assert.Equal(SkinManager.Instance.Skins[(int)SkinsLabel.hoodgreen].BodyMaterial.Color, Player.Instance.RidingHood._bodyMatSlot!.Material.Color);
        Assert.Equal(SkinManager.Instance.Skins[(int)SkinsLabel.hoodgreen].BodyMaterial.Color, Player.Instance.ShopBodyMatSlot!.Material.Color);
        Assert.Contains("hoodgreen , ", PlayerDataManager.playerData.SessionData.SkinUsedList);

        // Imitates a restart: the old runtime, the loaded data and the boot state are cleared
        // before the platform is installed again and a new runtime is booted. Without the unload,
        // the skin could come from memory rather than from the save.
        Runtime.Shutdown();
        PlayerDataManager.Unload();
        TarnelGameloader.ResetBoot();
        InstallPlatform();
        var runtime = Engine.Runtime.EngineRuntime.Create(new Engine.Timing.FixedStepClock(1.0 / 60.0));
        BootToMainScene(runtime);
        Assert.Equal(SkinManager.Instance.Skins[(int)SkinsLabel.hoodgreen].BodyMaterial.Color, Player.Instance.RidingHood._bodyMatSlot!.Material.Color);
        Assert.Equal(SkinsLabel.hoodgreen, SkinManager.Instance.ActualSkin);
        runtime.Shutdown();
    }

    [Fact]
    public void Released_half_way_between_two_pages_the_pages_settle_on_the_first()
    {
        BootToMainScene();
        OpenShop();
        Shop.OnHoldingPage();
        // Exactly half a page is the tie between two pages, and it must resolve to the page the
        // drag began on.
        Shop.DragPages(-Shop.PageWidth / 2f);

        Shop.OnReleaseSlider();
        RunSeconds(0.5);

        Assert.Equal(0, Shop.CurrentPage);
        Assert.Equal(0f, Shop._gridsParent!.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void Arrows_swipe_a_page_in_a_quarter_second_and_stop_at_the_ends()
    {
        BootToMainScene();
        OpenShop();

        Shop.SwipePage(true);
        Assert.True(Shop.IsSwiping);
        // Sent while the first swipe is still running, so it must be ignored; otherwise the page
        // would not be 1 below.
        Shop.SwipePage(true);
        RunSeconds(0.3);
        Assert.False(Shop.IsSwiping);
        Assert.Equal(1, Shop.CurrentPage);
        Assert.Equal(-Shop.PageWidth, Shop._gridsParent!.Transform.LocalPosition.X, 1);
        Assert.True(Shop._tabsParent!.Transform.GetChild(1).GetChild(0).SceneObject.ActiveSelf);
        Assert.False(Shop._tabsParent.Transform.GetChild(0).GetChild(0).SceneObject.ActiveSelf);
        // No skin on the second page is owned yet, so all nine squares are locked.
        Assert.Equal(9, Shop.SkinObjects.Count);

        Shop.SwipePage(true);
        RunSeconds(0.3);
        // Already on the last page, so this swipe must leave the index at 2.
        Shop.SwipePage(true);
        RunSeconds(0.3);
        Assert.Equal(2, Shop.CurrentPage);
    }

    [Fact]
    public void The_shop_is_affordable_by_the_cheapest_page_where_a_skin_is_owned()
    {
        BootWithCoins(300);
        // The first page now costs 450, above the 300 coins. The other pages cost 250 but have no
        // owned skin, so they do not count.
        Data.LastRandomSkinUnlockValues[0] = 450;
        Assert.False(Shop.HasEnoughToBuy());

        // Owning one skin on the second page makes its price of 250 count, which 300 coins cover.
        // Raising that price to 650 below takes it out of reach again.
        Data.UnlockedSkins!.Add("cowboy");
        Assert.True(Shop.HasEnoughToBuy());

        Data.LastRandomSkinUnlockValues[1] = 650;
        Assert.False(Shop.HasEnoughToBuy());
    }

    [Fact]
    public void Once_the_pages_begun_are_complete_the_next_pages_count_so_a_full_page_never_invites_to_buy()
    {
        BootWithCoins(300, Common);
        // The price a page reaches after eight unlocks: 250 + 8 × 200 = 1850. The page is
        // complete, so the price must not matter and the second page at 250 is the cheapest.
        Data.LastRandomSkinUnlockValues[0] = 1850;

        Assert.Equal(1, Shop.CheapestPage());
        Assert.True(Shop.HasEnoughToBuy());

        // Below 250, so the next page is out of reach as well.
        Data.Collectibles = 200;
        Assert.False(Shop.HasEnoughToBuy());
    }

    [Fact]
    public void With_the_whole_shop_unlocked_every_square_shows_its_skin_and_there_is_nothing_to_unlock()
    {
        BootToMainScene();
        // Set before the shop opens, because opening it is what refreshes the squares here. The
        // configuration is static, so the finally block switches it off for later tests.
        TarnelGameloader.MainGameConfig.UnlockAllShop = true;
        try
        {
            OpenShop();

            Assert.Empty(Shop.SkinObjects);
            Assert.All(Shop.SkinContainer[0].Transform.Children, t => Assert.True(t.SceneObject.GetComponent<BasketDash.Game.UI.Shop.ShopItem>()!.ThumbnailImage!.ActiveSelf));
            Assert.False(Shop._unlockButton!.Transform.Parent!.SceneObject.ActiveSelf);
        }
        finally
        {
            TarnelGameloader.MainGameConfig.UnlockAllShop = false;
        }
    }

    [Fact]
    public void Every_new_level_counts_toward_the_shop_invitation_and_opening_the_shop_starts_again()
    {
        BootToMainScene();
        // Read after the boot, so levels already counted while starting do not upset the
        // difference of two.
        int before = Shop.NbOfGamesSinceShopVisitedOrInvited;
        LevelManager.Instance.NewLevel();
        LevelManager.Instance.NewLevel();
        Assert.Equal(before + 2, Shop.NbOfGamesSinceShopVisitedOrInvited);

        OpenShop();

        Assert.Equal(0, Shop.NbOfGamesSinceShopVisitedOrInvited);
        Assert.True(PlayerDataManager.playerData.SessionData.HasBeenToShop);
    }

    [Fact]
    public void Closing_the_shop_goes_back_to_the_screen_it_was_opened_from()
    {
        BootToMainScene();
        OpenShop();
        Assert.Equal(GameState.Shop, Game.ActualGameState);

        // Invokes the panel's back action directly, then allows two seconds for the closing to
        // finish before the state and camera are read.
        Shop.OnBack!();
        RunSeconds(2);

        Assert.Equal(GameState.MainMenu, Game.ActualGameState);
        Assert.False(Shop.IsShownOrShowing);
        Assert.False(Shop._shopCamera!.Enabled);
    }

    [Fact]
    public void A_progression_reset_empties_the_wallet_and_the_wardrobe_and_dresses_her_in_the_basic_skin_again()
    {
        BootWithCoins(1000, "Basic", "knight");
        // The skin is set both in the data and on the player, so the reset has something to undo
        // in each.
        Data.CurrentSkin = "knight";
        Player.Instance.RidingHood.SetSkin("knight", true);

        Game.ResetProgression();
        RunSeconds(1);

        Assert.Equal(0, Data.Collectibles);
        Assert.Equal(new[] { "Basic" }, Owned);
        Assert.Equal(SkinsLabel.basic, SkinManager.Instance.ActualSkin);
        // A removed hat can still be listed as a child while its destruction is pending, so only
        // children not marked for it count as worn.
        Assert.DoesNotContain(Player.Instance.RidingHood._hatSlot!.Transform.Children, c => !c.SceneObject.IsDestroyPending);
        Assert.Equal(8, Shop.SkinObjects.Count);
    }
}
