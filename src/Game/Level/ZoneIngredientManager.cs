using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>Spawns the ingredient zones of a zone level, one on each of its points in a seeded order, and removes them.</summary>
public sealed class ZoneIngredientManager : GenericSingleton<ZoneIngredientManager>
{
    /// <summary>The zone object; the game's own model when not set.</summary>
    public Template? _zoneTemplate;

    /// <summary>The zones of the current level.</summary>
    public List<ZoneIngredient> Zones = new();

    private readonly List<Vector3> _zonesSpawnPos = new();

    /// <summary>The capacity of a hood's zone gauge.</summary>
    public float MaxValue = 100f;

    /// <summary>Spawns a zone on every zone point of <paramref name="level"/>.</summary>
    public void SpawnZones(Level level)
    {
        ClearZones();
        List<Vector3> points = level.GetPointsFrom(PointLists.ZoneIngredient);
        Template template = _zoneTemplate ??= ZoneIngredientFactory.CreateTemplate();
        for (int i = 0; i < points.Count; i++)
        {
            Zones.Add(SceneObject.Instantiate(template, level.Transform).GetComponent<ZoneIngredient>()!);
        }
        _zonesSpawnPos.Clear();
        SeededPoints.Deal(points, Zones.Count, level.LayoutSeed, _zonesSpawnPos);
        for (int i = 0; i < Zones.Count; i++) Zones[i].Transform.Position = _zonesSpawnPos[i];
    }

    /// <summary>Removes the level's zones.</summary>
    public void ClearZones()
    {
        foreach (ZoneIngredient zone in Zones) zone.SceneObject.Destroy();
        Zones.Clear();
    }
}
