/*
 * Builds the wolf's body from scaled primitives grouped under named nodes, and returns those nodes
 * as a WolfModelParts so that they can be posed. The body and the four legs hang from one pivot,
 * the head and tail from the body, and the jaw from the head, so turning a node carries everything
 * below it. Each position is local to its parent node. Round and Leg are the helpers for the
 * repeated shapes.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// The wolf's low-poly model: a rounded grey body with a deep chest and a pale belly, a head with a long snout, big
/// glowing eyes under angry brows, fangs, tall ears with pink insides, cheek ruffs, a bushy tail of tapering puffs
/// with a pale tip, and four legs with paws. It faces +z with its feet at the origin.
/// </summary>
public static class WolfModel
{
    /// <summary>
    /// These materials are static and shared by every wolf built, so changing one in place
    /// recolours them all.
    /// </summary>
    private static readonly Material Fur = new(Color.FromArgb(112, 116, 132));
    private static readonly Material DarkFur = new(Color.FromArgb(70, 72, 86));
    private static readonly Material LightFur = new(Color.FromArgb(206, 206, 214));
    private static readonly Material EarInside = new(Color.FromArgb(222, 150, 160));
    private static readonly Material Nose = new(Color.FromArgb(28, 26, 30));
    private static readonly Material Mouth = new(Color.FromArgb(150, 40, 52));
    private static readonly Material Teeth = new(Color.FromArgb(250, 248, 240));
    /// <summary>
    /// The emission adds light of its own, so the eyes stay bright where the scene light is weak.
    /// </summary>
    private static readonly Material Eyes = new(Color.FromArgb(255, 214, 60)) { Emission = Color.FromArgb(150, 110, 10) };
    private static readonly Material Pupil = new(Color.FromArgb(24, 20, 24));

    /// <summary>Builds the model under <paramref name="graph"/>, facing +z with its feet at the origin.</summary>
    public static WolfModelParts Build(Transform graph)
    {
        Transform pivot = ModelParts.Node(graph, "Pivot", Vector3.Zero);
        // Heights below count from here: the head node at 0.32 ends up 0.78 + 0.32 = 1.1 above the
        // ground.
        Transform body = ModelParts.Node(pivot, "Body", new Vector3(0f, 0.78f, 0f));
        Round(body, Fur, new Vector3(0f, 0f, -0.08f), new Vector3(0.5f, 0.48f, 1.1f));
        Round(body, Fur, new Vector3(0f, 0.05f, 0.36f), new Vector3(0.62f, 0.62f, 0.56f));
        Round(body, Fur, new Vector3(0f, 0.02f, -0.44f), new Vector3(0.5f, 0.5f, 0.5f));
        Round(body, LightFur, new Vector3(0f, -0.14f, 0.46f), new Vector3(0.4f, 0.4f, 0.3f));
        Round(body, LightFur, new Vector3(0f, -0.2f, 0f), new Vector3(0.34f, 0.16f, 0.7f));
        Round(body, DarkFur, new Vector3(0f, 0.22f, -0.06f), new Vector3(0.26f, 0.1f, 0.9f));

        Transform head = ModelParts.Node(body, "Head", new Vector3(0f, 0.32f, 0.62f));
        Round(head, Fur, new Vector3(0f, 0.06f, 0.06f), new Vector3(0.46f, 0.4f, 0.42f));
        Round(head, LightFur, new Vector3(0f, -0.05f, 0.16f), new Vector3(0.36f, 0.22f, 0.3f));
        // The 90 degree turn about x lays the cone along z, so its y scale of 0.34 is the snout's
        // length. The tip reaches 0.36 + 0.17 = 0.53, where the nose sits.
        ModelParts.Shape(head, MeshShape.Cone, Fur, new Vector3(0f, 0f, 0.36f), new Vector3(0.24f, 0.34f, 0.2f), Angles.FromEuler(90f, 0f, 0f), segments: 8);
        ModelParts.Shape(head, MeshShape.Sphere, Nose, new Vector3(0f, 0.03f, 0.53f), new Vector3(0.1f, 0.08f, 0.08f), smooth: true);
        // Multiplying x and the roll about z by side mirrors each piece, so one set of numbers
        // serves both halves of the face.
        foreach (float side in new[] { -1f, 1f })
        {
            // Eyes high on the face so they read from above, under brows slanted down to the snout.
            ModelParts.Shape(head, MeshShape.Sphere, Eyes, new Vector3(0.1f * side, 0.14f, 0.24f), new Vector3(0.1f, 0.08f, 0.06f), smooth: true);
            // Set 0.03 further forward than the eye, or the eyeball would swallow it.
            ModelParts.Shape(head, MeshShape.Sphere, Pupil, new Vector3(0.095f * side, 0.14f, 0.27f), new Vector3(0.035f, 0.06f, 0.02f));
            ModelParts.Shape(head, MeshShape.Box, DarkFur, new Vector3(0.1f * side, 0.2f, 0.255f), new Vector3(0.14f, 0.035f, 0.04f), Angles.FromEuler(0f, 0f, 22f * side));
            Transform ear = ModelParts.Node(head, side < 0f ? "EarLeft" : "EarRight", new Vector3(0.14f * side, 0.26f, -0.02f));
            // The node is at the ear's base, so this tilt, and any later turn, swings the ear from
            // its root while the pink inside follows.
            ear.LocalRotation = Angles.FromEuler(-8f, 0f, -14f * side);
            ModelParts.Shape(ear, MeshShape.Cone, DarkFur, new Vector3(0f, 0.13f, 0f), new Vector3(0.17f, 0.3f, 0.1f), segments: 4);
            ModelParts.Shape(ear, MeshShape.Cone, EarInside, new Vector3(0f, 0.11f, 0.03f), new Vector3(0.1f, 0.2f, 0.04f), segments: 4);
            ModelParts.Shape(head, MeshShape.Cone, LightFur, new Vector3(0.2f * side, -0.04f, 0f), new Vector3(0.14f, 0.2f, 0.16f), Angles.FromEuler(0f, 0f, -70f * side), segments: 5);
        }

        // The node sits at the hinge and its boxes reach forward from it, so turning the node
        // opens the mouth.
        Transform jaw = ModelParts.Node(head, "Jaw", new Vector3(0f, -0.09f, 0.22f));
        ModelParts.Shape(jaw, MeshShape.Box, LightFur, new Vector3(0f, -0.03f, 0.13f), new Vector3(0.18f, 0.06f, 0.28f));
        ModelParts.Shape(jaw, MeshShape.Box, Mouth, new Vector3(0f, 0.005f, 0.12f), new Vector3(0.14f, 0.02f, 0.22f));
        foreach (float side in new[] { -1f, 1f })
        {
            // The lower fangs belong to the jaw and the upper ones, flipped by 180 degrees to
            // point down, to the head; they part when the jaw turns.
            ModelParts.Shape(jaw, MeshShape.Cone, Teeth, new Vector3(0.055f * side, 0.04f, 0.22f), new Vector3(0.04f, 0.08f, 0.04f), segments: 4);
            ModelParts.Shape(head, MeshShape.Cone, Teeth, new Vector3(0.06f * side, -0.08f, 0.42f), new Vector3(0.035f, 0.07f, 0.035f), Angles.FromEuler(180f, 0f, 0f), segments: 4);
        }

        Transform tail = ModelParts.Node(body, "Tail", new Vector3(0f, 0.14f, -0.66f));
        for (int i = 0; i < 4; i++)
        {
            // Puffs along an arc that rises and then droops, thickest in the middle.
            float t = i / 3f;
            // For i = 0 to 3 the height runs 0, 0.057, 0.011, -0.14, while each puff sits 0.2
            // further back.
            var at = new Vector3(0f, 0.12f * MathF.Sin(t * MathF.PI) - 0.14f * t, -0.14f - 0.2f * i);
            // The sizes come to about 0.24, 0.28, 0.27 and 0.21. Stretched by 1.35 along z, even
            // the smallest is longer than the 0.2 spacing, so the puffs overlap without gaps.
            float size = 0.2f + 0.08f * MathF.Sin((t * 0.8f + 0.15f) * MathF.PI);
            Round(tail, i == 3 ? LightFur : Fur, at, new Vector3(size, size, size * 1.35f));
        }

        // These arguments are all Transforms, so a swapped pair would still compile and move the
        // wrong part; keep the order the constructor expects. The legs hang from the pivot rather
        // than the body, so moving the body alone leaves the paws planted.
        return new WolfModelParts(pivot, body, head, jaw, tail,
            Leg(pivot, "FrontLeft", new Vector3(-0.17f, 0.62f, 0.4f)),
            Leg(pivot, "FrontRight", new Vector3(0.17f, 0.62f, 0.4f)),
            Leg(pivot, "BackLeft", new Vector3(-0.18f, 0.64f, -0.46f)),
            Leg(pivot, "BackRight", new Vector3(0.18f, 0.64f, -0.46f)));
    }

    /// <summary>
    /// Sets the roundness of the torso, tail, thighs and paws together; more segments here make all
    /// of them heavier to draw.
    /// </summary>
    private static void Round(Transform parent, Material material, Vector3 position, Vector3 size) =>
        ModelParts.Shape(parent, MeshShape.Sphere, material, position, size, segments: 10, smooth: true);

    /// <summary>
    /// The leg's node is the hip, and its parts hang below it so that turning the node swings the
    /// whole leg. The paw's centre is 0.58 down: 0.04 above the ground for a front hip at 0.62, and
    /// 0.06 for a back hip at 0.64. Changing a hip's height lifts or sinks its paw by as much.
    /// </summary>
    private static Transform Leg(Transform pivot, string name, Vector3 hip)
    {
        Transform leg = ModelParts.Node(pivot, name, hip);
        Round(leg, Fur, new Vector3(0f, -0.1f, 0f), new Vector3(0.2f, 0.32f, 0.22f));
        ModelParts.Shape(leg, MeshShape.Cylinder, Fur, new Vector3(0f, -0.36f, 0f), new Vector3(0.12f, 0.42f, 0.13f), segments: 6);
        Round(leg, DarkFur, new Vector3(0f, -0.58f, 0.04f), new Vector3(0.16f, 0.1f, 0.22f));
        return leg;
    }
}
