using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Core;
using BasketDash.Game.UI;

namespace BasketDash.Game.Level;

/// <summary>Spawns the level's ingredients on its seeded points, puts them back for a retry and removes them.</summary>
public sealed class IngredientManager : GenericSingleton<IngredientManager>
{
    /// <summary>The number of ingredient kinds: what a full basket holds.</summary>
    public static readonly int NbIngredientInEnum = Enum.GetValues<IngredientTypes>().Length;

    /// <summary>The ingredient object; the game's own model when not set.</summary>
    public Template? _ingredientTemplate;

    /// <summary>The ingredients of the current level, in kind order.</summary>
    public List<Ingredient> Ingredients = new();

    private readonly List<Vector3> _ingredientSpawnPos = new();

    /// <summary>Spawns one ingredient of each kind under <paramref name="level"/> and deals them its seeded ingredient points.</summary>
    public void SpawnIngredients(Level level)
    {
        ClearIngredients();
        Template template = _ingredientTemplate ??= IngredientFactory.CreateTemplate();
        foreach (IngredientTypes type in Enum.GetValues<IngredientTypes>())
        {
            SceneObject obj = SceneObject.Instantiate(template, level.Transform);
            Ingredient ingredient = obj.GetComponent<Ingredient>()!;
            Ingredients.Add(ingredient);
            ingredient.ChangeType(type);
            UIManager.Instance.AssignPointer(ingredient);
            level.EndObject?.AddLock(type, ingredient.Icon);
        }

        _ingredientSpawnPos.Clear();
        SeededPoints.Deal(level.GetPointsFrom(PointLists.Ingredient), Ingredients.Count, level.LayoutSeed, _ingredientSpawnPos);
        for (int i = 0; i < _ingredientSpawnPos.Count; i++) Ingredients[i].SetPosition(_ingredientSpawnPos[i]);
    }

    /// <summary>Puts every ingredient back where the level placed it, lying, for a retry.</summary>
    public void ResetIngredients()
    {
        foreach (Ingredient ingredient in Ingredients) ingredient.ResetData();
    }

    /// <summary>Removes the level's ingredients.</summary>
    public void ClearIngredients()
    {
        foreach (Ingredient ingredient in Ingredients) ingredient.SceneObject.Destroy();
        Ingredients.Clear();
    }
}
