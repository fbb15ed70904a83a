using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;

namespace BasketDash.Game.Core;

/// <summary>
/// Builds the main scene's camera rig: the real camera with its animator, brain and <see cref="CustomCamera"/>, and
/// beside it the virtual cameras of every view, the two intro paths and their sequences. The level strip runs along
/// +Z from the player's start at the origin to grandmother's door.
/// </summary>
public static class CameraRigBuilder
{
    // Play: behind and above the player, looking down less steeply than at her so she runs in the lower part of the
    // view with the way ahead, up to the horizon, above her.
    private const float InGamePitch = 27f;
    private const float InGameDamping = 0.2f;

    // The main menu shows the player from behind her right shoulder, looking down the lane to grandmother's house.
    private static readonly Vector3 MenuOffset = new(1.4f, 2.5f, -4.0f);
    private static readonly Vector3 MenuLookOffset = new(0f, 1.2f, 2.5f);

    // Hiding countdown: high behind the counting player, looking over her down the field the hiders scatter into.
    private static readonly Vector3 CountHideOffset = new(0f, 7.5f, -6.5f);
    private static readonly Vector3 CountHideLookOffset = new(0f, 0f, 7f);

    // Last hider found: close behind the player, who turns to face the camera.
    private static readonly Vector3 HideWinOffset = new(0f, 2.4f, -4.4f);
    private static readonly Vector3 HideWinLookOffset = new(0f, 0.9f, 0f);

    // The end: before the house, looking at the winning circle in front of the door.
    private static readonly Vector3 EndOffset = new(0f, 3.4f, -9f);
    private static readonly Vector3 EndLookOffset = new(0f, 1.6f, -1.4f);

    private const float ClassicIntroSeconds = 4.5f;
    private const float HideIntroSeconds = 5f;

    /// <summary>Builds the rig; <paramref name="player"/> is the transform the player's views follow.</summary>
    public static CustomCamera Build(Transform player)
    {
        var rig = new SceneObject("CameraRig");
        VirtualCamera menu = View(rig, "MenuCamera", priority: 20);
        Aim(menu, player, MenuOffset, MenuLookOffset);
        VirtualCamera inGame = View(rig, "InGameCamera");
        inGame.Follow = player;
        inGame.FollowOffset = CustomCamera.BehindOffset;
        inGame.FollowDamping = InGameDamping;
        inGame.Transform.Rotation = Angles.FromEuler(InGamePitch, 0f, 0f);
        VirtualCamera countHide = View(rig, "CountHideCamera");
        Aim(countHide, player, CountHideOffset, CountHideLookOffset);
        VirtualCamera hideWin = View(rig, "HideWinCamera");
        Aim(hideWin, player, HideWinOffset, HideWinLookOffset);
        VirtualCamera end = View(rig, "EndCamera");
        end.FollowOffset = EndOffset;
        end.LookAtOffset = EndLookOffset;
        VirtualCamera intro = View(rig, "IntroCamera", priority: 0);

        DollyPath classicPath = ClassicPath(rig);
        DollyPath hidePath = HidePath(rig);

        var cameraObject = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = new LayerMask(~LayerMask.Of(GameLayers.LightsOff).Value);
        cameraObject.AddComponent<Animator>();
        CameraBrain brain = cameraObject.AddComponent<CameraBrain>();
        brain.Register(CustomCamera.MenuView, menu);
        brain.Register(CustomCamera.CinematicClassicView, intro);
        brain.Register(CustomCamera.CinematicHideView, intro);
        brain.Register(CustomCamera.InGameView, inGame);
        brain.Register(CustomCamera.CountHideView, countHide);
        brain.Register(CustomCamera.EndHideView, hideWin);
        brain.Register(CustomCamera.EndView, end);
        SetBlends(brain);

        CustomCamera custom = cameraObject.AddComponent<CustomCamera>();
        custom._inGameCam = inGame;
        custom._endCamera = end;
        custom.IndicatorCamera = camera;
        custom._introPathClassic = classicPath;
        custom._introPathHide = hidePath;
        custom._bonusLookTarget = ModelParts.Node(rig.Transform, "BonusLookTarget", Vector3.Zero);
        custom._timelineClassic = Intro(rig, "IntroClassic", classicPath, intro, ClassicIntroSeconds);
        custom._timelineHide = Intro(rig, "IntroHide", hidePath, intro, HideIntroSeconds);
        custom._views.AddRange([menu, inGame, countHide, hideWin, end, intro]);
        return custom;
    }

