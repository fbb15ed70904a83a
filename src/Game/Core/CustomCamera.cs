using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Timing;
using BasketDash.Game.Characters;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Level;

namespace BasketDash.Game.Core;

/// <summary>
/// The camera rig the game talks to. It sits on the real camera, whose animator receives the view triggers and whose
/// brain blends between the rig's virtual cameras; it plays a level's intro fly-over (whose end starts play), bends
/// the intro paths to the level being played, points the end camera at the door and shakes the in-game camera.
/// </summary>
public sealed class CustomCamera : GenericSingleton<CustomCamera>
{
    /// <summary>View trigger: the main menu, selected whenever the game returns to it.</summary>
    public const string MenuView = "menu";

    /// <summary>View trigger: the intro fly-over of an ordinary level.</summary>
    public const string CinematicClassicView = "cinematicClassic";

    /// <summary>View trigger: the intro fly-over of a hide-and-seek level.</summary>
    public const string CinematicHideView = "cinematicHide";

    /// <summary>View trigger: play, following the player.</summary>
    public const string InGameView = "ingame";

    /// <summary>View trigger: the hiding countdown of hide-and-seek.</summary>
    public const string CountHideView = "counthide";

    /// <summary>View trigger: the last hider found.</summary>
    public const string EndHideView = "endHide";

    /// <summary>View trigger: the player at grandmother's door.</summary>
    public const string EndView = "end";

    /// <summary>Every view trigger, in no particular order.</summary>
    public static readonly IReadOnlyList<string> ViewTriggers =
        [MenuView, CinematicClassicView, CinematicHideView, InGameView, CountHideView, EndHideView, EndView];

    /// <summary>Seconds and amplitude gain of the shake when the player is bitten or knocked over.</summary>
    public const float HitShakeSeconds = 0.4f, HitShakeAmplitude = 0.35f;

    /// <summary>Where the intro passes a point it shows in play framing: above and behind it.</summary>
    public static readonly Vector3 BehindOffset = new(0f, 5.2f, -6.3f);

    /// <summary>Where the intro passes a hiding spot or the door: a little to the left, above and behind it.</summary>
    public static readonly Vector3 StopOffset = new(-0.8f, 4.9f, -5.5f);

    /// <summary>
    /// Where the intro of a bonus level ends: before the door, a little higher and farther back than the classic
    /// stop, so the open doorway shows under the eaves with grandmother beside it (from higher up the roof hides it).
    /// </summary>
    public static readonly Vector3 BonusDoorOffset = new(-0.8f, 5.6f, -8f);

    /// <summary>The in-game follow camera; it carries the noise channel that shakes.</summary>
    public VirtualCamera? _inGameCam;

    /// <summary>The camera of the level's end, following and looking at the door.</summary>
    public VirtualCamera? _endCamera;

    /// <summary>The camera through which the screen-edge pointers place themselves.</summary>
    public Camera? IndicatorCamera;

    private Camera? _camera;
    private Animator? _animator;

    /// <summary>The intro sequences of ordinary and of hide-and-seek levels; each calls <see cref="GameManager.EndIntro"/> at its end.</summary>
    public IntroSequence? _timelineClassic, _timelineHide;

    /// <summary>The paths the intros fly along; waypoints numbered from 0, some moved to each level.</summary>
    public DollyPath? _introPathClassic, _introPathHide;

    /// <summary>What the bonus intro looks at all the way: a point in grandmother's open doorway.</summary>
    public Transform? _bonusLookTarget;

    /// <summary>Height above the door's foot of the point the bonus intro looks at.</summary>
    public static readonly Vector3 DoorwayLookOffset = new(0f, 1.1f, 0f);

    private CameraNoise? _noise;

    /// <summary>Amplitude gain of the current shake.</summary>
    public float _shakeAmplitude = 0.2f;

    /// <summary>Frequency gain of the noise, set once when the rig is created.</summary>
    public float _shakeFrequency = 52f;

    private float _shakeElapsedTime;

