using BasketDash.Engine.Objects;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Shop;

namespace BasketDash.Game.Tests.UI.Shop;

/// <summary>The real game booted to its main menu with a wallet of coins, and helpers to use its shop.</summary>
public abstract class ShopFixture : BootFixture
{
    protected void BootWithCoins(int coins, params string[] owned)
    {
        PlayerDataManager.Initialize();
        GameData data = PlayerDataManager.playerData.Data;
        data.Collectibles = coins;
        if (owned.Length > 0) data.UnlockedSkins = owned.ToList();
        PlayerDataManager.SavePlayerData();
        BootToMainScene();
    }

    protected static ShopManager Shop => (ShopManager)UIManager.Instance.ShopPanel!;

    protected static GameData Data => PlayerDataManager.playerData.Data;

    protected void OpenShop()
    {
        Game.OpenCloseShop(true);
        RunSeconds(2);
        Assert.True(Shop.IsPanelActive);
    }

    /// <summary>Taps the unlock button and lets the highlight run to its end.</summary>
    protected void UnlockRandom()
    {
        Shop.OnClickUnlockRandom();
        RunSeconds(0.7);
    }

    protected static ShopItem Item(string skin) =>
        Shop.SkinContainer.SelectMany(page => page.Transform.Children).Select(t => t.SceneObject.GetComponent<ShopItem>()!).Single(i => i.SkinName == skin);

    protected static List<string> Owned => Data.UnlockedSkins!;
}