    private static VirtualCamera View(SceneObject rig, string name, int priority = 10)
    {
        VirtualCamera view = ModelParts.Node(rig.Transform, name, Vector3.Zero).SceneObject.AddComponent<VirtualCamera>();
        view.Priority = priority;
        return view;
    }

    private static void Aim(VirtualCamera view, Transform target, Vector3 offset, Vector3 lookOffset)
    {
        view.Follow = target;
        view.FollowOffset = offset;
        view.LookAt = target;
        view.LookAtOffset = lookOffset;
    }

    private static void SetBlends(CameraBrain brain)
    {
        brain.DefaultBlend = new CameraBlend(1f);
        brain.SetBlend(CustomCamera.MenuView, CustomCamera.CinematicClassicView, new CameraBlend(1.2f));
        brain.SetBlend(CustomCamera.MenuView, CustomCamera.CinematicHideView, new CameraBlend(1.2f));
        brain.SetBlend(CustomCamera.CinematicClassicView, CustomCamera.InGameView, new CameraBlend(1.4f));
        brain.SetBlend(CustomCamera.InGameView, CustomCamera.EndView, new CameraBlend(1.2f));
        // The next level is built under the transition cover: the play view is back at once.
        brain.SetBlend(CustomCamera.EndView, CustomCamera.InGameView, CameraBlend.Cut);
        brain.SetBlend(CustomCamera.EndHideView, CustomCamera.InGameView, CameraBlend.Cut);
    }

    // Starts behind the player's start, rises to the wolf's side; waypoints 2 (the wolf) and 3 (the door) follow the level.
    private static DollyPath ClassicPath(SceneObject rig) => Path(rig, "IntroPathClassic",
        new Vector3(0f, 7f, -9f), new Vector3(5f, 9f, 6f), new Vector3(0f, 5.2f, 20f), new Vector3(-0.8f, 4.9f, 45f));

    // Starts high behind the start; waypoints 1 and 4 (the player) and 2, 3 (two hiding spots) follow the level.
    private static DollyPath HidePath(SceneObject rig) => Path(rig, "IntroPathHide",
        new Vector3(0f, 9f, -10f), new Vector3(0f, 5.2f, -6.3f), new Vector3(-0.8f, 4.9f, 5f), new Vector3(-0.8f, 4.9f, 12f),
        new Vector3(0f, 5.2f, -6.3f));

    private static DollyPath Path(SceneObject rig, string name, params Vector3[] waypoints)
    {
        DollyPath path = ModelParts.Node(rig.Transform, name, Vector3.Zero).SceneObject.AddComponent<DollyPath>();
        foreach (Vector3 waypoint in waypoints) path.AddWaypoint(waypoint);
        return path;
    }

    private static IntroSequence Intro(SceneObject rig, string name, DollyPath path, VirtualCamera camera, float seconds)
    {
        IntroSequence intro = ModelParts.Node(rig.Transform, name, Vector3.Zero).SceneObject.AddComponent<IntroSequence>();
        intro.Path = path;
        intro.Rig = camera.Transform;
        intro.Duration = seconds;
        intro.Ease = Ease.InOutSine;
        // The fly-over looks the way play does, so a point passed at the play offset is in the middle of the view.
        intro.Facing = Angles.LookRotation(-CustomCamera.BehindOffset, Vector3.UnitY);
        return intro;
    }
}
