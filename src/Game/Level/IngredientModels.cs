/*
 * Assembles each ingredient's look from primitive shapes hung under a node the caller supplies, so
 * moving, spinning or hiding that node carries the whole model along. The ingredient factory calls
 * Build once per kind while making the template, and BuildGlow once for a separate node outside
 * the spinning graphics. Shapes are placed around the parent's origin, which the factory puts 0.5
 * above the ingredient's root. The materials are static, so one instance per colour serves all the
 * models.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>The low-poly ingredients: a red apple with its leaf, a speckled egg, a tied flour sack; and their ground glow.</summary>
public static class IngredientModels
{
    private static readonly Material AppleRed = new(Color.FromArgb(214, 34, 40));
    private static readonly Material Stem = new(Color.FromArgb(96, 62, 30));
    private static readonly Material Leaf = new(Color.FromArgb(86, 176, 60));
    private static readonly Material EggShell = new(Color.FromArgb(250, 238, 214));
    private static readonly Material Sack = new(Color.FromArgb(226, 204, 160));
    private static readonly Material SackBand = new(Color.FromArgb(164, 112, 64));
    private static readonly Material Flour = new(Color.FromArgb(252, 252, 246));
    /// <summary>
    /// The first number is alpha: 110 of 255, about 43% opaque.
    /// </summary>
    private static readonly Material Glow = new(Color.FromArgb(110, 255, 236, 140)) { Unlit = true };

    /// <summary>Builds the model of <paramref name="type"/> under <paramref name="parent"/>.</summary>
    public static void Build(IngredientTypes type, SceneObject parent)
    {
        switch (type)
        {
            case IngredientTypes.Apple:
                ModelParts.Shape(parent.Transform, MeshShape.Sphere, AppleRed, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.46f, 0.5f), smooth: true);
                ModelParts.Shape(parent.Transform, MeshShape.Cylinder, Stem, new Vector3(0f, 0.27f, 0f), new Vector3(0.05f, 0.14f, 0.05f));
                // The 0.4 radian turn about Z, roughly 23 degrees, lifts the leaf's outer end, on
                // the +X side away from the stem.
                ModelParts.Shape(parent.Transform, MeshShape.Sphere, Leaf, new Vector3(0.09f, 0.3f, 0f), new Vector3(0.16f, 0.04f, 0.09f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f));
                break;
            case IngredientTypes.Egg:
                ModelParts.Shape(parent.Transform, MeshShape.Sphere, EggShell, new Vector3(0f, 0f, 0f), new Vector3(0.38f, 0.5f, 0.38f), smooth: true);
                break;
            // Takes Flour, and would also give a sack to a kind added to the enum without its own
            // case.
            default:
                // Body, neck and band share 7 segments to keep their facets alike.
                ModelParts.Shape(parent.Transform, MeshShape.Cylinder, Sack, new Vector3(0f, -0.04f, 0f), new Vector3(0.46f, 0.46f, 0.4f), segments: 7);
                ModelParts.Shape(parent.Transform, MeshShape.Cone, Sack, new Vector3(0f, 0.27f, 0f), new Vector3(0.3f, 0.2f, 0.26f), segments: 7);
                ModelParts.Shape(parent.Transform, MeshShape.Cylinder, SackBand, new Vector3(0f, 0.2f, 0f), new Vector3(0.24f, 0.05f, 0.22f), segments: 7);
                ModelParts.Shape(parent.Transform, MeshShape.Sphere, Flour, new Vector3(0f, 0.39f, 0f), new Vector3(0.12f, 0.07f, 0.12f));
                break;
        }
    }

    /// <summary>The soft glowing disc under a lying ingredient.</summary>
    public static void BuildGlow(SceneObject glow)
    {
        // Replaces the node's local position, raising the disc 0.02 above the ingredient's root.
        glow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        ModelParts.Shape(glow.Transform, MeshShape.Cylinder, Glow, Vector3.Zero, new Vector3(1.1f, 0.02f, 1.1f), segments: 16);
    }
}
