using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI.Widgets;

/// <summary>A tap anywhere that is not on an interface element: the main menu's tap-to-start. Only while its panel is fully shown.</summary>
public sealed class TapDownButton : Component
{
    public event Action? OnTapDown;

    protected override void OnLateUpdate()
    {
        if (!InputSystem.Current.PointerWentDown) return;
        if (GetComponentInParent<UIPanel>() is { IsPanelActive: false }) return;
        UISystem ui = UISystem.Current;
        if (ui.PressStartedOverUI || ui.IsPointerOverUI()) return;
        OnTapDown?.Invoke();
        TarnelAnalyticsManager.Instance.TrackButtonTap(GameTrackingEvents.Main_menu, "Launch_game", "");
    }
}
