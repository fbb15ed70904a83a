using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>
/// Bursts of coins that fly out from a point and then on to a target, in the scene or on the interface; a coin that
/// arrived is switched off and flies again in a later burst.
/// </summary>
public sealed class CoinExplosion : GenericSingleton<CoinExplosion>
{
    /// <summary>Most coins one burst flies.</summary>
    public const int MaxCoins = 40;

    /// <summary>A coin for bursts in the 3D scene.</summary>
    public Template? coinTemplate;

    /// <summary>A coin image for bursts on the interface.</summary>
    public Template? coinTemplateUI;

    /// <summary>The parent of interface coins.</summary>
    public SceneObject? canvas;

    public float sphereRange = 4f;
    public float delayRange;
    public float timeToExpand = 1f;
    public float timeToTarget = 1.5f;
    public Vector3 targetPos;
    public Vector3 targetPosUI;

    // Coins that arrived wait switched off for the next burst instead of being destroyed and built again.
    private readonly List<SceneObject> _idle3D = new(), _idleUI = new();

    /// <summary>Seconds from a burst to the coins' arrival.</summary>
    public float GetDelayArrived() => timeToExpand + timeToTarget;

    /// <summary>Flies up to <see cref="MaxCoins"/> coins from <paramref name="start"/> to <paramref name="destination"/>.</summary>
    public void SetExplosion(bool in3D, int amount, Vector3 start, Vector3 destination)
    {
        Template? template = in3D ? coinTemplate : coinTemplateUI;
        if (template is null) return;
        int count = Math.Min(Math.Max(amount, 0), MaxCoins);
        if (count == 0) return;
        if (in3D) targetPos = destination;
        else targetPosUI = destination;
        for (int i = 0; i < count; i++)
        {
            Vector3 burstPoint = start + SharedRandom.InsideUnitSphere * sphereRange;
            SceneObject coin = TakeIdle(in3D ? _idle3D : _idleUI) ?? (in3D
                ? SceneObject.Instantiate(template, start, Quaternion.Identity)
                : SceneObject.Instantiate(template, canvas?.Transform));
            coin.Transform.Position = start;
            coin.Transform.TweenPosition(burstPoint, timeToExpand)
                .SetDelay(SharedRandom.Range(0f, delayRange))
                .SetEase(Ease.OutQuad)
                .SetTarget(coin.Transform)
                .OnComplete(() => FlyToTarget(coin, in3D));
        }
    }

    private void FlyToTarget(SceneObject coin, bool in3D)
    {
        if (!coin.IsAlive()) return;
        Vector3 from = coin.Transform.Position;
        Vector3 target = in3D ? targetPos : targetPosUI;
        Tween.Value(0f, 1f, timeToTarget, t => coin.Transform.Position = Vector3.Lerp(from, target, t))
            .SetEase(Ease.Linear)
            .SetTarget(coin.Transform)
            .OnComplete(() => PutAway(coin, in3D));
    }

    private void PutAway(SceneObject coin, bool in3D)
    {
        if (!coin.IsAlive()) return;
        coin.SetActive(false);
        (in3D ? _idle3D : _idleUI).Add(coin);
    }

    private static SceneObject? TakeIdle(List<SceneObject> idle)
    {
        while (idle.Count > 0)
        {
            SceneObject coin = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            if (!coin.IsAlive() || coin.IsDestroyPending) continue;
            coin.SetActive(true);
            return coin;
        }
        return null;
    }
}
