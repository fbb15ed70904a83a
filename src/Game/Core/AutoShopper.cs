using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Data;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Shop;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.Core;

/// <summary>
/// The built-in player's shopping: on a screen with a shop button it opens the shop when a random unlock is
/// affordable; in the shop it unlocks one skin, taps the new skin's square to wear it, and closes the shop. It only
/// ever names the button to press; the finger presses it on screen.
/// </summary>
public sealed class AutoShopper
{
    private const int MaxUnlockTries = 3;

    private readonly List<Button> _buttons = new();
    private int _ownedAtOpen = -1;
    private int _openedAtLevel = -1;
    private int _tries;
    private bool _selected;

    /// <summary>Skins unlocked and put on by the built-in player in this run.</summary>
    public int Unlocks { get; private set; }

    /// <summary>
    /// Whether shopping decides what to press on <paramref name="screen"/>: always in the shop (where
    /// <paramref name="press"/> may be none, to wait), elsewhere only to open the shop.
    /// </summary>
    public bool Handles(UIPanel screen, out Vector2? press)
    {
        press = null;
        if (UIManager.Instance.ShopPanel is not ShopManager shop) return false;
        if (screen == shop)
        {
            press = InShop(shop);
            return true;
        }
        _ownedAtOpen = -1;
        int level = LevelRecorder.Instance.Levels.Count;
        if (!screen.IsPanelActive || level == _openedAtLevel || !shop.HasEnoughToBuy()) return false;
        press = ShopButtonOn(screen);
        if (press is not null) _openedAtLevel = level;
        return press is not null;
    }

    /// <summary>Once the shop takes input and the transition has uncovered it: unlock one skin (turning to its page first), tap it, close.</summary>
    private Vector2? InShop(ShopManager shop)
    {
        if (!shop.IsPanelActive || UIManager.Instance.TransitionCover > 0f || shop.IsSwiping || Tween.IsRunning(ShopManager.UnlockAnimationId)) return null;
        List<string> owned = PlayerDataManager.playerData.Data.UnlockedSkins ?? new List<string>();
        if (_ownedAtOpen < 0)
        {
            _ownedAtOpen = owned.Count;
            _tries = 0;
            _selected = false;
        }
        bool unlocked = owned.Count > _ownedAtOpen;
        if (!unlocked && _tries < MaxUnlockTries && shop.CheapestPage() is { } page && PlayerDataManager.playerData.Data.Collectibles >= shop.PriceOf(page))
        {
            _tries++;
            return page == shop.CurrentPage ? Centre(shop._unlockButton) : Centre(TabOf(shop, page));
        }
        if (unlocked && !_selected)
        {
            _selected = true;
            Unlocks++;
            return Centre(ItemOf(shop, owned[^1])?.GetComponent<Button>());
        }
        return Centre(shop.CloseButton);
    }

    /// <summary>The shop button of a screen: one the interface lists as a shop button, or one named "Shop".</summary>
    private Vector2? ShopButtonOn(UIPanel screen)
    {
        _buttons.Clear();
        screen.SceneObject.GetComponentsInChildren(_buttons);
        foreach (Button button in _buttons)
        {
            Transform root = UIStyle.RootOf(button);
            if (UIManager.Instance._shopButtons.Contains(root.SceneObject) || root.SceneObject.Name == "Shop") return Centre(button);
        }
        return null;
    }

    private static Button? TabOf(ShopManager shop, int page) =>
        shop._tabsParent?.Transform.GetChild(page).SceneObject.GetComponentInChildren<Button>();

    private static SceneObject? ItemOf(ShopManager shop, string? skin)
    {
        foreach (SceneObject page in shop.SkinContainer)
        {
            foreach (Transform item in page.Transform.Children)
            {
                if (item.SceneObject.Name == skin) return item.SceneObject;
            }
        }
        return null;
    }

    /// <summary>The middle of a button a person could press now, or none.</summary>
    private static Vector2? Centre(Selectable? button)
    {
        if (button is not { IsInteractable: true, IsActiveAndEnabled: true } || button.GetComponent<RectTransform>() is not { } rect) return null;
        (Vector2 min, Vector2 max) = rect.ScreenBounds;
        return (min + max) / 2f;
    }
}
