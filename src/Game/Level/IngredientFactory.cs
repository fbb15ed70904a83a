using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>Builds the ingredient object: its pickup trigger, a model and an icon per kind, and its ground glow.</summary>
public static class IngredientFactory
{
    /// <summary>Radius of the pickup trigger.</summary>
    public const float PickupRadius = 0.6f;

    /// <summary>The ingredient template, showing the apple until its kind is set.</summary>
    public static Template CreateTemplate() => new("Ingredient", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Ingredient");
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = PickupRadius;
        trigger.Center = new Vector3(0f, 0.5f, 0f);

        SceneObject graph = ModelParts.Node(root.Transform, "Graph", new Vector3(0f, 0.5f, 0f)).SceneObject;
        Transform models = ModelParts.Node(graph.Transform, "Models", Vector3.Zero);
        Transform icons = ModelParts.Node(graph.Transform, "Icons", Vector3.Zero);
        foreach (IngredientTypes type in Enum.GetValues<IngredientTypes>())
        {
            IngredientModels.Build(type, ModelParts.Node(models, type.ToString(), Vector3.Zero).SceneObject);
            ModelParts.Node(icons, type + "Icon", Vector3.Zero);
        }
        SceneObject fx = ModelParts.Node(root.Transform, "Glow", Vector3.Zero).SceneObject;
        IngredientModels.BuildGlow(fx);

        Ingredient ingredient = root.AddComponent<Ingredient>();
        ingredient._graph = graph;
        ingredient._fx = fx;
        return root;
    }
}
