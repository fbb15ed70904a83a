using System.Drawing;
using System.Numerics;
using System.Text;
using BasketDash.Engine.Input;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Services;

namespace BasketDash.Game.UI.Debug;

/// <summary>
/// A developer overlay with the rewarded-video pacing: when the last video paid and the time between the last two.
/// It writes its lines while the global debug-log switch is on, again whenever a value changes; F3 shows or hides it
/// (hidden at start).
/// </summary>
public sealed class DebugCanvas : GenericSingleton<DebugCanvas>
{
    private readonly StringBuilder sb = new();

    /// <summary>The overlay's text.</summary>
    public Text? DebugText;

    private Canvas? _canvas;
    private DateTime _shownAdTime;
    private double _shownBetween;

    public override bool IsPersistant => true;

    protected override void OnUpdate()
    {
        if (TarnelGameloader.MainGameConfig is not { ShowDebugLog: true } || DebugText is null) return;
        if (_canvas is not null && InputSystem.Current.KeyWentDown(Key.F3)) _canvas.SceneObject.SetActive(!_canvas.SceneObject.ActiveSelf);
        if (TarnelAdsManager.LastAdTime == _shownAdTime && TarnelAdsManager.TimeBetweenAds == _shownBetween && DebugText.Value.Length > 0) return;
        _shownAdTime = TarnelAdsManager.LastAdTime;
        _shownBetween = TarnelAdsManager.TimeBetweenAds;
        sb.Clear();
        sb.Append($"Last AdTime : {_shownAdTime}\n");
        sb.Append($"Time BetweenAds : {_shownBetween}");
        DebugText.Value = sb.ToString();
    }

    /// <summary>The overlay: its own canvas above every screen, with small faint lines at the bottom-left corner.</summary>
    public static DebugCanvas Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("DebugOverlay", sortingOrder: 2000);
        Text text = UIFactory.CreateText(canvas.Transform, "DebugText", AnchorPresets.BottomLeft, new Vector2(24f, 24f), new Vector2(900f, 90f), "",
            30f, Color.FromArgb(200, 255, 255, 255), alignment: TextAnchor.LowerLeft);
        text.AutoSize = false;
        text.RaycastTarget = false;
        text.OutlineColor = Color.FromArgb(160, 0, 0, 0);
        text.OutlineWidth = 2f;
        canvas.SceneObject.AddComponent<DontDestroyOnLoad>();
        canvas.SceneObject.SetActive(false);
        DebugCanvas debug = new Engine.Objects.SceneObject(nameof(DebugCanvas)).AddComponent<DebugCanvas>();
        debug.DebugText = text;
        debug._canvas = canvas;
        return debug;
    }
}
