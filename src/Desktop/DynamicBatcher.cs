using System.Numerics;
using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Draws the small moving meshes of a frame together: each visible opaque mesh of at most <see cref="MaxVertices"/>
/// vertices is moved into place on the CPU, with its material colour in its vertices and its texture offset in its
/// texture coordinates, into one buffer per look (texture, glow, lighting), and each buffer goes to the graphics card
/// in one call. The buffers are kept from frame to frame, so steady drawing allocates nothing; a look unused for
/// <see cref="UnusedFramesKept"/> frames gives its buffer up.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    public const int MaxVertices = 1200;

    public const int UnusedFramesKept = 300;

    private readonly Dictionary<Look, Batch> _batches = new();
    private readonly List<Batch> _used = new();
    private readonly List<Look> _stale = new();
    private long _frame;

    public readonly record struct Look(uint Texture, Vector3 Emission, bool Unlit);

    public static bool Accepts(MeshData mesh) => mesh.VertexCount <= MaxVertices;

    /// <summary>Adds a mesh placed by its engine world matrix to this frame's buffer for <paramref name="look"/>.</summary>
    public void Add(in Look look, Texture2D texture, MeshData mesh, in Matrix4x4 world, Color color, Vector2 textureOffset)
    {
        if (!_batches.TryGetValue(look, out Batch? batch)) _batches[look] = batch = new Batch(look, texture);
        if (batch.Count == 0)
        {
            _used.Add(batch);
            batch.LastUsedFrame = _frame;
        }
        batch.Append(mesh, world, color, textureOffset);
    }

    /// <summary>The buffers filled since the last <see cref="Clear"/>, in the order they were first used.</summary>
    public List<Batch> Filled => _used;

    /// <summary>Empties the buffers for the next frame (the card keeps its copies until they are filled again).</summary>
    public void Clear()
    {
        foreach (Batch batch in _used) batch.Count = 0;
        _used.Clear();
        if (++_frame % UnusedFramesKept == 0) DropStale();
    }

    private void DropStale()
    {
        _stale.Clear();
        foreach ((Look look, Batch batch) in _batches)
        {
            if (_frame - batch.LastUsedFrame > UnusedFramesKept) _stale.Add(look);
        }
        foreach (Look look in _stale)
        {
            if (_batches.Remove(look, out Batch? batch)) batch.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (Batch batch in _batches.Values) batch.Dispose();
        _batches.Clear();
    }

    /// <summary>One look's vertices of this frame, in Raylib's space, and the card's buffer they go to.</summary>
    internal sealed unsafe class Batch : IDisposable
    {
        private Vector3[] _positions = new Vector3[MaxVertices];
        private Vector3[] _normals = new Vector3[MaxVertices];
        private Vector2[] _uvs = new Vector2[MaxVertices];
        private Color[] _colors = new Color[MaxVertices];
        private Mesh _gpu;
        private int _capacity;

        public Batch(Look look, Texture2D texture)
        {
            Look = look;
            Texture = texture;
        }

        public Look Look { get; }

        public Texture2D Texture { get; }

        public int Count { get; set; }

        public long LastUsedFrame { get; set; }

        /// <summary>The card's mesh, set to draw this frame's vertices.</summary>
        public Mesh Mesh => _gpu with { VertexCount = Count, TriangleCount = Count / 3 };

        public void Append(MeshData mesh, in Matrix4x4 world, Color color, Vector2 textureOffset)
        {
            int needed = Count + mesh.VertexCount;
            if (needed > _positions.Length) Grow(needed);
            Matrix4x4 normalMatrix = Matrix4x4.Invert(world, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : world;
            // As on upload, negating Z mirrors each triangle, so its corners go in the other way round.
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                int from = (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };
                _positions[Count + i] = RaylibConvert.Point(Vector3.Transform(mesh.Positions[from], world));
                Vector3 n = Vector3.TransformNormal(mesh.Normals[from], normalMatrix);
                _normals[Count + i] = RaylibConvert.Point(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
                _uvs[Count + i] = mesh.Uvs[from] + textureOffset;
                _colors[Count + i] = color;
            }
            Count = needed;
        }

        public void Upload()
        {
            if (_capacity < _positions.Length) CreateGpuMesh();
            Raylib.UpdateMeshBuffer<Vector3>(_gpu, 0, _positions.AsSpan(0, Count), 0);
            Raylib.UpdateMeshBuffer<Vector2>(_gpu, 1, _uvs.AsSpan(0, Count), 0);
            Raylib.UpdateMeshBuffer<Vector3>(_gpu, 2, _normals.AsSpan(0, Count), 0);
            Raylib.UpdateMeshBuffer<Color>(_gpu, 3, _colors.AsSpan(0, Count), 0);
        }

        public void Dispose()
        {
            if (_capacity > 0) Raylib.UnloadMesh(_gpu);
            _capacity = 0;
        }

        private void Grow(int needed)
        {
            int size = _positions.Length;
            while (size < needed) size *= 2;
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _uvs, size);
            Array.Resize(ref _colors, size);
        }

        private void CreateGpuMesh()
        {
            Dispose();
            _capacity = _positions.Length;
            var mesh = new Mesh(_capacity, _capacity / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            Raylib.UploadMesh(ref mesh, true);
            GpuMeshes.FreeCpuCopy(ref mesh);
            _gpu = mesh;
        }
    }
}
