using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data.Accessibility;

namespace BasketDash.Game.UI;

/// <summary>
/// A screen-edge pointer toward something out of view: it hides while its target is well on screen, otherwise it
/// sits at the nearest screen edge with its arrow turned toward the target, smaller the farther the target is. While
/// its animator's "blink" is on it calls for attention: it throbs and shows its halo (<see cref="PointerPulse"/>).
/// </summary>
public sealed class WindowPointer : Component
{
    /// <summary>This pointer shows the level's door.</summary>
    public bool IsDoorPointer;

    /// <summary>The picture shown in the pointer.</summary>
    public Sprite? ArrowSprite;

    /// <summary>What the pointer points at; none stops its update.</summary>
    public SceneObject? Target;

    /// <summary>The moving pointer, its background, its picture and its arrow.</summary>
    public SceneObject? _pointer, _pointerBg, _arrow;
    public Image? _pointerIcon;

    /// <summary>The halo ringing the pointer's disc, shown only while the pointer calls for attention; none for most pointers.</summary>
    public Image? _halo;

    /// <summary>Screen margins in pixels of a 540 x 960 window; other windows scale them as the pointer's canvas.</summary>
    public float _borderSize = 110f, _borderUp = 150f, _borderDown = 150f;

    /// <summary>The pointer's animator bool that makes it call for attention.</summary>
    public const string BlinkParameter = "blink";

    // The canvas scale of the 540 x 960 window the margins are given for.
    private const float MarginDesignScale = 540f / 1080f;

    private RectTransform? _pointerRectTransform;
    private Animator? _animator;
    private Canvas? _canvas;
    private Vector3 _targetPosition;

    /// <summary>The pointer is on screen.</summary>
    public bool IsShown => _pointerBg is { ActiveSelf: true };

    protected override void OnCreate()
    {
        _pointerRectTransform = _pointer?.GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
        _animator = GetComponent<Animator>();
    }

    protected override void OnLateUpdate()
    {
        if (!Target.IsAlive() || _pointerRectTransform is null || Camera.Main is not { } camera) return;
        _targetPosition = Target!.Transform.Position;
        Vector3 player = Player.HasInstance ? Player.Instance.Transform.Position : _targetPosition;
        float near = Maths.InverseLerp(22f, 5f, Vector3.Distance(player, _targetPosition));
        ShowAttention(0.4f + 0.6f * near, AccessibilitySettings.Current.ReducedMotion);

        ScreenInfo screen = PlatformServices.Screen;
        float margins = _canvas is null ? 1f : _canvas.ScaleFactor / MarginDesignScale;
        float border = _borderSize * margins;
        Vector3 point = camera.WorldToScreenPoint(_targetPosition, new Vector2(screen.Width, screen.Height));
        if (point.Z > 0f && point.X > border && point.X < screen.Width - border && point.Y > border && point.Y < screen.Height - border)
        {
            ShowHide(false);
            return;
        }
        ShowHide(GameManager.IsIngame && (!IsDoorPointer || IsDoorWanted()));

        Vector3 toTarget = (_targetPosition - player).Flat();
        float heading = toTarget == Vector3.Zero ? 0f : MathF.Atan2(toTarget.X, toTarget.Z) * Angles.RadToDeg;
        if (_arrow is not null) _arrow.Transform.LocalRotation = Angles.FromEuler(0f, 0f, -heading);
        if (_pointerIcon is not null) _pointerIcon.Sprite = ArrowSprite;

        // Behind the camera the projection mirrors; push the point to the bottom edge on the target's side.
        float x = point.Z > 0f ? point.X : screen.Width - point.X;
        float y = point.Z > 0f ? point.Y : screen.Height;
        x = ClampBetween(x, border, screen.Width - border);
        y = ClampBetween(y, border + _borderUp * margins, screen.Height - border - _borderDown * margins);
        _pointerRectTransform.AnchoredPosition = _canvas?.ScreenToCanvas(new Vector2(x, y)) ?? new Vector2(x, screen.Height - y);
    }

    /// <summary>Sizes the pointer at <paramref name="size"/> times its throb and shows its halo, as its animator's "blink" asks.</summary>
    public void ShowAttention(float size, bool reducedMotion)
    {
        if (_pointerRectTransform is null) return;
        bool blinking = _animator is not null && _animator.GetBool(BlinkParameter);
        size *= PointerPulse.Scale(blinking, reducedMotion, GameTime.Time);
        _pointerRectTransform.Transform.LocalScale = new Vector3(size, size, 0f);
        if (_halo is null) return;
        float opacity = PointerPulse.HaloOpacity(blinking, reducedMotion, GameTime.Time);
        _halo.Enabled = opacity > 0f;
        _halo.Color = Color.FromArgb((int)(opacity * 255f), _halo.Color);
    }

    /// <summary>Shows or hides the pointer's background and pictures.</summary>
    public void ShowHide(bool show)
    {
        if (_pointerBg is not null && _pointerBg.ActiveSelf != show) _pointerBg.SetActive(show);
        if (_pointerIcon is not null) _pointerIcon.Enabled = show;
    }

    /// <summary>
    /// True when <paramref name="pos"/> projects outside the screen through the camera the pointers are placed
    /// with, or lies behind it; with no camera nothing is in view.
    /// </summary>
    public static bool IsOffScreen(Vector3 pos)
    {
        if (Camera.Main is not { } camera) return true;
        ScreenInfo screen = PlatformServices.Screen;
        Vector3 p = camera.WorldToScreenPoint(pos, new Vector2(screen.Width, screen.Height));
        return p.Z <= 0f || p.X <= 0f || p.Y <= 0f || p.X >= screen.Width || p.Y >= screen.Height;
    }

    /// <summary>Clamps into [min, max], or gives the middle when the margins leave no room between them.</summary>
    private static float ClampBetween(float value, float min, float max) =>
        min <= max ? Math.Clamp(value, min, max) : (min + max) * 0.5f;

    private static bool IsDoorWanted() =>
        Player.HasInstance && Player.Instance.RidingHood.IsReadyToWin() && !Level.CurrentLevel.IsHideSeek;
}
