namespace BasketDash.Game.UI;

/// <summary>What the rest of the interface asks of the shop screen: its prices, its visit count and its page grid.</summary>
public interface IShopScreen
{
    /// <summary>Levels played since the shop was last visited or the player invited to it.</summary>
    int NbOfGamesSinceShopVisitedOrInvited { get; set; }

    /// <summary>The page grid is being swiped.</summary>
    bool IsSwiping { get; }

    /// <summary>The wallet pays for a random unlock on the current page.</summary>
    bool HasEnoughToBuy();

    /// <summary>The shop was just opened or closed.</summary>
    void OnShopOpenedClosed();

    /// <summary>The finger let go of the page grid: settle on the nearest page.</summary>
    void OnReleaseSlider();

    /// <summary>The finger holds the page grid.</summary>
    void OnHoldingPage();
}
