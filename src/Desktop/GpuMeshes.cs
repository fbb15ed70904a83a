using System.Numerics;
using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Uploads engine meshes to the graphics card once (Z negated, windings turned) and again when their version
/// changes. Only the card keeps the vertices: the upload's own copy is freed at once, since the engine's mesh can
/// always be uploaded again.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<MeshData, (Mesh Mesh, int Version)> _meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => _meshes.Count;

    public Mesh Get(MeshData data)
    {
        if (_meshes.TryGetValue(data, out var entry))
        {
            if (entry.Version == data.Version) return entry.Mesh;
            Raylib.UnloadMesh(entry.Mesh);
        }
        Mesh mesh = Upload(data);
        _meshes[data] = (mesh, data.Version);
        return mesh;
    }

    /// <summary>Frees the card's copy of a mesh that will not be drawn again.</summary>
    public void Release(MeshData data)
    {
        if (_meshes.Remove(data, out var entry)) Raylib.UnloadMesh(entry.Mesh);
    }

    public void Dispose()
    {
        foreach ((Mesh mesh, _) in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }

    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        // Negating Z mirrors each triangle, so its corners go in the other way round to keep its front outward.
        for (int i = 0; i < data.VertexCount; i++)
        {
            int from = (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };
            positions[i] = RaylibConvert.Point(data.Positions[from]);
            normals[i] = RaylibConvert.Point(data.Normals[from]);
            uvs[i] = data.Uvs[from];
        }
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return mesh;
    }

    public static void FreeCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
