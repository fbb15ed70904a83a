using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>The authored point lists of a template, one per <see cref="PointLists"/> value.</summary>
public sealed class LevelPointsData
{
    public List<Vector3> Ingredient { get; init; } = new();

    public List<Vector3> ZoneIngredient { get; init; } = new();

    public List<Vector3> AISpawnClassic { get; init; } = new();

    public List<Vector3> AISpawnHide { get; init; } = new();
}
