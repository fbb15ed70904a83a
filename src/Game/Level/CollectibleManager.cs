using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.UI;

namespace BasketDash.Game.Level;

/// <summary>
/// Counts the coins of the level in play and owns the purse: coins picked up raise the level's count, which the
/// win screen pays out; every payment goes into the saved purse through <see cref="AddCoins"/>.
/// </summary>
public sealed class CollectibleManager : GenericSingleton<CollectibleManager>
{
    private readonly List<SceneObject> _collectibles = new();
    private readonly List<SceneObject> _collectiblesTaken = new();

    /// <summary>Value of the coins picked up in the current attempt.</summary>
    public int CounterInLevel;

    /// <summary>Value of one coin.</summary>
    public int _collectiblePrice = 10;

    /// <summary>The coins switched on in the current level.</summary>
    public IReadOnlyList<SceneObject> Collectibles => _collectibles;

    /// <summary>The coins picked up in the current attempt.</summary>
    public IReadOnlyList<SceneObject> CollectiblesTaken => _collectiblesTaken;

    /// <summary>Registers a coin switched on for the level.</summary>
    public void AddCollectible(SceneObject go)
    {
        if (!_collectibles.Contains(go)) _collectibles.Add(go);
    }

    public void RemoveCollectible(SceneObject go) => _collectibles.Remove(go);

    public void RemoveCollectibleTaken(SceneObject go) => _collectiblesTaken.Remove(go);

    /// <summary>Coins paid into the purse since the run began.</summary>
    public int PaidThisRun { get; private set; }

    /// <summary>A coin was picked up: it counts for the level, with a gain label where it was; the purse is paid only at the end.</summary>
    public void AddCollectibleTaken(SceneObject go)
    {
        CounterInLevel += _collectiblePrice;
        _collectiblesTaken.Add(go);
        if (UIManager.PlayerScreenPoint(go.Transform.Position) is { } screen)
            UIManager.Instance.DisplayGainCurrency(_collectiblePrice, new Vector3(screen, 0f));
    }

    /// <summary>Pays <paramref name="amount"/> coins into the saved purse, with a burst of half as many coins flying from <paramref name="startPos"/> to the coin counter.</summary>
    public void AddCoins(int amount, Vector3 startPos)
    {
        GameData data = PlayerDataManager.playerData.Data;
        data.Collectibles += amount;
        data.CollectiblesLifetime += amount;
        PaidThisRun += amount;
        PlayerDataManager.SavePlayerData();
        UIManager ui = UIManager.Instance;
        ui.SetCoinsExplosion(amount / 2, startPos, Vector3.Zero);
        ui.DisplayGainCurrency(amount, startPos);
        float arrival = CoinExplosion.HasInstance ? CoinExplosion.Instance.GetDelayArrived() : 0f;
        Tween.Delay(arrival, static () =>
        {
            if (!UIManager.HasInstance) return;
            UIManager.Instance.UpdateCollectiblesCounter();
            UIManager.Instance.UpdateNotificationShop();
        });
    }

    /// <summary>Puts back the coins picked up in the failed attempt.</summary>
    public void Retry()
    {
        foreach (SceneObject coin in _collectiblesTaken)
        {
            if (!coin.IsAlive()) continue;
            coin.SetActive(true);
            coin.GetComponent<Coins>()?.StartSpin();
        }
        _collectiblesTaken.Clear();
        CounterInLevel = 0;
        UIManager.Instance.UpdateCollectiblesCounter();
    }

    /// <summary>Forgets the old level's coins.</summary>
    public void NextLevel()
    {
        _collectibles.Clear();
        _collectiblesTaken.Clear();
        CounterInLevel = 0;
    }

    /// <summary>The number of coins picked up in the current attempt.</summary>
    public int GetCoinsTakenInLevel() => _collectiblePrice == 0 ? 0 : CounterInLevel / _collectiblePrice;

    public int GetCollectiblePrice() => _collectiblePrice;
}
