using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// Collects triangles for a mesh made in code. Each triangle is turned so that its front faces the given outward
/// direction, so callers need not mind the vertex order.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();

    public int TriangleCount => _positions.Count / 3;

    /// <summary>
    /// Adds a triangle facing <paramref name="outward"/>. Flat shading uses the face normal for all three corners;
    /// smooth shading takes the per-corner normals (<paramref name="na"/>..<paramref name="nc"/>).
    /// </summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, bool flat = true,
        Vector3 na = default, Vector3 nb = default, Vector3 nc = default,
        Vector2 ta = default, Vector2 tb = default, Vector2 tc = default)
    {
        Vector3 face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, outward) < 0)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
            (tb, tc) = (tc, tb);
        }
        Vector3 faceNormal = MeshData.FaceNormal(a, b, c);
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(flat ? faceNormal : na);
        _normals.Add(flat ? faceNormal : nb);
        _normals.Add(flat ? faceNormal : nc);
        _uvs.Add(ta);
        _uvs.Add(tb);
        _uvs.Add(tc);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around its edge) as two triangles facing <paramref name="outward"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, bool flat = true,
        Vector3 na = default, Vector3 nb = default, Vector3 nc = default, Vector3 nd = default)
    {
        AddTriangle(a, b, c, outward, flat, na, nb, nc, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));
        AddTriangle(a, c, d, outward, flat, na, nc, nd, new Vector2(0, 1), new Vector2(1, 0), new Vector2(0, 0));
    }

    public MeshData Build(string name = "Mesh") => new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), name);
}
