/*
 * Assembles the object tree that ZoneIngredientManager by default instantiates once per zone
 * point. Build makes the parts and hands them to a ZoneIngredient on the root, which sizes, fades
 * and switches them at run time. The manager reads that component from the root, so it has to stay
 * there.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>Builds an ingredient zone: its round trigger, a glowing disc with a rim on the ground, the spots where rivals wait, and its sparkle.</summary>
public static class ZoneIngredientFactory
{
    private const int WaitSpots = 4;

    /// <summary>The zone template.</summary>
    public static Template CreateTemplate() => new("ZoneIngredient", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("ZoneIngredient");
        // No radius is set here: ZoneIngredient.OnCreate makes this collider a trigger and gives
        // it half of _range.
        root.AddComponent<SphereCollider>();

        // ZoneIngredient.OnCreate scales this node to _range + 1, so with the default 4 the disc's
        // 0.8 becomes 4 and the rim's 0.85 becomes 4.25.
        Transform aoe = ModelParts.Node(root.Transform, "Area", new Vector3(0f, 0.03f, 0f));
        MeshRenderer disc = ModelParts.Shape(aoe, MeshShape.Cylinder, new Material(Color.FromArgb(150, 255, 196, 60)) { Unlit = true },
            Vector3.Zero, new Vector3(0.8f, 0.01f, 0.8f), segments: 24);
        MeshRenderer rim = ModelParts.Shape(aoe, MeshShape.Torus, new Material(Color.FromArgb(230, 255, 150, 30)) { Unlit = true },
            Vector3.Zero, new Vector3(0.85f, 0.02f, 0.85f), segments: 24);

        Transform spots = ModelParts.Node(root.Transform, "WaitSpots", Vector3.Zero);
        for (int i = 0; i < WaitSpots; i++)
        {
            // Quarter turns put the spots at about (1, 0), (0, 1), (-1, 0) and (0, -1) in x and z,
            // one unit from the centre and inside the default trigger radius of 2.
            float angle = i * MathF.Tau / WaitSpots;
            ModelParts.Node(spots, "Spot", new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)));
        }

        SceneObject sparkle = ModelParts.Node(root.Transform, "Sparkle", new Vector3(0f, 0.1f, 0f)).SceneObject;
        ParticleEmitter emitter = sparkle.AddComponent<ParticleEmitter>();
        emitter.RatePerSecond = 25f;
        emitter.EmitRadius = 1.6f;
        emitter.SpreadAngle = 10f;
        emitter.MinSpeed = 0.6f;
        emitter.MaxSpeed = 1.4f;
        emitter.StartSize = 0.18f;
        emitter.EndSize = 0.02f;
        emitter.StartColor = Color.FromArgb(255, 255, 230, 120);
        emitter.EndColor = Color.FromArgb(0, 255, 180, 40);
        emitter.Additive = true;

        ZoneIngredient zone = root.AddComponent<ZoneIngredient>();
        zone._aoeObj = aoe.SceneObject;
        // The alphas of these two materials, 150 and 230, count as full opacity for the fade; at
        // 0.1 they show as 15 and 23.
        zone._renderer = disc;
        zone._renderer2 = rim;
        zone._AIwaitSpawnPosParent = spots.SceneObject;
        zone._FX = sparkle;
        return root;
    }
}
