using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Navigation;

/// <summary>How a walkable surface is built: the agent it is built for, the grid resolution and what blocks it.</summary>
public sealed record NavBuildSettings
{
    /// <summary>Clearance kept from obstacles and from the edges of the walkable pieces.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Obstacles higher than this above the surface and lower than the agent's top block it.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Obstacles whose top is at most this far above the surface are walked over.</summary>
    public float StepHeight { get; init; } = 0.3f;

    /// <summary>Edge length of one grid cell in units.</summary>
    public float CellSize { get; init; } = 0.3f;

    /// <summary>Layers whose solid colliders block the surface; the game's obstacles live on layer 9.</summary>
    public LayerMask BlockingLayers { get; init; } = LayerMask.Of(9);

    /// <summary>A build that would need more cells than this is refused, so a stray source cannot exhaust memory.</summary>
    public int MaxCells { get; init; } = 4_000_000;
}
