/*
 * Checks how coins are collected, counted, restored and forgotten. The tests build coins from a
 * template, register them with the CollectibleManager, and place a hood on them by setting its
 * position; a few frames then let the trigger contact reach the coin. Results are read from the
 * manager's counters and lists and from the active flag of the coin object.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Level;

public class CoinsTests : LevelObjectFixture
{
    /// <summary>
    /// Builds a coin with a trigger sphere, a graph child and an inactive-or-active burst child
    /// wired to _fxExplode, then registers it. Registration is what lets the manager's Retry and
    /// NextLevel act on the coin.
    /// </summary>
    private static Coins MakeCoin(Vector3 position)
    {
        SceneObject obj = new Template("Coin", () =>
        {
            var root = new SceneObject("Coin");
            root.AddComponent<SphereCollider>().IsTrigger = true;
            new SceneObject("Graph").Transform.SetParent(root.Transform);
            var burst = new SceneObject("Burst");
            burst.Transform.SetParent(root.Transform);
            root.AddComponent<Coins>()._fxExplode = burst;
            return root;
        }).Instantiate();
        obj.Transform.Position = position;
        CollectibleManager.Instance.AddCollectible(obj);
        return obj.GetComponent<Coins>()!;
    }

    /// <summary>
    /// A point on the centre line at coin height, 0.5; the tests set Y back to 0 when they put a
    /// hood there.
    /// </summary>
    private static Vector3 Along(float z) => new(0f, 0.5f, z);

    [Fact]
    public void Coins_picked_up_count_for_the_level_and_a_retry_puts_them_back()
    {
        Coins[] coins = [MakeCoin(Along(5f)), MakeCoin(Along(10f)), MakeCoin(Along(15f)), MakeCoin(Along(30f))];
        RidingHood player = MakeBodiedPlayer(Along(0f));
        RunFrames(1);

        // Jumps from coin to coin, with three frames at each stop for the contact to be noticed.
        // The coin at 30 is not visited, so it must stay active.
        foreach (float z in new[] { 5f, 10f, 15f })
        {
            player.Transform.Position = Along(z) with { Y = 0f };
            RunFrames(3);
        }

        CollectibleManager manager = CollectibleManager.Instance;
        // Three coins at 10 each make 30, while the taken count goes up by one per coin.
        Assert.Equal(30, manager.CounterInLevel);
        Assert.Equal(3, manager.GetCoinsTakenInLevel());
        Assert.Equal(3, coins.Count(c => !c.SceneObject.ActiveSelf));

        // The player has to leave first: it stands at 15, where the restored coin would be picked
        // up again in the next frame and spoil the zero counts.
        player.Transform.Position = Along(50f) with { Y = 0f };
        manager.Retry();
        RunFrames(1);

        Assert.Equal(0, manager.CounterInLevel);
        Assert.Equal(0, manager.GetCoinsTakenInLevel());
        Assert.All(coins, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.Empty(manager.CollectiblesTaken);
    }

    [Fact]
    public void A_pickup_plays_the_coins_own_burst_where_the_coin_stood()
    {
        Coins coin = MakeCoin(Along(5f));
        RidingHood player = MakeBodiedPlayer(Along(0f));
        RunFrames(1);

        player.Transform.Position = Along(5f) with { Y = 0f };
        RunFrames(3);

        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.True(coin._fxExplode!.ActiveSelf);
        Assert.Equal(Along(5f), coin._fxExplode.Transform.Position);
    }

    /// <summary>
    /// The first case is the one that collects; the others change either the collector or the game
    /// state, so each condition is tested alone.
    /// </summary>
    [Theory]
    [InlineData(true, GameState.Ingame)]
    [InlineData(false, GameState.Ingame)]
    [InlineData(true, GameState.Cinematic)]
    [InlineData(true, GameState.Win)]
    public void Only_the_player_collects_and_only_during_play(bool byPlayer, GameState state)
    {
        GameManager.Instance.SwitchGameState(state);
        Coins coin = MakeCoin(Along(5f));
        // The hood starts on top of the coin, so contact is certain and a coin left active was
        // refused, not missed.
        _ = byPlayer ? MakeBodiedPlayer(Along(5f) with { Y = 0f }) : MakeBodiedRival(Along(5f) with { Y = 0f });

        RunFrames(3);

        bool collected = byPlayer && state == GameState.Ingame;
        Assert.Equal(!collected, coin.SceneObject.ActiveSelf);
        Assert.Equal(collected ? 10 : 0, CollectibleManager.Instance.CounterInLevel);
    }

    [Fact]
    public void A_new_level_forgets_the_old_coins()
    {
        MakeCoin(Along(5f));
        MakeBodiedPlayer(Along(5f) with { Y = 0f });
        RunFrames(3);

        CollectibleManager.Instance.NextLevel();

        Assert.Equal(0, CollectibleManager.Instance.CounterInLevel);
        Assert.Empty(CollectibleManager.Instance.Collectibles);
        Assert.Empty(CollectibleManager.Instance.CollectiblesTaken);
    }
}
