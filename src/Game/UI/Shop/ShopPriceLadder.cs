namespace BasketDash.Game.UI.Shop;

/// <summary>The prices of a shop page's random unlock: the first one, the rise after each unlock, and the ceiling.</summary>
public readonly record struct ShopPriceLadder(int First, int Increment, int Max)
{
    /// <summary>The price after an unlock at <paramref name="current"/>, kept between the first price and the ceiling.</summary>
    public int Next(int current) => Math.Clamp(current + Increment, First, Math.Max(First, Max));
}
