/*
 * Checks the geometry of the shapes from PrimitiveMeshes and of meshes made by
 * MeshData.FromIndexed. The meshes are read as plain triangle lists, three consecutive vertices to
 * a triangle. The tests cover winding, normals, size, reuse of a built mesh and flat shading.
 */
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.Tests.Rendering;

public sealed class PrimitiveMeshesTests
{
    [Theory]
    [InlineData(MeshShape.Box, false)]
    [InlineData(MeshShape.Sphere, false)]
    [InlineData(MeshShape.Sphere, true)]
    [InlineData(MeshShape.Cylinder, false)]
    [InlineData(MeshShape.Cone, false)]
    [InlineData(MeshShape.Capsule, false)]
    [InlineData(MeshShape.Capsule, true)]
    public void Every_triangle_of_a_convex_shape_faces_outward(MeshShape shape, bool smooth)
    {
        MeshData mesh = PrimitiveMeshes.Get(shape, 12, smooth);

        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < mesh.VertexCount; i += 3)
        {
            Vector3 a = mesh.Positions[i], b = mesh.Positions[i + 1], c = mesh.Positions[i + 2];
            Vector3 face = MeshData.FaceNormal(a, b, c);
            // A convex shape around the origin has its centre behind its faces, so an outward
            // normal has a positive dot product with the vector from the origin to the triangle's
            // centroid.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"triangle {i / 3} of {shape} faces inward");
            Assert.True(Vector3.Dot(mesh.Normals[i], face) > 0, $"vertex normal {i} of {shape} disagrees with its face");
        }
    }

    [Theory]
    [InlineData(MeshShape.Box, 1, 1, 1)]
    [InlineData(MeshShape.Sphere, 1, 1, 1)]
    [InlineData(MeshShape.Capsule, 1, 2, 1)]
    [InlineData(MeshShape.Plane, 1, 0, 1)]
    public void Shapes_have_their_documented_size(MeshShape shape, float x, float y, float z)
    {
        MeshData mesh = PrimitiveMeshes.Get(shape);

        Vector3 size = mesh.BoundsMax - mesh.BoundsMin;
        // Round shapes are polygons inside their circle, so they may fall a little short of it.
        Assert.InRange(size.X, x * 0.95f, x + 0.001f);
        // For the plane y is 0, which narrows the range to 0 to 0.001 and so demands a flat mesh.
        Assert.InRange(size.Y, y * 0.95f, y + 0.001f);
        Assert.InRange(size.Z, z * 0.95f, z + 0.001f);
    }

    [Fact]
    public void Shapes_are_built_once_and_shared() =>
        Assert.Same(PrimitiveMeshes.Get(MeshShape.Cone), PrimitiveMeshes.Get(MeshShape.Cone));

    [Fact]
    public void Indexed_mesh_with_flat_shading_gives_each_face_its_own_normal()
    {
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        MeshData mesh = MeshData.FromIndexed(vertices, new[] { 0, 2, 1, 0, 1, 3 });

        Assert.Equal(6, mesh.VertexCount);
        // Corners 0, 2, 1 have edges +Y and +X, whose cross product is -Z. Vertices 0 and 1 serve
        // both faces and are duplicated to carry two normals, which turns 4 vertices into 6.
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[0]);
        Assert.Equal(-Vector3.UnitY, mesh.Normals[3]);
    }
}
