using System.Collections;
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Level;
using BasketDash.Game.UI.Style;
using BasketDash.Game.UI.Widgets;

namespace BasketDash.Game.UI;

/// <summary>The in-game HUD's operations: counters, level label, chronometer and countdown, portraits, pointers, alerts, gains and effects.</summary>
public sealed partial class UIManager
{
    private const string CountdownRoutine = "CountdownHide";
    private const float AlertHoldSeconds = 1.5f;
    private const float DoorPointerLinger = 2f;

    public Text? _levelText;

    /// <summary>Every on-screen coin counter; each pulses through its parent.</summary>
    public List<Text> _collectiblesCounters = new();

    /// <summary>The HUD coin icon: where coin bursts fly when no destination is given.</summary>
    public RectTransform? _currencyIcon;

    public SceneObject? _chronoParent;
    public Text? _chronoText, _chronoMilliText, _countdownHideText;

    /// <summary>The row of hider portraits; each portrait's first child is its found mark.</summary>
    public SceneObject? _portraitsParent;
    public Template? _portraitTemplate;

    /// <summary>The permanent door pointer and the template of the ingredient pointers.</summary>
    public WindowPointer? _pointerDoor;
    public Animator? _doorPointerAnimator;
    public Template? _pointerTemplate;
    private readonly List<SceneObject> _pointers = new();
    private Tween? _doorClosedTween;

    public SceneObject? _alertWolf, _alertDash;
    private Tween? _alertWolfTween, _alertDashTween;
    public float _offsetAlertX = 100f, _offsetAlertY = 100f;

    /// <summary>The floating "+amount" label; its first child is the text.</summary>
    public Template? _gainTemplate;

    public UIBurst? _coinsVFX, _starsVFX;

    /// <summary>What the permanent door pointer points at.</summary>
    public Transform? DoorPointerTarget => _pointerDoor?.Target?.Transform ?? _doorTarget;

    public bool IsDoorPointerShown { get; private set; }

    public bool IsChronoShown { get; private set; }

    public bool ArePortraitsShown { get; private set; }

    /// <summary>One portrait per hider of the hide-and-seek level, in the order they were placed.</summary>
    public int PortraitCount => _portraitsParent?.Transform.ChildCount ?? _portraitCount;

    /// <summary>The alert over the player is up; <see cref="IsWolfAlert"/> tells whether the wolf raised it.</summary>
    public bool IsAlertShown { get; private set; }

    public bool IsWolfAlert { get; private set; }

    /// <summary>The level label: "Level " followed by the shown number + 1.</summary>
    public string LevelText => _levelText?.Value ?? _levelLabel;

    /// <summary>The pointers of the level's ingredients.</summary>
    public IReadOnlyList<SceneObject> Pointers => _pointers;

    private Transform? _doorTarget;
    private int _portraitCount;
    private string _levelLabel = "";

    /// <summary>Writes the wallet into every coin counter and pulses them.</summary>
    public void UpdateCollectiblesCounter()
    {
        string wallet = PlayerDataManager.playerData.Data.Collectibles.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (Text counter in _collectiblesCounters)
        {
            if (!counter.IsAlive()) continue;
            counter.Value = wallet;
            Transform pulse = counter.Transform.Parent ?? counter.Transform;
            pulse.TweenScale(1.3f, 0.2f).SetTarget(pulse).OnComplete(() => pulse.TweenScale(1f, 0.2f).SetTarget(pulse));
        }
    }

    public void UpdateLevelText(int levelNb)
    {
        _levelLabel = LocalizedText.Format("Level {0}", levelNb + 1);
        _levelText?.SetLocalized("Level {0}", levelNb + 1);
    }

    /// <summary>Shows the seek chronometer only in hide-and-seek, with the full round time.</summary>
    public void DisplayChrono(bool active)
    {
        IsChronoShown = active;
        _chronoParent?.SetActive(active);
        UpdateChrono(LevelManager.HasInstance ? LevelManager.Instance.SeekDuration : 0f);
    }

