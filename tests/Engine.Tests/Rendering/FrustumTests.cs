/*
 * Checks view culling against hand-computed cases: which spheres and boxes a camera's frustum
 * keeps, and how a mesh's world-space box and sphere are derived from its matrix. The culling
 * tests share one camera helper, while the bounds tests call the static methods directly with a
 * box mesh and a transform.
 */
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.Tests.Rendering;

public sealed class FrustumTests : EngineFixture
{
    private static Frustum CameraAtOriginLookingForward(float far = 100f)
    {
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Far = far;
        // Row-vector order: view first, then projection. Aspect 1 gives the same 30° half-angle
        // across and down, so at z = 10 the view reaches about 5.77 units each way.
        return new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(1f));
    }

    /// <summary>
    /// A centre at x = 6.2 lies 6.2·cos 30° − 10·sin 30° ≈ 0.37 outside the side plane, within
    /// radius 0.5; at y = −7 it is 1.06 outside, so only radius 2 reaches in.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]
    [InlineData(20, 0, 10, 0.5f, false)]
    [InlineData(6.2f, 0, 10, 0.5f, true)]
    [InlineData(0, -7, 10, 0.5f, false)]
    [InlineData(0, -7, 10, 2f, true)]
    [InlineData(0, 0, 150, 1f, false)]
    [InlineData(0, 0, 0.1f, 0.05f, false)]
    public void Spheres_are_kept_when_any_part_is_inside_the_view(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, CameraAtOriginLookingForward().Intersects(new Vector3(x, y, z), radius));

    /// <summary>
    /// The ±100 box has every corner outside the view yet spans it, so testing corners alone would
    /// wrongly drop it.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 9, 1, 1, 11, true)]
    [InlineData(-1, -1, -11, 1, 1, -9, false)]
    [InlineData(-50, -1, 9, -7, 1, 11, false)]
    [InlineData(-50, -1, 9, -5, 1, 11, true)]
    [InlineData(-100, -100, 50, 100, 100, 60, true)]
    [InlineData(-1, -1, 101, 1, 1, 120, false)]
    public void Boxes_are_kept_when_any_part_is_inside_the_view(float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool visible) =>
        Assert.Equal(visible, CameraAtOriginLookingForward().Intersects(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ)));

    [Fact]
    public void A_long_flat_chunk_beside_the_view_is_dropped_though_its_sphere_reaches_in()
    {
        Frustum frustum = CameraAtOriginLookingForward();
        // The sphere's centre is 10.7 outside the left plane with radius 11.0; the box's nearest
        // corner (−12, 19) is still 0.9 outside.
        Vector3 min = new(-24, -0.5f, 0.5f), max = new(-12, 0.5f, 19);

        Assert.True(frustum.Intersects((min + max) / 2, (max - min).Length() / 2));
        Assert.False(frustum.Intersects(min, max));
    }

    [Fact]
    public void World_bounds_hold_every_corner_of_a_turned_and_scaled_mesh()
    {
        MeshData box = PrimitiveMeshes.Get(MeshShape.Box);
        Matrix4x4 world = Matrix4x4.CreateScale(2, 1, 4) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(5, 1, -3);

        (Vector3 min, Vector3 max) = Frustum.WorldBounds(box, world);

        foreach (Vector3 corner in box.Positions.Select(p => Vector3.Transform(p, world)))
        {
            // The component-wise minimum equals the lowered bound only if no axis of the corner
            // falls below it.
            Assert.True(Vector3.Min(corner, min - new Vector3(1e-4f)) == min - new Vector3(1e-4f), $"{corner} below {min}");
            Assert.True(Vector3.Max(corner, max + new Vector3(1e-4f)) == max + new Vector3(1e-4f), $"{corner} above {max}");
        }
        // Oversized bounds would also pass the loop, so this pins the maximum X to the farthest
        // vertex.
        float tightX = box.Positions.Max(p => Vector3.Transform(p, world).X);
        Assert.Equal(tightX, max.X, 3);
    }

    [Fact]
    public void Bounding_sphere_follows_position_and_the_largest_scale()
    {
        MeshData box = PrimitiveMeshes.Get(MeshShape.Box);
        Matrix4x4 world = Matrix4x4.CreateScale(1, 4, 1) * Matrix4x4.CreateTranslation(3, 0, 0);

        (Vector3 centre, float radius) = Frustum.BoundingSphere(box, world);

        Assert.Equal(new Vector3(3, 0, 0), centre);
        // Half the unit cube's diagonal, 0.866, times the largest axis scale, 4, gives about
        // 3.464.
        Assert.Equal(MathF.Sqrt(3) / 2 * 4, radius, 3);
    }
}
