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
        return new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(1f));
    }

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

    [Fact]
    public void Bounding_sphere_follows_position_and_the_largest_scale()
    {
        MeshData box = PrimitiveMeshes.Get(MeshShape.Box);
        Matrix4x4 world = Matrix4x4.CreateScale(1, 4, 1) * Matrix4x4.CreateTranslation(3, 0, 0);

        (Vector3 centre, float radius) = Frustum.BoundingSphere(box, world);

        Assert.Equal(new Vector3(3, 0, 0), centre);
        Assert.Equal(MathF.Sqrt(3) / 2 * 4, radius, 3);
    }
}
