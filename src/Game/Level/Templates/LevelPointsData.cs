using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>The authored point lists of a template, one per <see cref="PointLists"/> value.</summary>
public sealed class LevelPointsData
{
    public List<Vector3> Ingredient { get; set; } = new();

    public List<Vector3> ZoneIngredient { get; set; } = new();

    public List<Vector3> AISpawnClassic { get; set; } = new();

    public List<Vector3> AISpawnHide { get; set; } = new();
}
