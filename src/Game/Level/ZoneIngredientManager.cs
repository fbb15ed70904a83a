using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>Spawns the ingredient zones of a zone level on its seeded points and removes them.</summary>
public sealed class ZoneIngredientManager : GenericSingleton<ZoneIngredientManager>
{
    /// <summary>The capacity of a hood's zone gauge.</summary>
    public float MaxValue = 100f;

    /// <summary>Removes the level's ingredient zones.</summary>
    public void ClearZones()
    {
    }
}
