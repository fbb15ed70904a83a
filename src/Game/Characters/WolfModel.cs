using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>The wolf's low-poly model: a grey four-legged body with a long snout, pointed ears, yellow eyes and a bushy tail.</summary>
public static class WolfModel
{
    private static readonly Material Fur = new(Color.FromArgb(104, 108, 124));
    private static readonly Material DarkFur = new(Color.FromArgb(72, 74, 88));
    private static readonly Material LightFur = new(Color.FromArgb(196, 196, 204));
    private static readonly Material Nose = new(Color.FromArgb(28, 26, 30));
    private static readonly Material Mouth = new(Color.FromArgb(150, 40, 52));
    private static readonly Material Teeth = new(Color.FromArgb(250, 248, 240));
    private static readonly Material Eyes = new(Color.FromArgb(255, 214, 60)) { Emission = Color.FromArgb(150, 110, 10) };

    /// <summary>Builds the model under <paramref name="graph"/>, facing +z with its feet at the origin.</summary>
    public static WolfModelParts Build(Transform graph)
    {
        Transform pivot = ModelParts.Node(graph, "Pivot", Vector3.Zero);
        Transform body = ModelParts.Node(pivot, "Body", new Vector3(0f, 0.78f, 0f));
        ModelParts.Shape(body, MeshShape.Box, Fur, new Vector3(0f, 0f, -0.05f), new Vector3(0.5f, 0.46f, 1.15f));
        ModelParts.Shape(body, MeshShape.Box, Fur, new Vector3(0f, 0.04f, 0.42f), new Vector3(0.58f, 0.56f, 0.42f));
        ModelParts.Shape(body, MeshShape.Box, LightFur, new Vector3(0f, -0.2f, 0.36f), new Vector3(0.4f, 0.24f, 0.4f));
        ModelParts.Shape(body, MeshShape.Box, DarkFur, new Vector3(0f, 0.24f, -0.05f), new Vector3(0.3f, 0.06f, 0.95f));

        Transform head = ModelParts.Node(body, "Head", new Vector3(0f, 0.3f, 0.66f));
        ModelParts.Shape(head, MeshShape.Box, Fur, new Vector3(0f, 0.04f, 0.04f), new Vector3(0.44f, 0.38f, 0.4f));
        ModelParts.Shape(head, MeshShape.Box, Fur, new Vector3(0f, -0.02f, 0.36f), new Vector3(0.24f, 0.16f, 0.34f));
        ModelParts.Shape(head, MeshShape.Box, Nose, new Vector3(0f, 0.03f, 0.54f), new Vector3(0.1f, 0.08f, 0.06f));
        ModelParts.Shape(head, MeshShape.Box, Eyes, new Vector3(-0.12f, 0.12f, 0.23f), new Vector3(0.08f, 0.06f, 0.03f));
        ModelParts.Shape(head, MeshShape.Box, Eyes, new Vector3(0.12f, 0.12f, 0.23f), new Vector3(0.08f, 0.06f, 0.03f));
        ModelParts.Shape(head, MeshShape.Box, DarkFur, new Vector3(-0.12f, 0.17f, 0.235f), new Vector3(0.11f, 0.03f, 0.03f), Angles.FromEuler(0f, 0f, -18f));
        ModelParts.Shape(head, MeshShape.Box, DarkFur, new Vector3(0.12f, 0.17f, 0.235f), new Vector3(0.11f, 0.03f, 0.03f), Angles.FromEuler(0f, 0f, 18f));
        ModelParts.Shape(head, MeshShape.Cone, DarkFur, new Vector3(-0.14f, 0.32f, -0.04f), new Vector3(0.14f, 0.24f, 0.1f), segments: 4);
        ModelParts.Shape(head, MeshShape.Cone, DarkFur, new Vector3(0.14f, 0.32f, -0.04f), new Vector3(0.14f, 0.24f, 0.1f), segments: 4);

        Transform jaw = ModelParts.Node(head, "Jaw", new Vector3(0f, -0.1f, 0.2f));
        ModelParts.Shape(jaw, MeshShape.Box, LightFur, new Vector3(0f, -0.03f, 0.14f), new Vector3(0.2f, 0.06f, 0.3f));
        ModelParts.Shape(jaw, MeshShape.Box, Mouth, new Vector3(0f, 0.005f, 0.12f), new Vector3(0.16f, 0.02f, 0.24f));
        ModelParts.Shape(jaw, MeshShape.Cone, Teeth, new Vector3(-0.06f, 0.03f, 0.26f), new Vector3(0.04f, 0.06f, 0.04f), segments: 4);
        ModelParts.Shape(jaw, MeshShape.Cone, Teeth, new Vector3(0.06f, 0.03f, 0.26f), new Vector3(0.04f, 0.06f, 0.04f), segments: 4);

        Transform tail = ModelParts.Node(body, "Tail", new Vector3(0f, 0.12f, -0.62f));
        ModelParts.Shape(tail, MeshShape.Cone, Fur, new Vector3(0f, 0.02f, -0.3f), new Vector3(0.3f, 0.66f, 0.3f), Angles.FromEuler(-110f, 0f, 0f), segments: 6);
        ModelParts.Shape(tail, MeshShape.Sphere, LightFur, new Vector3(0f, -0.08f, -0.6f), new Vector3(0.16f), segments: 6);

        return new WolfModelParts(pivot, body, head, jaw, tail,
            Leg(pivot, "FrontLeft", new Vector3(-0.17f, 0.62f, 0.42f)),
            Leg(pivot, "FrontRight", new Vector3(0.17f, 0.62f, 0.42f)),
            Leg(pivot, "BackLeft", new Vector3(-0.17f, 0.62f, -0.48f)),
            Leg(pivot, "BackRight", new Vector3(0.17f, 0.62f, -0.48f)));
    }

    private static Transform Leg(Transform pivot, string name, Vector3 hip)
    {
        Transform leg = ModelParts.Node(pivot, name, hip);
        ModelParts.Shape(leg, MeshShape.Box, Fur, new Vector3(0f, -0.28f, 0f), new Vector3(0.15f, 0.56f, 0.16f));
        ModelParts.Shape(leg, MeshShape.Box, DarkFur, new Vector3(0f, -0.58f, 0.04f), new Vector3(0.17f, 0.08f, 0.22f));
        return leg;
    }
}
