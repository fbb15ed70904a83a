namespace BasketDash.Game.Level;

/// <summary>The authored point lists of a level, read through <see cref="Level.GetPointsFrom"/>.</summary>
public enum PointLists
{
    Ingredient = 0,
    ZoneIngredient = 1,
    AISpawnClassic = 2,
    AISpawnHide = 3,
}
