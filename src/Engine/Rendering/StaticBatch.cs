using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// Draws the meshes under objects that never move as a few merged meshes: one per material and layer in each square
/// chunk of the ground, so the camera still skips the chunks it cannot see. The merged meshes hang under this
/// object; the original renderers stay in place, switched off, and come back when <see cref="IsMerged"/> is cleared.
/// See-through meshes and renderers that are switched off or inactive are left alone.
/// </summary>
public sealed class StaticBatch : Component
{
    public const float DefaultChunkSize = 20f;

    private readonly List<MeshRenderer> _sources = new();
    private readonly List<MeshRenderer> _merged = new();
    private bool _isMerged = true;

    /// <summary>Side of the square chunks, in this object's units.</summary>
    public float ChunkSize { get; set; } = DefaultChunkSize;

    public IReadOnlyList<MeshRenderer> MergedRenderers => _merged;

    /// <summary>How many renderers were merged.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>Whether the merged meshes are drawn (true) or the original renderers they stand for.</summary>
    public bool IsMerged
    {
        get => _isMerged;
        set
        {
            _isMerged = value;
            foreach (MeshRenderer r in _sources) r.Enabled = !value;
            foreach (MeshRenderer r in _merged) r.Enabled = value;
        }
    }

    /// <summary>Merges every opaque, active mesh under <paramref name="roots"/>, which must not move from now on.</summary>
    public void Build(IEnumerable<SceneObject> roots)
    {
        Matrix4x4.Invert(Transform.WorldMatrix, out Matrix4x4 toBatch);
        var groups = new Dictionary<(Material, int Layer, int X, int Z), List<(MeshData, Matrix4x4)>>();
        var found = new List<MeshRenderer>();
        foreach (SceneObject root in roots)
        {
            found.Clear();
            root.GetComponentsInChildren(found);
            foreach (MeshRenderer r in found)
            {
                if (r.Mesh is not { VertexCount: > 0 } mesh || !r.Enabled || r.Material.IsTransparent) continue;
                Matrix4x4 placement = r.Transform.WorldMatrix * toBatch;
                Vector3 centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, placement);
                var key = (r.Material, r.SceneObject.Layer, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
                if (!groups.TryGetValue(key, out var parts)) groups[key] = parts = new();
                parts.Add((mesh, placement));
                _sources.Add(r);
                r.Enabled = false;
            }
        }
        foreach (((Material material, int layer, int x, int z), var parts) in groups)
        {
            var chunk = new SceneObject($"Batch_{x}_{z}") { Layer = layer };
            chunk.Transform.SetParent(Transform, keepWorld: false);
            MeshRenderer merged = chunk.AddComponent<MeshRenderer>();
            merged.Mesh = MeshMerger.Merge(parts, chunk.Name);
            merged.Material = material;
            merged.Enabled = _isMerged;
            _merged.Add(merged);
        }
    }

    // The merged meshes belong to this batch alone, so the backend may free them with it.
    protected internal override void OnDestroyed()
    {
        foreach (MeshRenderer r in _merged)
        {
            if (r.Mesh is { } mesh) RenderWorld.Current.Release(mesh);
        }
    }
}