    /// <summary>Shows the time left as minutes and seconds, and thousandths apart.</summary>
    public void UpdateChrono(float secondsRemaining)
    {
        (string clock, string milli) = ChronoTexts(secondsRemaining);
        if (_chronoText is not null && _chronoText.Value != clock) _chronoText.Value = clock;
        if (_chronoMilliText is not null && _chronoMilliText.Value != milli) _chronoMilliText.Value = milli;
    }

    /// <summary>The chronometer's two texts for a time left: "01:15" and ":250" for 75.25 s; a negative time reads as 0.</summary>
    public static (string Clock, string Milli) ChronoTexts(float secondsRemaining)
    {
        float seconds = MathF.Max(0f, secondsRemaining);
        int minutes = (int)seconds / 60;
        float rest = seconds - 60 * minutes;
        int whole = (int)rest;
        int thousandths = (int)((rest - whole) * 1000f);
        return (ChronoClockText(minutes, whole), MilliTexts[thousandths] ??= Invariant($":{thousandths:000}"));
    }

    // The chronometer changes every frame; its texts are kept once made, so a running round allocates nothing.
    private static readonly string?[] ClockTexts = new string?[100 * 60];
    private static readonly string?[] MilliTexts = new string?[1000];

    private static string ChronoClockText(int minutes, int seconds)
    {
        int index = minutes * 60 + seconds;
        if (index >= ClockTexts.Length) return Invariant($"{minutes:00}:{seconds:00}");
        return ClockTexts[index] ??= Invariant($"{minutes:00}:{seconds:00}");
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    /// <summary>Counts 5, 4, 3, 2, 1, "Go!" one per second over the hiding phase, then fades the label.</summary>
    public void StartCountdownHide()
    {
        if (_countdownHideText is not { } text) return;
        text.SceneObject.SetActive(true);
        text.Transform.LocalScale = Vector3.Zero;
        text.Color = Color.FromArgb(255, text.Color);
        text.Transform.TweenScale(1f, 0.3f).SetTarget(text.Transform);
        StopRoutine(CountdownRoutine);
        StartRoutine(CountdownRoutine, CountdownHide(text));
    }

    /// <summary>Fades the countdown label out early.</summary>
    public void EndCountdownHide()
    {
        if (_countdownHideText is { } text) FadeText(text, 0f, 1f);
    }

    private static IEnumerator CountdownHide(Text text)
    {
        int counter = 5;
        while (true)
        {
            while (GameTime.Scale == 0f) yield return null;
            text.Value = counter <= 0 ? LocalizedText.GetLocalizedText("Go!") : counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Transform t = text.Transform;
            t.TweenScale(1.2f, 0.2f).SetEase(Ease.OutBack).SetTarget(t).OnComplete(() => t.TweenScale(1f, 0.2f).SetTarget(t));
            Tween.To(() => text.Color, c => text.Color = c, Color.FromArgb(255, 0, 255, 0), 0.1f).SetTarget(text)
                .OnComplete(() => Tween.To(() => text.Color, c => text.Color = c, Color.White, 0.1f).SetTarget(text));
            yield return Wait.Seconds(1f);
            counter--;
            if (counter < 0)
            {
                FadeText(text, 0f, 1f);
                yield break;
            }
        }
    }

    private static void FadeText(Text text, float alpha, float seconds) =>
        Tween.To(() => text.Color.A / 255f, a => text.Color = Color.FromArgb((int)(Math.Clamp(a, 0f, 1f) * 255), text.Color), alpha, seconds).SetTarget(text);

    /// <summary>Shows the hider portraits only in hide-and-seek, all unticked.</summary>
    public void SetupPortraits(GameMode gameMode)
    {
        ArePortraitsShown = gameMode == GameMode.HideSeek;
        _portraitsParent?.SetActive(ArePortraitsShown);
        RetryPortraits();
    }

    /// <summary>Adds the portrait of one more hider.</summary>
    public void AddPortrait()
    {
        _portraitCount++;
        if (_portraitTemplate is not null && _portraitsParent is not null) SceneObject.Instantiate(_portraitTemplate, _portraitsParent.Transform);
    }

    /// <summary>Unticks every portrait.</summary>
    public void RetryPortraits()
    {
        if (_portraitsParent is null) return;
        foreach (Transform portrait in Children(_portraitsParent))
        {
            if (portrait.ChildCount > 0) portrait.GetChild(0).LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Ticks the portrait of hider number <paramref name="id"/>.</summary>
    public void TickPortrait(int id)
    {
        if (_portraitsParent is null || id < 0 || id >= _portraitsParent.Transform.ChildCount) return;
        Transform portrait = _portraitsParent.Transform.GetChild(id);
        if (portrait.ChildCount == 0) return;
        Transform mark = portrait.GetChild(0);
        mark.TweenScale(1f, 0.5f).SetEase(Ease.OutBack, 4f).SetTarget(mark);
    }

    /// <summary>Removes every hider portrait.</summary>
    public void ResetPortraits()
    {
        _portraitCount = 0;
        _portraitsParent?.Transform.DestroyChildren();
    }

    /// <summary>Gives an ingredient its screen-edge pointer, drawn beneath the rest of the interface.</summary>
    public void AssignPointer(Ingredient ingredient)
    {
        if (_pointerTemplate is null || MainCanvas is null) return;
        SceneObject pointer = SceneObject.Instantiate(_pointerTemplate, MainCanvas.Transform);
        pointer.Transform.SetAsFirstSibling();
        if (pointer.GetComponent<WindowPointer>() is { } window)
        {
            window.Target = ingredient.SceneObject;
            window.ArrowSprite = GameIcons.Get(GameIcon.Apple + (int)ingredient.Type);
        }
        _pointers.Add(pointer);
        if (GameManager.HasInstance) GameManager.Instance.UpdateVignetteSiblingPlace();
    }

    /// <summary>Points the door pointer at the level's door, hidden until the end unlocks.</summary>
    public void AssignDoorPointer(Transform door)
    {
        _doorTarget = door;
        IsDoorPointerShown = false;
        if (_pointerDoor is null) return;
        _pointerDoor.Target = door.SceneObject;
        _pointerDoor.ShowHide(false);
    }

    /// <summary>Shows the door pointer while the end is unlocked; a close keeps it 2 s more.</summary>
    public void UpdateDoorPointer(bool open)
    {
        _doorPointerAnimator?.SetBool("open", open);
        if (open)
        {
            _doorClosedTween?.Kill();
            IsDoorPointerShown = DoorPointerTarget.IsAlive();
            _pointerDoor?.ShowHide(true);
            return;
        }
        _doorClosedTween?.Kill();
        _doorClosedTween = Tween.Delay(DoorPointerLinger, () =>
        {
            IsDoorPointerShown = false;
            _pointerDoor?.ShowHide(false);
        }, realClock: true);
    }

    /// <summary>Destroys the ingredient pointers and puts the door pointer back in its first state.</summary>
    public void RemoveAllPointers()
    {
        foreach (SceneObject pointer in _pointers)
        {
            if (pointer.IsAlive()) pointer.Destroy();
        }
        _pointers.Clear();
        _doorPointerAnimator?.SetBool("open", false);
    }

    /// <summary>Pops the wolf's (true) or a rival's aim (false) alert beside the player.</summary>
    public void DisplayAlert(bool isWolfAlert)
    {
        IsAlertShown = true;
        IsWolfAlert = isWolfAlert;
        SceneObject? alert = isWolfAlert ? _alertWolf : _alertDash;
        Tween? slot = isWolfAlert ? _alertWolfTween : _alertDashTween;
        if (alert is null || slot is { IsPlaying: true }) return;
        if (!Player.HasInstance || PlayerScreenPoint(Player.Instance.Transform.Position) is not { } screen) return;
        float k = MainCanvas?.ScaleFactor ?? 1f;
        alert.GetComponent<RectTransform>()?.SetScreenPosition(screen + new Vector2((isWolfAlert ? _offsetAlertX : -_offsetAlertX) * k, -_offsetAlertY * k));
        Transform t = alert.Transform;
        Tween pop = t.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetTarget(t).OnComplete(() =>
        {
            Tween hold = Tween.Delay(AlertHoldSeconds, () =>
            {
                Tween shrink = t.TweenScale(0f, 0.2f).SetTarget(t).OnComplete(() => IsAlertShown = false);
                SetAlertSlot(isWolfAlert, shrink);
            }, realClock: true);
            SetAlertSlot(isWolfAlert, hold);
        });
        SetAlertSlot(isWolfAlert, pop);
    }

    private void SetAlertSlot(bool wolf, Tween tween)
    {
        if (wolf) _alertWolfTween = tween;
        else _alertDashTween = tween;
    }

    /// <summary>A "+amount" label that pops up at a screen point, rises and vanishes.</summary>
    public void DisplayGainCurrency(int amount, Vector3 position)
    {
        if (_gainTemplate is null || CanvasUIFG is null) return;
        SceneObject gain = SceneObject.Instantiate(_gainTemplate, CanvasUIFG.Transform);
        RectTransform? rect = gain.GetComponent<RectTransform>();
        rect?.SetScreenPosition(new Vector2(position.X, position.Y));
        if (gain.Transform.ChildCount > 0 && gain.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } text)
            text.Value = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Transform t = gain.Transform;
        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, 0.3f).SetTarget(t);
        t.TweenLocalPositionY(t.LocalPosition.Y + 100f, 1f).SetTarget(t)
            .OnComplete(() => t.TweenScale(0f, 0.3f).SetTarget(t).OnComplete(gain.Destroy));
    }

    /// <summary>Where interface coin bursts fly to when no destination is given: the coin counter's icon, in canvas units.</summary>
    public Vector3 CurrencyIconPosition => _currencyIcon is { } icon && CanvasUIFG is { } canvas
        ? ToCanvas(canvas, Centre(icon.ScreenBounds))
        : Vector3.Zero;

    /// <summary>Flies <paramref name="amount"/> interface coins from a screen point; a zero destination means the coin counter.</summary>
    public void SetCoinsExplosion(int amount, Vector3 startPos, Vector3 destinationPos)
    {
        if (!CoinExplosion.HasInstance) return;
        Vector3 destination = destinationPos == Vector3.Zero ? CurrencyIconPosition : ToCanvas(destinationPos);
        CoinExplosion.Instance.SetExplosion(false, amount, ToCanvas(startPos), destination);
    }

    /// <summary>Restarts the coin or star burst of the interface at a screen point.</summary>
    public void ShowUIVFX(UI_VFX vfx, Vector3 pos)
    {
        UIBurst? burst = vfx == UI_VFX.Stars ? _starsVFX : _coinsVFX;
        burst?.Play(new Vector2(pos.X, pos.Y));
    }

    /// <summary>A world point on screen through the main camera (pixels from the top-left), or none behind it.</summary>
    public static Vector2? PlayerScreenPoint(Vector3 world)
    {
        if (Camera.Main is not { } camera) return null;
        ScreenInfo screen = PlatformServices.Screen;
        Vector3 p = camera.WorldToScreenPoint(world, new Vector2(screen.Width, screen.Height));
        return p.Z <= 0f ? null : new Vector2(p.X, p.Y);
    }

    /// <summary>A screen point in the units of the foreground canvas the coins fly on; unchanged without one.</summary>
    private Vector3 ToCanvas(Vector3 screen) => CanvasUIFG is { } canvas ? ToCanvas(canvas, new Vector2(screen.X, screen.Y)) : screen;

    private static Vector3 ToCanvas(Canvas canvas, Vector2 screen)
    {
        Vector2 c = canvas.ScreenToCanvas(screen);
        return new Vector3(c.X, c.Y, 0f);
    }

    private static Vector2 Centre((Vector2 Min, Vector2 Max) box) => (box.Min + box.Max) / 2f;

    private static IEnumerable<Transform> Children(SceneObject parent)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++) yield return parent.Transform.GetChild(i);
    }
}
