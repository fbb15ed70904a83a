using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>Spawns the level's ingredients on its seeded points, puts them back for a retry and removes them.</summary>
public sealed class IngredientManager : GenericSingleton<IngredientManager>
{
    /// <summary>The number of ingredient kinds: what a full basket holds.</summary>
    public static readonly int NbIngredientInEnum = Enum.GetValues<IngredientTypes>().Length;

    /// <summary>The ingredients of the current level, in kind order.</summary>
    public List<Ingredient> Ingredients = new();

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
