using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>The sparkle of gold a coin leaves where it was picked up.</summary>
public static class CoinBurst
{
    /// <summary>Builds the burst under <paramref name="coin"/>, switched off until a pickup copies it.</summary>
    public static SceneObject Build(SceneObject coin)
    {
        SceneObject burst = ModelParts.Node(coin.Transform, "CoinBurst", Vector3.Zero).SceneObject;
        ParticleEmitter sparks = burst.AddComponent<ParticleEmitter>();
        sparks.Looping = false;
        sparks.Duration = 0.15f;
        sparks.RatePerSecond = 160f;
        sparks.SpreadAngle = 180f;
        sparks.MinSpeed = 1.5f;
        sparks.MaxSpeed = 3.5f;
        sparks.MinLifetime = 0.35f;
        sparks.MaxLifetime = 0.7f;
        sparks.GravityScale = 0.5f;
        sparks.StartSize = 0.2f;
        sparks.EndSize = 0.04f;
        sparks.StartColor = Color.FromArgb(255, 255, 220, 70);
        sparks.EndColor = Color.FromArgb(0, 255, 250, 200);
        sparks.Additive = true;
        burst.SetActive(false);
        return burst;
    }
}
