/*
 * Checks how MeshMerger.Merge bakes several meshes, each paired with a matrix, into one MeshData.
 * Hand-made triangles go in, and positions, normals, UVs and bounds are compared with values
 * worked out by hand. MeshData.FaceNormal supplies the winding direction, so vertex order and
 * stored normals are tested against each other.
 */
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.Tests.Rendering;

public sealed class MeshMergerTests
{
    private static MeshData Triangle() => new(
        new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) },
        new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0) });

    [Fact]
    public void Parts_are_placed_one_after_another_by_their_matrices()
    {
        MeshData merged = MeshMerger.Merge(new[]
        {
            (Triangle(), Matrix4x4.CreateTranslation(10, 0, 0)),
            (Triangle(), Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 0, 5)),
        }, "Merged");

        Assert.Equal(6, merged.VertexCount);
        Assert.Equal(new Vector3(10, 1, 0), merged.Positions[1]);
        // Index 5 is corner 2 of the second part: (1, 0, 0) is scaled to (2, 0, 0), then moved by
        // 5 along z. With the factors swapped, z would be 10.
        Assert.Equal(new Vector3(2, 0, 5), merged.Positions[5]);
        Assert.Equal(new Vector2(0, 1), merged.Uvs[4]);
        Assert.Equal(new Vector3(0, 0, 0), merged.BoundsMin);
        Assert.Equal(new Vector3(11, 2, 5), merged.BoundsMax);
    }

    [Fact]
    public void Normals_stay_perpendicular_to_a_surface_stretched_unevenly()
    {
        // A slanted face: stretching it along x tilts its normal toward y, as the inverse transpose says.
        var slope = new MeshData(
            new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 1), new Vector3(1, 1, 0) },
            Enumerable.Repeat(Vector3.Normalize(new Vector3(1, -1, 1)), 3).ToArray());
        Matrix4x4 stretch = Matrix4x4.CreateScale(4, 1, 1);

        MeshData merged = MeshMerger.Merge(new[] { (slope, stretch) }, "Merged");

        Vector3 n = merged.Normals[0];
        Assert.Equal(1f, n.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(n, merged.Positions[1] - merged.Positions[0]), 4);
        // The second edge becomes (4, 1, 0). The inverse transpose gives a normal along (1/4, -1,
        // 1), whose dot with it is 0; the plain matrix would give (4, -1, 1) and 15.
        Assert.Equal(0f, Vector3.Dot(n, merged.Positions[2] - merged.Positions[0]), 4);
    }

    [Fact]
    public void A_mirroring_matrix_keeps_the_triangle_facing_its_normal()
    {
        MeshData merged = MeshMerger.Merge(new[] { (Triangle(), Matrix4x4.CreateScale(-1, 1, 1)) }, "Merged");

        // Negating x alone reverses the winding, so the merge has to reorder the corners or this
        // face would point to +Z against a normal of -Z.
        Vector3 face = MeshData.FaceNormal(merged.Positions[0], merged.Positions[1], merged.Positions[2]);
        Assert.True(Vector3.Dot(face, merged.Normals[0]) > 0.99f);
        Assert.Equal(MeshData.FaceNormal(Triangle().Positions[0], Triangle().Positions[1], Triangle().Positions[2]), -Vector3.UnitZ);
    }
}
