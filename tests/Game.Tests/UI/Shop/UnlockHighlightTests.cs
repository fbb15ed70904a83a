/*
 * Checks two pieces of shop arithmetic without booting the game: how a stretch of time is shared
 * out among items, and how a page's price climbs.
 */
using BasketDash.Game.UI.Shop;

namespace BasketDash.Game.Tests.UI.Shop;

public class UnlockHighlightTests
{
    /// <summary>
    /// The rows fit dividing what is left by the items left and rounding halves to even. For four
    /// items, 0.5/4 = 0.125 gives 0.12, 0.38/3 gives 0.13, 0.25/2 gives 0.12, and 0.13 remains.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0.17, 0.16, 0.17 })]
    [InlineData(1, new[] { 0.5 })]
    [InlineData(4, new[] { 0.12, 0.13, 0.12, 0.13 })]
    public void Half_a_second_splits_into_even_hundredths_with_the_remainder_on_the_last(int count, double[] expected)
    {
        decimal[] parts = UnlockHighlight.PartitionMe(0.5m, count);

        // Attribute arguments cannot be decimal, so the rows hold doubles and are cast here.
        Assert.Equal(expected.Select(e => (decimal)e), parts);
        Assert.Equal(0.5m, parts.Sum());
    }

    [Fact]
    public void Sixty_items_get_a_hundredth_each_until_the_half_second_is_spent()
    {
        decimal[] parts = UnlockHighlight.PartitionMe(0.5m, 60);

        Assert.All(parts.Take(50), p => Assert.Equal(0.01m, p));
        Assert.All(parts.Skip(50), p => Assert.Equal(0m, p));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_items_is_an_argument_error(int count)
    {
        ArgumentException error = Assert.Throws<ArgumentException>(() => UnlockHighlight.PartitionMe(0.5m, count));

        Assert.Equal("count", error.ParamName);
        // ArgumentException appends the parameter name to Message, so only the start can be
        // compared.
        Assert.StartsWith("count must be greater than zero.", error.Message);
    }

    /// <summary>
    /// With first price 250, step 200 and ceiling 4000: 3900 + 200 is cut to 4000, and 0 gives 250,
    /// not 200.
    /// </summary>
    [Theory]
    [InlineData(250, 450)]
    [InlineData(3900, 4000)]
    [InlineData(4000, 4000)]
    [InlineData(0, 250)]
    public void A_page_price_rises_by_its_step_between_its_first_price_and_its_ceiling(int current, int next)
    {
        Assert.Equal(next, new ShopPriceLadder(250, 200, 4000).Next(current));
    }
}
