/*
 * Mirrors the ad network's current rewarded break on a full-screen panel. Each update polls the
 * network: a changed break opens or closes the panel, and a running one has its countdown,
 * progress bar and picture redrawn from the break's own values. The buttons and the back action
 * only ask the network to close the break; the panel follows once an update sees that the network
 * has none playing. Build creates the elements and hands them to the component, whose methods skip
 * those left unset.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Services;
using BasketDash.Game.Services.Ads;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Ads;

/// <summary>
/// The rewarded break on screen: a full-screen cover over the frozen game with an animated card, a visible
/// countdown and, once it has run out, the button that closes the break and pays its reward. A small close button
/// (or Escape) ends the break early, for nothing.
/// </summary>
public sealed class RewardedBreakOverlay : UIPanel
{
    public const int SortingOrder = 1200;

    public Text? _countdownText, _headingText, _lineText;
    public Image? _picture, _progressFill;
    public Button? _closeEarlyButton, _collectButton;
    public SceneObject? _collectRoot;

    private RewardedBreak? _shown;
    /// <summary>
    /// The number last written to the countdown, kept so that the text is rebuilt only when it
    /// changes.
    /// </summary>
    private int _secondsShown = NothingShown;
    /// <summary>
    /// Matches neither a seconds count nor the -1 that marks an earned reward, so the first
    /// comparison of a break differs and writes the text.
    /// </summary>
    private const int NothingShown = int.MinValue;

    /// <summary>The break on screen, or null.</summary>
    public RewardedBreak? Playing => _shown;

    /// <summary>The network whose breaks this shows; the ad service's when unset.</summary>
    public RewardedBreakNetwork? Network;

    /// <summary>
    /// Null when there is no ad service or its network is of another kind; no break is then seen
    /// and the panel stays closed.
    /// </summary>
    private RewardedBreakNetwork? Source => Network ?? (TarnelAdsManager.HasInstance ? TarnelAdsManager.Instance.Network as RewardedBreakNetwork : null);

    protected override void OnCreate()
    {
        base.OnCreate();
        isActiveOnStart = false;
        OnBack = CloseBreak;
    }

    protected override void OnUpdate()
    {
        RewardedBreak? playing = Source?.Playing;
        if (playing != _shown)
        {
            // Remembered before presenting, so each break is set up once; a break that directly
            // replaces another is presented afresh.
            _shown = playing;
            if (playing is null) DeactivatePanel();
            else Present(playing);
        }
        // Also runs in the frame that presents a break, replacing the countdown left by the
        // previous one.
        if (playing is not null) Animate(playing);
    }

    private void Present(RewardedBreak playing)
    {
        BreakCard card = BreakCard.ForBreak(playing.Number);
        _secondsShown = NothingShown;
        _headingText?.SetLocalized(card.Heading);
        _lineText?.SetLocalized(card.Line);
        if (_picture is not null) _picture.Sprite = GameIcons.Get(card.Picture);
        // Hidden again for each break; Animate takes the inactive state as its cue to pop the
        // button in.
        _collectRoot?.SetActive(false);
        if (_closeEarlyButton is not null) _closeEarlyButton.Interactable = true;
        // Drops the focus a finished break left on the collect button, which is hidden again now.
        DefaultFocus = null;
        ActivatePanel();
    }

    private void Animate(RewardedBreak playing)
    {
        int secondsShown = playing.RewardEarned ? -1 : playing.SecondsLeft;
        if (_countdownText is not null && secondsShown != _secondsShown)
        {
            _secondsShown = secondsShown;
            _countdownText.Value = playing.RewardEarned
                ? LocalizedText.GetLocalizedText("Reward earned!")
                : LocalizedText.Format("Reward in {0}", secondsShown);
        }
        // The fill stretches across its track, so its right anchor is its share of the width:
        // progress 0.5 covers 380 of 760 units, and the 0.04 floor keeps about 30 visible at the
        // start.
        if (_progressFill is not null) _progressFill.Rect.AnchorMax = new Vector2(Math.Max(playing.Progress, 0.04f), 1f);
        if (_picture is not null)
        {
            float t = playing.Elapsed;
            // The absolute sine bounces the picture between 260 and 330, landing about once a
            // second; 260 is the height Build gives it.
            _picture.Transform.LocalPosition = new Vector3(0f, 260f + MathF.Abs(MathF.Sin(t * 3.2f)) * 70f, 0f);
            _picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 2.1f) * 12f * Angles.DegToRad);
            // Swings between 0.96 and 1.04 at twice the bounce's 3.2, so each bounce carries one
            // full pulse.
            float pulse = 1f + MathF.Sin(t * 6.4f) * 0.04f;
            _picture.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        }
        // The inactive check lets this run once per break; without it the tween would restart from
        // zero every frame.
        if (playing.RewardEarned && _collectRoot is { ActiveSelf: false })
        {
            _collectRoot.SetActive(true);
            _collectRoot.Transform.LocalScale = Vector3.Zero;
            // Runs on the real clock because the game is frozen underneath.
            _collectRoot.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetRealClock().SetTarget(_collectRoot.Transform);
            DefaultFocus = _collectButton;
        }
    }

    private void CloseBreak()
    {
        // Leaves the panel open here; OnUpdate closes it when the network's break changes.
        if (IsPanelActive) Source?.Close();
    }

    /// <summary>The overlay on its own canvas above the screens.</summary>
    public static RewardedBreakOverlay Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("RewardedBreak", SortingOrder);
        RectTransform root = UIFactory.CreateElement(canvas.Transform, "Break", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Blocker.Create(root.Transform, Color.FromArgb(255, 30, 22, 44), "Cover");

        Text label = UIStyle.Title(root.Transform, "Label", AnchorPresets.TopLeft, new Vector2(60f, -70f), new Vector2(560f, 80f), "Rewarded break", 48f, UIStyle.Gold);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Rect.SetPivot(AnchorPresets.TopLeft);
        Button closeEarly = UIStyle.IconButton(root.Transform, "CloseEarly", AnchorPresets.TopRight, new Vector2(-50f, -50f), 120f, GameIcon.Close, UIStyle.SoftInk);

        Image card = UIStyle.Card(root.Transform, "Card", AnchorPresets.MiddleCenter, new Vector2(0f, 60f), new Vector2(900f, 1200f));
        Image glow = UIFactory.CreateImage(card.Transform, "Glow", AnchorPresets.MiddleCenter, new Vector2(0f, 300f), new Vector2(480f, 480f), UISprites.Circle,
            Color.FromArgb(255, 255, 226, 160));
        glow.RaycastTarget = false;
        Image picture = UIFactory.CreateImage(card.Transform, "Picture", AnchorPresets.MiddleCenter, new Vector2(0f, 260f), new Vector2(340f, 340f),
            GameIcons.Get(GameIcon.Hood), UIStyle.HoodRed);
        picture.RaycastTarget = false;
        Text heading = UIStyle.Title(card.Transform, "Heading", AnchorPresets.MiddleCenter, new Vector2(0f, -60f), new Vector2(820f, 120f), "", 80f, UIStyle.HoodRed);
        Text line = UIStyle.Body(card.Transform, "Line", AnchorPresets.MiddleCenter, new Vector2(0f, -240f), new Vector2(760f, 220f), "", 50f);
        line.Wrap = true;

        Image track = UIFactory.CreatePanel(card.Transform, "Track", AnchorPresets.BottomCenter, new Vector2(0f, 90f), new Vector2(760f, 44f), Color.FromArgb(255, 226, 214, 200));
        track.RaycastTarget = false;
        // Stretched with no offsets, so Animate can set the bar's length through the anchor alone.
        Image fill = UIFactory.CreatePanel(track.Transform, "Fill", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, UIStyle.Leaf);
        fill.RaycastTarget = false;
        Text countdown = UIStyle.Title(root.Transform, "Countdown", AnchorPresets.BottomCenter, new Vector2(0f, 330f), new Vector2(900f, 110f), "", 72f);

        Button collect = UIStyle.Button(root.Transform, "Collect", AnchorPresets.BottomCenter, new Vector2(0f, 150f), new Vector2(640f, 170f), "Get reward", UIStyle.Leaf, GameIcon.Gift);
        // The button's parent is what gets hidden and scaled, so the whole button appears as one.
        SceneObject collectRoot = collect.Transform.Parent!.SceneObject;
        collectRoot.SetActive(false);

        RewardedBreakOverlay overlay = root.SceneObject.AddComponent<RewardedBreakOverlay>();
        overlay._countdownText = countdown;
        overlay._headingText = heading;
        overlay._lineText = line;
        overlay._picture = picture;
        overlay._progressFill = fill;
        overlay._closeEarlyButton = closeEarly;
        overlay._collectButton = collect;
        overlay._collectRoot = collectRoot;
        closeEarly.OnClick += overlay.CloseBreak;
        collect.OnClick += overlay.CloseBreak;
        return overlay;
    }
}
