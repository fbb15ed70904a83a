/*
 * Gives a hood its visual effects as switched-off children of the root and stores each one in a
 * field of the hood, so showing an effect later comes down to activating its object. The particle
 * effects go through Emitter, which creates the node, lets a callback tune it and then switches it
 * off; Burst sits on top of it for short puffs. The stars and the shield are meshes turned by a
 * Spinner instead. The effects hang from the root, not from the posed model, so a hood lying down
 * does not tilt them.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// The hood's effects, each a child object that plays while it is active: stunned stars, the dash trail, the impact
/// and ground slam of a knock-down, the stealth shield, the invincibility aura, speed streaks and electric sparks.
/// </summary>
public static class HoodEffects
{
    /// <summary>Builds every effect under <paramref name="root"/>, switched off, and hands them to <paramref name="hood"/>.</summary>
    public static void Build(SceneObject root, RidingHood hood)
    {
        hood._stunnedFX = StunnedStars(root);
        // One dash gives about 42 puffs (70 per second for 0.6 s), and the last of them fades
        // within 0.5 s of the end.
        hood._tackleFX = Emitter(root, "DashTrail", new Vector3(0f, 0.4f, -0.3f), e =>
        {
            e.RatePerSecond = 70f;
            e.Looping = false;
            e.Duration = 0.6f;
            e.MinLifetime = 0.3f;
            e.MaxLifetime = 0.5f;
            e.MinSpeed = 0.2f;
            e.MaxSpeed = 0.8f;
            e.SpreadAngle = 180f;
            e.EmitRadius = 0.25f;
            e.StartSize = 0.26f;
            e.EndSize = 0.04f;
            e.StartColor = Color.FromArgb(170, 255, 255, 255);
            e.EndColor = Color.FromArgb(0, 255, 236, 200);
        });
        hood._beTackledFX = Burst(root, "Impact", new Vector3(0f, 1f, 0f), 24, Color.FromArgb(255, 255, 214, 90), 4f, 0.35f);
        hood._groundSlamFX = Burst(root, "GroundSlam", new Vector3(0f, 0.1f, 0f), 30, Color.FromArgb(230, 196, 170, 130), 3f, 0.45f, spread: 90f);
        hood._shieldFX = Shield(root);
        // With LocalSpace the glow travels with the running hood instead of staying behind where
        // it was emitted.
        hood._startAuraFX = Emitter(root, "Aura", new Vector3(0f, 0.1f, 0f), e =>
        {
            e.RatePerSecond = 40f;
            e.MinLifetime = 0.6f;
            e.MaxLifetime = 1f;
            e.MinSpeed = 1f;
            e.MaxSpeed = 2f;
            e.SpreadAngle = 15f;
            e.EmitRadius = 0.6f;
            e.StartSize = 0.22f;
            e.EndSize = 0.02f;
            e.StartColor = Color.FromArgb(255, 255, 210, 60);
            e.EndColor = Color.FromArgb(0, 255, 140, 0);
            e.Additive = true;
            e.LocalSpace = true;
        });
        // Unlike the aura and the electric sparks, this one does not ask for LocalSpace.
        hood._FXSpeed = Emitter(root, "Speed", new Vector3(0f, 0.8f, 0f), e =>
        {
            e.RatePerSecond = 45f;
            e.MinLifetime = 0.2f;
            e.MaxLifetime = 0.35f;
            e.MinSpeed = 0.1f;
            e.MaxSpeed = 0.3f;
            e.SpreadAngle = 180f;
            e.EmitRadius = 0.6f;
            e.StartSize = 0.18f;
            e.EndSize = 0.02f;
            e.StartColor = Color.FromArgb(255, 120, 230, 255);
            e.EndColor = Color.FromArgb(0, 255, 255, 255);
            e.Additive = true;
        });
        // Lifetimes of at most 0.2 s with speeds of up to 5 make the sparks flicker; the longest
        // flight is about one unit.
        hood._FXElectrify = Emitter(root, "Electric", new Vector3(0f, 0.6f, 0f), e =>
        {
            e.RatePerSecond = 60f;
            e.MinLifetime = 0.08f;
            e.MaxLifetime = 0.2f;
            e.MinSpeed = 2f;
            e.MaxSpeed = 5f;
            e.SpreadAngle = 180f;
            e.EmitRadius = 0.5f;
            e.StartSize = 0.16f;
            e.EndSize = 0.04f;
            e.StartColor = Color.FromArgb(255, 250, 250, 120);
            e.EndColor = Color.FromArgb(0, 90, 170, 255);
            e.Additive = true;
            e.LocalSpace = true;
        });
    }

    private static SceneObject StunnedStars(SceneObject root)
    {
        SceneObject stars = ModelParts.Node(root.Transform, "StunnedStars", new Vector3(0f, 1.75f, 0f)).SceneObject;
        // The three stars share this one material, so a change to it shows on all of them.
        var gold = new Material(Color.FromArgb(255, 221, 51)) { Emission = Color.FromArgb(120, 100, 0) };
        for (int i = 0; i < 3; i++)
        {
            // Spaces the stars a third of a turn apart: 0, 120 and 240 degrees, so the second one
            // sits at about (-0.175, 0, 0.303).
            float angle = i * MathF.Tau / 3f;
            SceneObject star = ModelParts.Node(stars.Transform, "Star", new Vector3(MathF.Cos(angle) * 0.35f, 0f, MathF.Sin(angle) * 0.35f)).SceneObject;
            star.Transform.LocalScale = new Vector3(0.14f);
            MeshRenderer renderer = star.AddComponent<MeshRenderer>();
            renderer.SetShape(MeshShape.Sphere, 4);
            renderer.Material = gold;
        }
        // The spinner sits on the parent, so the stars circle together as a ring, one turn in 1.5
        // s, without moving code of their own.
        stars.AddComponent<Spinner>().DegreesPerSecond = 240f;
        stars.SetActive(false);
        return stars;
    }

    private static SceneObject Shield(SceneObject root)
    {
        SceneObject shield = ModelParts.Node(root.Transform, "Shield", new Vector3(0f, 0.9f, 0f)).SceneObject;
        // The scale is taller than wide to enclose a standing figure, and the low alpha of the
        // material below keeps her visible through it.
        shield.Transform.LocalScale = new Vector3(1.7f, 2.1f, 1.7f);
        MeshRenderer bubble = shield.AddComponent<MeshRenderer>();
        bubble.SetShape(MeshShape.Sphere, 12, smooth: true);
        bubble.Material = new Material(Color.FromArgb(70, 120, 200, 255)) { Emission = Color.FromArgb(20, 60, 120) };
        shield.AddComponent<Spinner>().DegreesPerSecond = 30f;
        shield.SetActive(false);
        return shield;
    }

    /// <summary>
    /// A one-shot puff of roughly the given count; speed and size are upper values from which the
    /// slower particles and the shrunken end size are derived.
    /// </summary>
    private static SceneObject Burst(SceneObject root, string name, Vector3 at, int count, Color color, float speed, float size, float spread = 180f) =>
        Emitter(root, name, at, e =>
        {
            // The rate is the count divided by the duration set below, so the two 0.1 values must
            // change together: 24 particles become 240 per second for 0.1 s.
            e.RatePerSecond = count / 0.1f;
            e.Looping = false;
            e.Duration = 0.1f;
            e.MinLifetime = 0.3f;
            e.MaxLifetime = 0.55f;
            e.MinSpeed = speed * 0.5f;
            e.MaxSpeed = speed;
            e.SpreadAngle = spread;
            e.StartSize = size;
            e.EndSize = size * 0.2f;
            e.StartColor = color;
            // Keeps the red, green and blue of the start colour and drops only alpha to zero, so
            // the puff fades out without shifting hue.
            e.EndColor = Color.FromArgb(0, color);
        });

    private static SceneObject Emitter(SceneObject root, string name, Vector3 at, Action<ParticleEmitter> setup)
    {
        SceneObject obj = ModelParts.Node(root.Transform, name, at).SceneObject;
        ParticleEmitter emitter = obj.AddComponent<ParticleEmitter>();
        setup(emitter);
        // Set after the callback, so it holds for every effect whatever the callback configures;
        // activating the object is what starts the particles.
        emitter.PlayOnEnable = true;
        // Comes last, so the emitter is fully configured before its first real activation. A
        // one-shot effect has to be switched off before activating it can start it again.
        obj.SetActive(false);
        return obj;
    }
}
