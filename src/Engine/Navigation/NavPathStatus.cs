namespace BasketDash.Engine.Navigation;

/// <summary>Whether a planned path reaches its destination.</summary>
public enum NavPathStatus
{
    /// <summary>No path: no surface, or the start is not near it.</summary>
    Invalid,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    Complete,
}
