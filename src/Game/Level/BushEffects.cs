using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>The leaves a bush sheds: a rustle while hoods come, go and wear it, and a burst when it falls or grows back.</summary>
public static class BushEffects
{
    private static readonly Color LeafColour = Color.FromArgb(255, 118, 150, 58);

    /// <summary>A few leaves shaken loose, switched off until played.</summary>
    public static SceneObject Rustle(SceneObject bush, Vector3 size) =>
        Leaves(bush, "Rustle", size, LeafColour, rate: 24f, duration: 0.3f, speed: 1.2f);

    /// <summary>A cloud of leaves, switched off until played.</summary>
    public static SceneObject Burst(SceneObject bush, Vector3 size) =>
        Leaves(bush, "LeafBurst", size, LeafColour, rate: 260f, duration: 0.2f, speed: 3.5f);

    private static SceneObject Leaves(SceneObject bush, string name, Vector3 size, Color leaves, float rate, float duration, float speed)
    {
        SceneObject fx = ModelParts.Node(bush.Transform, name, new Vector3(0f, size.Y * 0.6f, 0f)).SceneObject;
        ParticleEmitter emitter = fx.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.Duration = duration;
        emitter.RatePerSecond = rate;
        emitter.EmitRadius = MathF.Min(size.X, size.Z) * 0.35f;
        emitter.SpreadAngle = 70f;
        emitter.MinSpeed = speed * 0.5f;
        emitter.MaxSpeed = speed;
        emitter.MinLifetime = 0.5f;
        emitter.MaxLifetime = 0.9f;
        emitter.GravityScale = 0.35f;
        emitter.StartSize = 0.16f;
        emitter.EndSize = 0.06f;
        emitter.StartColor = leaves;
        emitter.EndColor = Color.FromArgb(0, leaves);
        fx.SetActive(false);
        return fx;
    }
}
