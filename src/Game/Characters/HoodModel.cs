/*
 * Assembles the figure as a tree of joints with primitive shapes hung on them. Legs and body hang
 * from the pivot, while arms, cape and head hang from the body, so a body sway carries the upper
 * parts but leaves the legs alone. Positions are relative to the parent joint, with +Z towards the
 * face. Build ends by handing the joints to HoodModelAnimator, which turns them each frame, and
 * returns the slots and the cape renderer.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// The low-poly girl in a hood, built from primitive shapes under a pivot at her feet: legs, a skirt and blouse,
/// arms, a head with a face and the hood with its cape. The hood and cape share one material that skins recolour.
/// Skins hang their pieces on three named anchors: "HatSlot" on the head, "BackSlot" on the cape at the shoulders
/// (it swings with the cape) and "WaistSlot" on the body.
/// </summary>
public static class HoodModel
{
    /// <summary>
    /// These materials are static and shared by every hood, so changing one at run time would
    /// change all the figures.
    /// </summary>
    private static readonly Material Skin = new(Color.FromArgb(255, 224, 189));
    private static readonly Material Blouse = new(Color.FromArgb(250, 246, 236));
    private static readonly Material Skirt = new(Color.FromArgb(58, 66, 104));
    private static readonly Material Stocking = new(Color.FromArgb(52, 44, 48));
    private static readonly Material Shoe = new(Color.FromArgb(92, 54, 36));
    private static readonly Material Hair = new(Color.FromArgb(128, 72, 36));
    private static readonly Material Eye = new(Color.FromArgb(30, 24, 28));
    private static readonly Material Cheek = new(Color.FromArgb(244, 160, 150));
    private static readonly Material Clasp = new(Color.FromArgb(236, 190, 70));

    /// <summary>The player's red.</summary>
    public static readonly Color PlayerRed = Color.FromArgb(214, 40, 40);

    /// <summary>
    /// Builds the model under <paramref name="graph"/> with a hood and cape of <paramref name="hoodColor"/>, and
    /// returns the animator that poses it together with the slots skins dress.
    /// </summary>
    public static HoodModelParts Build(SceneObject graph, Color hoodColor)
    {
        // Created per call, so each hood has its own colour. Sleeves, cape, collar and hood all
        // hold this same object; a recolour must change it, as giving one renderer another
        // material would leave the rest behind.
        var hoodMaterial = new Material(hoodColor);
        // The animator overwrites this node's local position and rotation with each pose, so an
        // offset given here would be lost; move the graph instead.
        Transform pivot = ModelParts.Node(graph.Transform, "Pivot", Vector3.Zero);

        // The joint is the hip, 0.5 above the feet. The stocking is 0.5 long and centred 0.25
        // below it, so it ends at the ground and swings from its top.
        Transform legLeft = ModelParts.Node(pivot, "LegLeft", new Vector3(-0.11f, 0.5f, 0f));
        Transform legRight = ModelParts.Node(pivot, "LegRight", new Vector3(0.11f, 0.5f, 0f));
        foreach (Transform leg in new[] { legLeft, legRight })
        {
            ModelParts.Shape(leg, MeshShape.Cylinder, Stocking, new Vector3(0f, -0.25f, 0f), new Vector3(0.13f, 0.5f, 0.13f));
            ModelParts.Shape(leg, MeshShape.Box, Shoe, new Vector3(0f, -0.47f, 0.04f), new Vector3(0.15f, 0.08f, 0.24f));
        }

        // Starts at hip height, so heights below add 0.5: the arms at 0.56 are 1.06 above the
        // feet.
        Transform body = ModelParts.Node(pivot, "Body", new Vector3(0f, 0.5f, 0f));
        ModelParts.Shape(body, MeshShape.Cone, Skirt, new Vector3(0f, 0.12f, 0f), new Vector3(0.62f, 0.42f, 0.56f));
        ModelParts.Shape(body, MeshShape.Cylinder, Blouse, new Vector3(0f, 0.42f, 0f), new Vector3(0.36f, 0.36f, 0.28f), segments: 8);
        SceneObject waistSlot = ModelParts.Node(body, "WaistSlot", new Vector3(0f, 0.3f, 0.16f)).SceneObject;

        Transform armLeft = ModelParts.Node(body, "ArmLeft", new Vector3(-0.22f, 0.56f, 0f));
        Transform armRight = ModelParts.Node(body, "ArmRight", new Vector3(0.22f, 0.56f, 0f));
        foreach (Transform arm in new[] { armLeft, armRight })
        {
            ModelParts.Shape(arm, MeshShape.Cylinder, hoodMaterial, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f, 0.3f, 0.11f));
            ModelParts.Shape(arm, MeshShape.Sphere, Skin, new Vector3(0f, -0.32f, 0f), new Vector3(0.11f));
        }

        // The joint lies at the shoulders, 1.12 above the feet, and the 0.8 long cloth hangs to
        // about 0.32. A positive turn about X swings the hem backward.
        Transform cape = ModelParts.Node(body, "Cape", new Vector3(0f, 0.62f, -0.1f));
        // Zero offset and unit scale keep the top of the shared mesh on the joint. This renderer
        // is returned as the way to the hood material.
        MeshRenderer capeRenderer = ModelParts.Mesh(cape, "CapeCloth", HoodCapeMesh.Mesh, hoodMaterial, Vector3.Zero, Vector3.One);
        ModelParts.Shape(body, MeshShape.Sphere, hoodMaterial, new Vector3(0f, 0.6f, -0.03f), new Vector3(0.44f, 0.16f, 0.36f), segments: 10, smooth: true);
        // The collar's front lies at 0.15 (-0.03 + 0.18), so a clasp centred at 0.16 stands half
        // out of it.
        ModelParts.Shape(body, MeshShape.Sphere, Clasp, new Vector3(0f, 0.6f, 0.16f), new Vector3(0.06f));
        SceneObject backSlot = ModelParts.Node(cape, "BackSlot", new Vector3(0f, 0f, -0.14f)).SceneObject;

        Transform head = ModelParts.Node(body, "Head", new Vector3(0f, 0.66f, 0f));
        ModelParts.Shape(head, MeshShape.Sphere, Skin, new Vector3(0f, 0.2f, 0.02f), new Vector3(0.4f, 0.38f, 0.38f), segments: 10, smooth: true);
        // Set further back than the skin, so its front ends at 0.14 while the face reaches 0.21
        // and stays uncovered.
        ModelParts.Shape(head, MeshShape.Sphere, Hair, new Vector3(0f, 0.24f, -0.05f), new Vector3(0.42f, 0.38f, 0.38f), segments: 10, smooth: true);
        ModelParts.Shape(head, MeshShape.Sphere, Eye, new Vector3(-0.075f, 0.21f, 0.2f), new Vector3(0.05f, 0.07f, 0.03f));
        ModelParts.Shape(head, MeshShape.Sphere, Eye, new Vector3(0.075f, 0.21f, 0.2f), new Vector3(0.05f, 0.07f, 0.03f));
        ModelParts.Shape(head, MeshShape.Sphere, Cheek, new Vector3(-0.12f, 0.14f, 0.17f), new Vector3(0.06f, 0.035f, 0.02f));
        ModelParts.Shape(head, MeshShape.Sphere, Cheek, new Vector3(0.12f, 0.14f, 0.17f), new Vector3(0.06f, 0.035f, 0.02f));
        // Larger than the hair but shifted back, with its front at 0.15, so the face still shows.
        // Its top is at 0.52, the height of HatSlot; resize them together.
        ModelParts.Shape(head, MeshShape.Sphere, hoodMaterial, new Vector3(0f, 0.27f, -0.08f), new Vector3(0.5f, 0.5f, 0.46f), segments: 10, smooth: true);
        // The quarter turn about X stands the flat ring upright as a rim around the face.
        ModelParts.Shape(head, MeshShape.Torus, hoodMaterial, new Vector3(0f, 0.21f, 0.14f), new Vector3(0.46f, 0.1f, 0.46f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), segments: 12);
        // The negative turn, about 52 degrees, tips the point of the hood backward.
        ModelParts.Shape(head, MeshShape.Cone, hoodMaterial, new Vector3(0f, 0.5f, -0.2f), new Vector3(0.16f, 0.2f, 0.16f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f));
        SceneObject hatSlot = ModelParts.Node(head, "HatSlot", new Vector3(0f, 0.52f, 0f)).SceneObject;

        // Must sit on the same object as HoodModelAnimator, which looks it up when it starts and
        // skips posing without it.
        graph.AddComponent<Animator>();
        HoodModelAnimator animator = graph.AddComponent<HoodModelAnimator>();
        // The animator silently skips a joint that is null, so one forgotten here would simply
        // stay still.
        animator.Pivot = pivot;
        animator.Body = body;
        animator.Head = head;
        animator.ArmLeft = armLeft;
        animator.ArmRight = armRight;
        animator.LegLeft = legLeft;
        animator.LegRight = legRight;
        animator.Cape = cape;
        // Three of these arguments are SceneObjects, so the compiler would not notice swapped
        // slots.
        return new HoodModelParts(animator, hatSlot, waistSlot, capeRenderer, backSlot);
    }
}
