/*
 * Runs the game with its built-in player switched on and checks how the coins it holds steer it
 * between the shop and play. The wallet and wardrobe are saved before the boot, and the player
 * then acts by itself while the tests advance frames and watch the game state. One further test
 * boots without the built-in player and measures the allocations of the affordability check.
 */
using BasketDash.Engine.Hosting;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.UI.Shop;

public class AutoShopperTests : ShopFixture
{
    [Fact]
    public void With_coins_to_spend_the_built_in_player_opens_the_shop_unlocks_wears_the_new_skin_and_goes_to_play_through_the_buttons()
    {
        PlayerDataManager.Initialize();
        Data.Collectibles = 300;
        PlayerDataManager.SavePlayerData();
        BootToMainScene(options: new HostOptions { Headless = true, Autoplay = true });
        AutoPlayer player = BasketDash.Engine.Objects.SceneSearch.FindComponent<AutoPlayer>()!;
        // Holds the starting state and then each change, sampled once per frame, so the list gives
        // the route taken without repeats.
        var states = new List<GameState> { Game.ActualGameState };

        for (int i = 0; i < 20 * FramesPerSecond && Game.ActualGameState is not (GameState.Ingame or GameState.Cinematic); i++)
        {
            RunFrames(1);
            if (states[^1] != Game.ActualGameState) states.Add(Game.ActualGameState);
        }

        Assert.Equal(new[] { GameState.MainMenu, GameState.Shop, GameState.MainMenu, GameState.Cinematic }, states);
        Assert.Equal(1, player.Shopper.Unlocks);
        Assert.Equal(2, Owned.Count);
        Assert.Equal(Owned[^1], Data.CurrentSkin);
        // One unlock at the first price leaves 300 - 250 = 50, too little for another.
        Assert.Equal(50, Data.Collectibles);
        Assert.Equal(Data.CurrentSkin, SkinNames.Of(SkinManager.Instance.ActualSkin));
        Assert.Equal(SkinManager.Instance.Skins.Single(s => s.Name == Data.CurrentSkin).BodyMaterial.Color, Player.Instance.RidingHood._bodyMatSlot!.Material.Color);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Theory]
    [InlineData(300)]
    [InlineData(0)]
    public void Asking_on_every_end_screen_frame_whether_an_unlock_is_affordable_allocates_nothing(int coins)
    {
        BootWithCoins(coins, "Basic", "hoodblue");
        // This call also runs before the measurement starts, so one-time costs of a first call are
        // not counted.
        Assert.Equal(coins > 0, Shop.HasEnoughToBuy());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++) Shop.HasEnoughToBuy();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Without_the_coins_for_an_unlock_the_built_in_player_goes_straight_to_play()
    {
        BootToMainScene(options: new HostOptions { Headless = true, Autoplay = true });

        // The two states form a single pattern, so the ten-second limit applies to both.
        for (int i = 0; i < 10 * FramesPerSecond && Game.ActualGameState is GameState.MainMenu or GameState.Menu; i++) RunFrames(1);

        Assert.Equal(GameState.Cinematic, Game.ActualGameState);
        Assert.Equal(new[] { "Basic" }, Owned);
    }

    [Fact]
    public void With_the_common_page_complete_the_built_in_player_turns_to_the_rare_page_to_unlock()
    {
        PlayerDataManager.Initialize();
        Data.Collectibles = 300;
        // These nine skins fill the first page, so an unlock can come only from a later one. Page
        // prices are left alone, so 300 coins cover one skin at 250.
        Data.UnlockedSkins = new List<string> { "Basic", "hoodblue", "hoodyellow", "hoodgreen", "hoodpurple", "hoodpink", "hoodcyan", "hoodorange", "hoodbrown" };
        PlayerDataManager.SavePlayerData();
        BootToMainScene(options: new HostOptions { Headless = true, Autoplay = true });

        for (int i = 0; i < 20 * FramesPerSecond && Game.ActualGameState is not (GameState.Ingame or GameState.Cinematic); i++) RunFrames(1);

        Assert.Equal(10, Owned.Count);
        // Case is ignored because saved names and enum names can differ in it, as with Basic and
        // basic.
        Assert.Equal(1, SkinCatalog.PageOf(Enum.Parse<SkinsLabel>(Owned[^1], ignoreCase: true)));
        Assert.Equal(Owned[^1], Data.CurrentSkin);
        Assert.Equal(1, Shop.CurrentPage);
    }
}
