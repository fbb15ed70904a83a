using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Core;

/// <summary>
/// The view of play until the camera rig has its intro and end views: the main camera, driven by a brain, and one
/// virtual camera that follows the player from behind and above, looking a little ahead of her.
/// </summary>
public static class PlayCamera
{
    /// <summary>Where the view sits relative to the player.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 8.5f, -7.5f);

    /// <summary>Builds the main camera and the view following <paramref name="player"/>.</summary>
    public static Camera Build(Transform player)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = main.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.SkyTop = Color.FromArgb(79, 155, 224);
        camera.SkyHorizon = Color.FromArgb(205, 232, 246);
        main.AddComponent<CameraBrain>();

        var view = new SceneObject("IngameView");
        VirtualCamera follow = view.AddComponent<VirtualCamera>();
        follow.Follow = player;
        follow.FollowOffset = FollowOffset;
        follow.FollowDamping = 0.25f;
        follow.LookAt = player;
        follow.LookAtOffset = new Vector3(0f, 0f, 2.5f);
        follow.FieldOfView = 50f;
        return camera;
    }
}
