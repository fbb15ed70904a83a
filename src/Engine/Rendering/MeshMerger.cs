using System.Numerics;

namespace BasketDash.Engine.Rendering;

/// <summary>Bakes several placed meshes into one, so that they draw in a single call with one material.</summary>
public static class MeshMerger
{
    /// <summary>
    /// One mesh holding every part moved by its matrix (row vectors, as the transforms make them); normals follow
    /// the inverse transpose, and a mirroring matrix keeps its triangles facing out.
    /// </summary>
    public static MeshData Merge(IReadOnlyList<(MeshData Mesh, Matrix4x4 Placement)> parts, string name)
    {
        int count = 0;
        for (int p = 0; p < parts.Count; p++) count += parts[p].Mesh.VertexCount;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        int at = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            (MeshData mesh, Matrix4x4 placement) = parts[p];
            Matrix4x4 normalMatrix = Matrix4x4.Invert(placement, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : placement;
            bool mirrored = placement.GetDeterminant() < 0;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                // A mirror turns a triangle's winding around; swapping its last two corners turns it back.
                int target = at + (mirrored ? MirroredCorner(i) : i);
                positions[target] = Vector3.Transform(mesh.Positions[i], placement);
                Vector3 n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals[target] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[target] = mesh.Uvs[i];
            }
            at += mesh.VertexCount;
        }
        return new MeshData(positions, normals, uvs, name);
    }

    private static int MirroredCorner(int i) => (i % 3) switch
    {
        1 => i + 1,
        2 => i - 1,
        _ => i,
    };
}
