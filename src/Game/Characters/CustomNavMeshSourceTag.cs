using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Characters;

/// <summary>Marks its object's walkable ground as a source of the local navigation surface while enabled.</summary>
public sealed class CustomNavMeshSourceTag : Component
{
    /// <summary>The tagged ground sources, in order of registration.</summary>
    public static readonly List<NavSurfaceSource> m_Meshes = new();

    protected override void OnEnabled()
    {
        NavSurfaceSource? source = GetComponent<NavSurfaceSource>();
        if (source is not null && !m_Meshes.Contains(source)) m_Meshes.Add(source);
    }

    protected override void OnDisabled()
    {
        NavSurfaceSource? source = GetComponent<NavSurfaceSource>();
        if (source is not null) m_Meshes.Remove(source);
    }

    /// <summary>Empties <paramref name="sources"/> and fills it with the tagged sources that are still alive.</summary>
    public static void Collect(List<NavSurfaceSource> sources)
    {
        sources.Clear();
        foreach (NavSurfaceSource source in m_Meshes)
        {
            if (source.IsAlive()) sources.Add(source);
        }
    }
}
