using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// Geometry as a list of triangles, three vertices each, in the object's own space. A triangle's front is the side
/// that <c>Cross(b - a, c - a)</c> points to (clockwise seen from the front). The backend uploads it once and again
/// after <see cref="MarkChanged"/>.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[]? uvs = null, string name = "Mesh")
    {
        if (positions.Length % 3 != 0) throw new ArgumentException("A triangle list needs a multiple of three vertices.", nameof(positions));
        if (normals.Length != positions.Length) throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        if (uvs is not null && uvs.Length != positions.Length) throw new ArgumentException("Every vertex needs a texture coordinate.", nameof(uvs));
        Positions = positions;
        Normals = normals;
        Uvs = uvs ?? new Vector2[positions.Length];
        Name = name;
        RecomputeBounds();
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Positions.Length / 3;

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place so the backend uploads them again.</summary>
    public void MarkChanged()
    {
        RecomputeBounds();
        Version++;
    }

    /// <summary>
    /// Builds a mesh from shared vertices and triangle indices. Flat shading gives every triangle its own face normal
    /// (the faceted low-poly look); otherwise the given normals are used, or averaged ones when none are given.
    /// </summary>
    public static MeshData FromIndexed(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, bool flat = true,
        IReadOnlyList<Vector3>? normals = null, IReadOnlyList<Vector2>? uvs = null, string name = "Mesh")
    {
        if (indices.Count % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        Vector3[] smooth = flat ? Array.Empty<Vector3>() : normals?.ToArray() ?? AverageNormals(vertices, indices);
        var p = new Vector3[indices.Count];
        var n = new Vector3[indices.Count];
        var t = new Vector2[indices.Count];
        for (int i = 0; i < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            p[i] = vertices[a];
            p[i + 1] = vertices[b];
            p[i + 2] = vertices[c];
            if (uvs is not null)
            {
                t[i] = uvs[a];
                t[i + 1] = uvs[b];
                t[i + 2] = uvs[c];
            }
            if (flat)
            {
                Vector3 face = FaceNormal(p[i], p[i + 1], p[i + 2]);
                n[i] = n[i + 1] = n[i + 2] = face;
            }
            else
            {
                n[i] = smooth[a];
                n[i + 1] = smooth[b];
                n[i + 2] = smooth[c];
            }
        }
        return new MeshData(p, n, t, name);
    }

    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        return length > 1e-12f ? cross / length : Vector3.UnitY;
    }

    private static Vector3[] AverageNormals(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        var sum = new Vector3[vertices.Count];
        for (int i = 0; i < indices.Count; i += 3)
        {
            Vector3 face = Vector3.Cross(vertices[indices[i + 1]] - vertices[indices[i]], vertices[indices[i + 2]] - vertices[indices[i]]);
            sum[indices[i]] += face;
            sum[indices[i + 1]] += face;
            sum[indices[i + 2]] += face;
        }
        for (int i = 0; i < sum.Length; i++) sum[i] = sum[i].LengthSquared() > 0 ? Vector3.Normalize(sum[i]) : Vector3.UnitY;
        return sum;
    }

    private void RecomputeBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        Vector3 min = Positions[0], max = Positions[0];
        foreach (Vector3 v in Positions)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
