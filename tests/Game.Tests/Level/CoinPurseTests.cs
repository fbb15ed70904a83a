/*
 * Checks that paying coins raises the saved purse and sends a burst of coin objects flying. The
 * constructor sets up the CoinExplosion before each test, with a template whose factory records
 * the coins it builds, so a test can count and inspect them while it steps frames.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Data;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Level;

public class CoinPurseTests : LoggingFixture
{
    /// <summary>
    /// Holds the coins the template has built, not the flights: a coin reused by a later burst is
    /// not added again.
    /// </summary>
    private readonly List<SceneObject> _flying = new();

    public CoinPurseTests()
    {
        CoinExplosion burst = new SceneObject("CoinExplosion").AddComponent<CoinExplosion>();
        burst.canvas = new SceneObject("Canvas");
        burst.coinTemplateUI = new Template("CoinUI", () =>
        {
            var coin = new SceneObject("CoinUI");
            _flying.Add(coin);
            return coin;
        });
    }

    /// <summary>
    /// Half of 1500 is 750, capped to 40; 30 gives 15; a single coin halves to 0, so it is paid
    /// without a flight.
    /// </summary>
    [Theory]
    [InlineData(1500, 40)]
    [InlineData(30, 15)]
    [InlineData(1, 0)]
    public void Paying_coins_fills_the_saved_purse_and_flies_half_as_many_capped_at_forty(int amount, int flown)
    {
        PlayerDataManager.Initialize();
        int before = PlayerDataManager.playerData.Data.Collectibles;

        CollectibleManager.Instance.AddCoins(amount, new Vector3(100f, 200f, 0f));

        Assert.Equal(before + amount, PlayerDataManager.playerData.Data.Collectibles);
        Assert.Equal(amount, PlayerDataManager.playerData.Data.CollectiblesLifetime);
        Assert.Equal(flown, _flying.Count);
        // Unloading and initializing again makes the last check read what was saved, not the
        // object the payment changed.
        PlayerDataManager.Unload();
        PlayerDataManager.Initialize();
        Assert.Equal(before + amount, PlayerDataManager.playerData.Data.Collectibles);
    }

    [Fact]
    public void Burst_coins_fly_out_then_to_the_target_are_put_away_when_they_arrive_and_fly_again_in_the_next_burst()
    {
        Vector3 target = new(500f, 40f, 0f);
        CoinExplosion.Instance.SetExplosion(false, 6, new Vector3(100f, 200f, 0f), target);
        Assert.Equal(6, _flying.Count);

        // The delay in seconds times 60 gives frames; stopping six short catches the coins near
        // the target, and the eight frames below end two past arrival.
        RunFrames((int)(CoinExplosion.Instance.GetDelayArrived() * 60f) - 6);
        Assert.All(_flying, coin => Assert.True(coin.IsAlive()));
        Assert.All(_flying, coin => Assert.True(Vector3.Distance(coin.Transform.Position, target) < 60f));

        RunFrames(8);
        Assert.All(_flying, coin => Assert.False(coin.ActiveSelf));

        CoinExplosion.Instance.SetExplosion(false, 8, new Vector3(100f, 200f, 0f), target);
        // The six coins put away are used again and two more are built, hence 8 and not 14.
        Assert.Equal(8, _flying.Count);
        Assert.All(_flying, coin => Assert.True(coin.ActiveSelf));
        Assert.All(_flying.Take(6), coin => Assert.Equal(new Vector3(100f, 200f, 0f), coin.Transform.Position));
    }
}