    /// <summary>Every virtual camera of the rig: each is fitted to the window's shape and cut to the player when she is moved.</summary>
    public List<VirtualCamera> _views = new();

    /// <summary>Vertical field of view of the views in a landscape window, in degrees.</summary>
    public float FieldOfView = 55f;

    /// <summary>The views never see narrower than this horizontally, in degrees: a portrait window widens them vertically.</summary>
    public float MinHorizontalFieldOfView = 46f;

    /// <summary>A jump of the player longer than this in one frame is a move to a start, not a run: the views cut to her.</summary>
    public float TeleportDistance = 3f;

    private GameState? _lastState;
    private Vector3? _lastPlayerPosition;

    /// <summary>The last view trigger given.</summary>
    public string CurrentTrigger { get; private set; } = "";

    /// <summary>Seconds the intro of the current level lasts.</summary>
    public float IntroDuration => CurrentTimeline()?.Duration ?? 0f;

    /// <summary>True while an intro flies.</summary>
    public bool IsPlayingTimeline => (_timelineClassic?.IsPlaying ?? false) || (_timelineHide?.IsPlaying ?? false);

    protected override void OnCreate()
    {
        base.OnCreate();
        _camera = GetComponent<Camera>();
        _animator = GetComponent<Animator>();
        _noise = _inGameCam?.Noise;
        if (_noise is not null) _noise.FrequencyGain = _shakeFrequency;
        CameraShakeReset();
    }

    protected override void OnUpdate()
    {
        if (!GameManager.HasInstance) return;
        GameState state = GameManager.Instance.ActualGameState;
        if (state == GameState.MainMenu && _lastState != GameState.MainMenu) ChangeCamera(MenuView);
        _lastState = state;
        if (state is GameState.Ingame or GameState.GameOver) StepShake(GameTime.Delta);
        if (state == GameState.Cinematic && CurrentTimeline() is { IsPlaying: true, Elapsed: > IntroSkipInput.GraceSeconds } intro
            && IntroSkipInput.WasPressed(InputSystem.Current)) intro.Skip();
    }

    protected override void OnLateUpdate()
    {
        float fieldOfView = FitFieldOfView(FieldOfView, MinHorizontalFieldOfView, PlatformServices.Screen.AspectRatio);
        foreach (VirtualCamera view in _views) view.FieldOfView = fieldOfView;
        if (!Player.HasInstance) return;
        Vector3 player = Player.Instance.Transform.Position;
        if (_lastPlayerPosition is { } last && Vector3.Distance(last, player) > TeleportDistance) SnapViews();
        _lastPlayerPosition = player;
    }

    /// <summary>Selects the view named <paramref name="triggerName"/>; of several views given in one frame the last one counts.</summary>
    public void ChangeCamera(string triggerName)
    {
        CurrentTrigger = triggerName;
        if (!_animator.IsAlive()) return;
        if (ViewTriggers.Contains(triggerName))
        {
            foreach (string other in ViewTriggers) _animator!.ResetTrigger(other);
        }
        _animator!.SetTrigger(triggerName);
    }

    /// <summary>Flies the intro of the current level's mode; its end starts play.</summary>
    public void PlayTimeline()
    {
        StopTimeline();
        IntroSequence? timeline = CurrentTimeline();
        if (timeline is null)
        {
            DebugLog.Warning("The camera rig has no intro for this level.");
            return;
        }
        timeline.Play(() => GameManager.Instance.EndIntro());
    }

    /// <summary>Stops a flying intro where it is, without starting play.</summary>
    public void StopTimeline()
    {
        _timelineClassic?.Stop();
        _timelineHide?.Stop();
    }

