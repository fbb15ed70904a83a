/*
 * Checks how a camera maps between world space and pixels, and how one camera is picked as the
 * main one. MakeCamera builds each camera on its own scene object, and the base fixture supplies
 * the runtime these objects live in. The expected values are worked out by hand for an 800 by 600
 * screen.
 */
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Tests.Cameras;

public sealed class CameraTests : EngineFixture
{
    private static readonly Vector2 Screen = new(800f, 600f);

    private static Camera MakeCamera(string name, Vector3 position, float yaw = 0f, string tag = "Untagged", int depth = 0)
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Camera camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 400f, 300f)]
    [InlineData(3f, 0f, 10f, 560f, 300f)]
    [InlineData(0f, 3f, 10f, 400f, 140f)]
    public void World_points_land_on_screen_with_x_right_and_y_down(float x, float y, float z, float sx, float sy)
    {
        Camera camera = MakeCamera("cam", Vector3.Zero);
        // The tangent of half the view angle is 0.5625, so at depth 10 the 600 pixels span 11.25
        // units, or 53.33 pixels per unit. An offset of 3 units is then 160 pixels: 400 + 160 =
        // 560 in x, and 300 - 160 = 140 in y.
        camera.FieldOfView = 2f * MathF.Atan(0.5625f) * Angles.RadToDeg;

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);

        Assert.Equal(sx, screen.X, 1);
        Assert.Equal(sy, screen.Y, 1);
        // Z carries the depth in world units, not a value scaled to the clip range.
        Assert.Equal(z, screen.Z, 3);
    }

    [Theory]
    [InlineData(400f, 300f)]
    [InlineData(10f, 20f)]
    [InlineData(790f, 555f)]
    public void Screen_rays_project_back_onto_their_pixel(float px, float py)
    {
        Camera camera = MakeCamera("cam", new Vector3(2f, 5f, -3f), yaw: 35f);
        // Pitch is added to the yaw so that the round trip is tested with a rotation about two
        // axes.
        camera.Transform.Rotation *= Angles.FromEuler(20f, 0f, 0f);

        Ray ray = camera.ScreenPointToRay(new Vector2(px, py), Screen);
        Vector3 back = camera.WorldToScreenPoint(ray.GetPoint(12f), Screen);

        Assert.Equal(px, back.X, 1);
        Assert.Equal(py, back.Y, 1);
    }

    [Fact]
    public void View_and_projection_follow_the_left_handed_convention()
    {
        Camera camera = MakeCamera("cam", new Vector3(1f, 2f, 3f), yaw: 90f);
        camera.Near = 0.5f;
        camera.Far = 50f;

        // With a yaw of 90 degrees the camera looks along +X, so a point 5 units further in x
        // lands at (0, 0, 5): ahead is positive z.
        Vector3 ahead = Vector3.Transform(new Vector3(6f, 2f, 3f), camera.ViewMatrix);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 5f), ahead) < 1e-4f);
        Vector4 near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), camera.ProjectionMatrix(4f / 3f));
        Vector4 far = Vector4.Transform(new Vector4(0f, 0f, 50f, 1f), camera.ProjectionMatrix(4f / 3f));
        // After the divide by W, depth runs from 0 at the near plane to 1 at the far plane.
        Assert.Equal(0f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_of_highest_depth()
    {
        Assert.Null(Camera.Main);
        Camera overlay = MakeCamera("overlay", Vector3.Zero, depth: 5);
        // With no tagged camera present, an untagged one serves as the main camera.
        Assert.Same(overlay, Camera.Main);
        MakeCamera("main low", Vector3.Zero, tag: Camera.MainCameraTag, depth: -1);
        Camera main = MakeCamera("main", Vector3.Zero, tag: Camera.MainCameraTag, depth: 1);
        // The tag outranks depth: the overlay has depth 5 but loses to the tagged camera of depth
        // 1.
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Equal("main low", Camera.Main!.Name);
        var order = new List<Camera>();
        CameraSystem.Current.GetCamerasInDrawOrder(order);
        // Draw order is ascending depth, -1 before 5, and the disabled camera is left out.
        Assert.Equal(new[] { "main low", "overlay" }, order.Select(c => c.Name));
    }
}
