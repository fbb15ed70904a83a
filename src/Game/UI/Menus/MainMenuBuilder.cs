/*
 * Creates the main menu's object tree under the given canvas and connects its controls to the
 * MainMenuUI component that Build returns. The component is added to the full-screen root first,
 * because the handlers and references set afterwards need it. Some controls are also registered on
 * the UIManager: the wallet counter, the shop button's badge and the name field. OptionsScreen is
 * not assigned here, and the gear button does nothing while it is null.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Hud;
using BasketDash.Game.UI.Style;
using BasketDash.Game.UI.Widgets;

namespace BasketDash.Game.UI.Menus;

/// <summary>Builds the main menu over the 3D scene: the title, the wallet, the options and shop buttons, the name field and the play buttons.</summary>
public static class MainMenuBuilder
{
    public static MainMenuUI Build(UIManager ui, Transform canvas)
    {
        RectTransform root = UIFactory.CreateElement(canvas, "MainMenu", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        MainMenuUI menu = root.SceneObject.AddComponent<MainMenuUI>();
        menu.DisableObjectOnDeactivation = true;
        // A tap on the root takes the same path as the Play button; StartGame itself ignores calls
        // while the panel is inactive or the game is in another state.
        root.SceneObject.AddComponent<TapDownButton>().OnTapDown += menu.StartGame;

        Text title = UIStyle.Title(root.Transform, "Title", AnchorPresets.TopCenter, new Vector2(0f, -360f), new Vector2(760f, 200f), "Basket Dash", 140f);
        title.Color = UIStyle.Cream;
        UIStyle.Title(root.Transform, "Tagline", AnchorPresets.TopCenter, new Vector2(0f, -550f), new Vector2(900f, 90f), "Grab, hide, dash to Grandma's!", 56f, UIStyle.Gold);
        // With inGame left false, this coin becomes the currency icon only if none is set; the
        // HUD's coin replaces it whichever is built first.
        HudBuilder.Wallet(ui, root.Transform, new Vector2(40f, -40f));

        Button settings = UIStyle.IconButton(root.Transform, "Settings", AnchorPresets.TopRight, new Vector2(-40f, -40f), 150f, GameIcon.Gear, UIStyle.Sky);
        settings.OnClick += menu.OpenSettings;
        menu.SettingsButton = settings;
        Button shop = UIStyle.IconButton(root.Transform, "Shop", AnchorPresets.TopRight, new Vector2(-40f, -230f), 150f, GameIcon.Shop, UIStyle.Plum);
        // GameManager.Instance is looked up at the click, so it need not exist while the menu is
        // being built.
        shop.OnClick += () => GameManager.Instance.OpenCloseShop(true);
        ui._shopButtons.Add(ShopBadge.Attach(shop));

        Text hint = UIStyle.Title(root.Transform, "TapHint", AnchorPresets.BottomCenter, new Vector2(0f, 860f), new Vector2(900f, 90f), "Tap anywhere to play", 60f);
        hint.SceneObject.AddComponent<BlinkText>().blinkSpeed = 0.8f;

        Text nameLabel = UIStyle.Title(root.Transform, "NameLabel", AnchorPresets.BottomCenter, new Vector2(0f, 720f), new Vector2(640f, 70f), "Your name", 46f);
        nameLabel.Alignment = TextAnchor.MiddleLeft;
        InputField name = UIFactory.CreateInputField(root.Transform, "Name", AnchorPresets.BottomCenter, new Vector2(0f, 590f), new Vector2(640f, 120f), "You");
        name.MaxLength = 16;
        name.Placeholder?.SetLocalized("You");
        // Trimming happens when editing ends, so a name made only of spaces reaches PseudoInput as
        // an empty string.
        name.OnEndEdit += value => ui.PseudoInput = value.Trim();
        ui._pseudoInput = name;

        Button play = UIStyle.Button(root.Transform, "Play", AnchorPresets.BottomCenter, new Vector2(0f, 340f), new Vector2(640f, 200f), "Play", UIStyle.Leaf, GameIcon.Play);
        play.OnClick += menu.StartGame;
        menu.DefaultFocus = play;
        Button bonus = UIStyle.Button(root.Transform, "BonusStart", AnchorPresets.BottomCenter, new Vector2(0f, 150f), new Vector2(640f, 140f), "Start with a shield", UIStyle.Plum, GameIcon.Gift);
        bonus.OnClick += menu.RequestRewardedMainMenu;
        // The menu keeps this reference to disable the button while a video is requested and
        // enable it again once the ad is watched, fails or loads.
        menu._bonusStartButton = bonus;
        return menu;
    }
}
