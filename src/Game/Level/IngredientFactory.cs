using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;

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

        var graph = new SceneObject("Graph");
        graph.Transform.SetParent(root.Transform, keepWorld: false);
        graph.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var models = Child(graph, "Models");
        var icons = Child(graph, "Icons");
        foreach (IngredientTypes type in Enum.GetValues<IngredientTypes>())
        {
            IngredientModels.Build(type, Child(models, type.ToString()));
            Child(icons, type + "Icon");
        }
        SceneObject fx = Child(root, "Glow");
        IngredientModels.BuildGlow(fx);

        Ingredient ingredient = root.AddComponent<Ingredient>();
        ingredient._graph = graph;
        ingredient._fx = fx;
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }
}
