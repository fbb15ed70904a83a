using BasketDash.Engine.Objects;
using BasketDash.Game.Core;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.Services;

/// <summary>
/// Gives every screen and pop-up that takes the focus a sound as it opens and as it closes, without the screens
/// asking: panels are picked up as they come to life. A panel hidden before it was ever shown stays silent.
/// </summary>
public sealed class PanelSounds : Component
{
    public const string OpenTag = "panel-open";
    public const string CloseTag = "panel-close";

    private readonly HashSet<UIPanel> _hooked = new();
    private readonly HashSet<UIPanel> _shown = new();
    private int _knownCount = -1;

    protected override void OnLateUpdate()
    {
        IReadOnlyList<UIPanel> panels = PanelRegistry.Current.Panels;
        if (panels.Count == _knownCount) return;
        _knownCount = panels.Count;
        foreach (UIPanel panel in panels)
        {
            if (!panel.TakesFocus || !_hooked.Add(panel)) continue;
            panel.OnReadyToActivate += () => Opened(panel);
            panel.OnReadyToDeactivate += () => Closed(panel);
        }
        _hooked.RemoveWhere(p => !p.IsAlive());
        _shown.RemoveWhere(p => !p.IsAlive());
    }

    private void Opened(UIPanel panel)
    {
        if (_shown.Add(panel)) GameManager.PlayAudio(OpenTag);
    }

    private void Closed(UIPanel panel)
    {
        if (_shown.Remove(panel)) GameManager.PlayAudio(CloseTag);
    }
}
