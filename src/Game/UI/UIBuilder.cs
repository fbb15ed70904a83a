using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Level;
using BasketDash.Game.UI.Ads;
using BasketDash.Game.UI.Credits;
using BasketDash.Game.UI.EndScreens;
using BasketDash.Game.UI.Hud;
using BasketDash.Game.UI.Menus;
using BasketDash.Game.UI.Options;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.PopIns;
using BasketDash.Game.UI.Shop;
using BasketDash.Game.UI.Style;
using BasketDash.Game.UI.Widgets;

namespace BasketDash.Game.UI;

/// <summary>
/// Builds the main scene's interface and hands every piece to the interface manager. Canvases by drawing order: the
/// HUD, the menu and the end screens (10), the shop (20), the foreground with gains and flying coins (30), the pop-ins (40), the options (45),
/// the credits (46), the transition (900) and the focus frame (950); the loader (1000) covers them all, and a rewarded break
/// (1200) covers even the loader.
/// </summary>
public static class UIBuilder
{
    public static void Build(UIManager ui)
    {
        Canvas main = UIFactory.CreateCanvas("MainCanvas", sortingOrder: 10);
        Canvas shop = UIFactory.CreateCanvas("ShopCanvas", sortingOrder: 20);
        Canvas foreground = UIFactory.CreateCanvas("CanvasUIFG", sortingOrder: 30);
        Canvas popIns = UIFactory.CreateCanvas("PopIns", sortingOrder: 40);
        ui.MainCanvas = main;
        ui.CanvasUIFG = foreground;

        ui._inGameUI = HudBuilder.Build(ui, main, foreground);
        ui._mainMenu = MainMenuBuilder.Build(ui, main.Transform);
        ui.GameOverScreen = GameOverBuilder.Build(main.Transform);
        ui._winPanel = WinScreenBuilder.Build(main.Transform);
        ui.ShopPanel = ShopBuilder.Build(shop);
        PopInBuilder.Build(ui, popIns.Transform);
        ui._options = OptionsBuilder.Build();
        ui._options.MainMenu = ui._mainMenu;
        ui._mainMenu.OptionsScreen = ui._options;
        ui._creditsPanel = CreditsBuilder.Build();
        ui._networkError = PopInBuilder.NetworkError(foreground.Transform);
        ui.Toast = UIToastNotification.Build(foreground.Transform);
        ui._transition = TransitionView.Build();
        RewardedBreakOverlay.Build();
        FocusRing.Build();
        CoinFlight(foreground);
        ui.SceneObject.AddComponent<PanelNavigator>().OnEscapeWithoutPanel = () => ui.OpenClosePause(true);
    }

    /// <summary>The coin bursts of the interface: coin pictures flying from where coins were won to the wallet.</summary>
    private static void CoinFlight(Canvas foreground)
    {
        CoinExplosion explosion = new SceneObject(nameof(CoinExplosion)).AddComponent<CoinExplosion>();
        explosion.canvas = foreground.SceneObject;
        explosion.sphereRange = 170f;
        explosion.delayRange = 0.15f;
        explosion.timeToExpand = 0.45f;
        explosion.timeToTarget = 0.7f;
        explosion.coinTemplateUI = new Template("UICoin", () =>
        {
            Image coin = UIFactory.CreateImage(foreground.Transform, "UICoin", AnchorPresets.BottomLeft, System.Numerics.Vector2.Zero,
                new System.Numerics.Vector2(72f, 72f), GameIcons.Get(GameIcon.Coin));
            coin.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            coin.RaycastTarget = false;
            return coin.SceneObject;
        });
    }
}
