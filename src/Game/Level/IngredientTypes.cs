namespace BasketDash.Game.Level;

/// <summary>The kinds of ingredient a level asks for; a full basket holds one of each.</summary>
public enum IngredientTypes
{
    Apple = 0,
    Egg = 1,
    Flour = 2,
}
