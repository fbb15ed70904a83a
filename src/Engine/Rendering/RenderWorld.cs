using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// What the backend draws in 3D: every active renderer, the scene's ambiance and the pending thumbnail requests.
/// Added to the current runtime on first use.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly Queue<ThumbnailRequest> _thumbnails = new();

    public static RenderWorld Current => EngineRuntime.Current.GetOrAddSystem(static _ => new RenderWorld());

    public Ambiance Ambiance { get; set; } = new();

    /// <summary>Active renderers in the order they became active.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    public int PendingThumbnailCount => _thumbnails.Count;

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer)
    {
        int i = _renderers.LastIndexOf(renderer);
        if (i >= 0) _renderers.RemoveAt(i);
    }

    /// <summary>
    /// Asks for a picture of the model under <paramref name="model"/> (active or not), seen from
    /// <paramref name="viewDirection"/> on a transparent background, in <paramref name="lighting"/> (the world's ambiance
    /// when none). The texture comes back at once, empty, and is filled by the backend at its next frame; headless runs
    /// leave it empty.
    /// </summary>
    public Texture RequestThumbnail(SceneObject model, int width, int height, System.Numerics.Vector3? viewDirection = null, Ambiance? lighting = null) =>
        RequestThumbnail(model, new Texture(width, height, model.Name + " thumbnail"), viewDirection, lighting);

    /// <summary>The same picture, drawn into a texture the caller already holds (and may already show).</summary>
    public Texture RequestThumbnail(SceneObject model, Texture into, System.Numerics.Vector3? viewDirection = null, Ambiance? lighting = null)
    {
        _thumbnails.Enqueue(new ThumbnailRequest(model, into, viewDirection ?? new System.Numerics.Vector3(-0.6f, -0.45f, 1f), lighting));
        return into;
    }

    /// <summary>Raised for a mesh that will not be drawn again, so the backend can free its copy on the graphics card.</summary>
    public event Action<MeshData>? MeshReleased;

    public void Release(MeshData mesh) => MeshReleased?.Invoke(mesh);

    /// <summary>Hands the oldest pending request to the backend.</summary>
    public bool TryTakeThumbnailRequest(out ThumbnailRequest request) => _thumbnails.TryDequeue(out request!);
}