    /// <summary>
    /// Resets the rig for a newly built level and bends the intro path of <paramref name="mode"/> to it: the
    /// hide-and-seek intro starts behind the player, passes the first two hiding spots and returns; the others pass
    /// the wolf and end at the door.
    /// </summary>
    public void UpdateCameraStopPositions(GameMode mode)
    {
        ResetForLevel();
        if (_timelineClassic is not null) _timelineClassic.LookAt = null;
        Level.Level? level = CurrentLevel.Find();
        Vector3 player = Player.HasInstance ? Player.Instance.Transform.Position : Vector3.Zero;
        Vector3 door = level?.EndBoundary ?? Vector3.Zero;
        switch (mode)
        {
            case GameMode.HideSeek:
                if (_introPathHide is not { } hide) return;
                MoveWaypoint(hide, 1, player + BehindOffset);
                if (level is { AIHidingSpots.Count: >= 2 })
                {
                    MoveWaypoint(hide, 2, level.AIHidingSpots[0].Transform.Position + StopOffset);
                    MoveWaypoint(hide, 3, level.AIHidingSpots[1].Transform.Position + StopOffset);
                }
                MoveWaypoint(hide, 4, player + BehindOffset);
                break;
            case GameMode.Bonus:
                if (_introPathClassic is not { } bonus) return;
                MoveWaypoint(bonus, 2, door - player + BehindOffset);
                MoveWaypoint(bonus, 3, door + BonusDoorOffset);
                // The door is open at once in a bonus level: the fly-over keeps it in the middle of the view.
                if (_bonusLookTarget is not null && _timelineClassic is not null)
                {
                    _bonusLookTarget.Position = door + DoorwayLookOffset;
                    _timelineClassic.LookAt = _bonusLookTarget;
                }
                break;
            default:
                if (_introPathClassic is not { } classic) return;
                Vector3 wolf = Wolf.HasInstance ? Wolf.Instance.Transform.Position : player;
                MoveWaypoint(classic, 2, wolf + BehindOffset);
                MoveWaypoint(classic, 3, door + StopOffset);
                break;
        }
    }

    /// <summary>The end camera follows and looks at <paramref name="end"/>, the level's door.</summary>
    public void AssignEndCameraTarget(Transform end)
    {
        if (_endCamera is null) return;
        _endCamera.Follow = end;
        _endCamera.LookAt = end;
        _endCamera.SnapToTargets();
    }

    /// <summary>Shakes the in-game camera for <paramref name="duration"/> seconds, unless a shake is running.</summary>
    public void Shake(float duration, float amplitude)
    {
        if (_shakeElapsedTime > 0f) return;
        _shakeElapsedTime = duration;
        _shakeAmplitude = amplitude * AccessibilitySettings.MotionScale;
    }

    /// <summary>Stills the noise of the in-game camera.</summary>
    public void CameraShakeReset()
    {
        if (_noise is not null) _noise.AmplitudeGain = 0f;
    }

    /// <summary>
    /// The vertical field of view that shows <paramref name="vertical"/> degrees, widened when a window of
    /// <paramref name="aspect"/> (width over height) would show less than <paramref name="minHorizontal"/> across.
    /// </summary>
    public static float FitFieldOfView(float vertical, float minHorizontal, float aspect)
    {
        if (aspect <= 0f) return vertical;
        float needed = 2f * MathF.Atan(MathF.Tan(minHorizontal * 0.5f * Angles.DegToRad) / aspect) * Angles.RadToDeg;
        return MathF.Max(vertical, needed);
    }

    private IntroSequence? CurrentTimeline() => CurrentLevel.IsHideSeek ? _timelineHide : _timelineClassic;

    private void StepShake(float dt)
    {
        if (_inGameCam is null || _noise is null) return;
        if (_shakeElapsedTime > 0f)
        {
            _noise.AmplitudeGain = _shakeAmplitude;
            _shakeElapsedTime -= dt;
        }
        else
        {
            _noise.AmplitudeGain = 0f;
            _shakeElapsedTime = 0f;
        }
    }

    private void ResetForLevel()
    {
        StopTimeline();
        _shakeElapsedTime = 0f;
        CameraShakeReset();
        SnapViews();
    }

    private void SnapViews()
    {
        foreach (VirtualCamera view in _views) view.SnapToTargets();
    }

    private static void MoveWaypoint(DollyPath path, int index, Vector3 worldPosition)
    {
        if (index < path.Waypoints.Count) path.MoveWaypoint(index, worldPosition);
    }
}
