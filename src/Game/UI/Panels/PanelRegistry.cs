using BasketDash.Engine.Runtime;

namespace BasketDash.Game.UI.Panels;

/// <summary>
/// Every live panel of the runtime, and which are up: the shown panels top first (by their canvas's drawing order,
/// then the latest shown), as the run report lists them and as the focus navigation picks its screen.
/// </summary>
public sealed class PanelRegistry : EngineSystem
{
    private readonly List<UIPanel> _panels = new();
    private readonly List<UIPanel> _shown = new();
    private long _showCount;

    public static PanelRegistry Current => EngineRuntime.Current.GetOrAddSystem(static _ => new PanelRegistry());

    public IReadOnlyList<UIPanel> Panels => _panels;

    internal void Add(UIPanel panel)
    {
        if (!_panels.Contains(panel)) _panels.Add(panel);
    }

    internal void Remove(UIPanel panel) => _panels.Remove(panel);

    internal long NextShowOrder() => ++_showCount;

    /// <summary>The panels showing or shown, top first. The list is reused by the next call.</summary>
    public IReadOnlyList<UIPanel> ShownTopFirst()
    {
        _shown.Clear();
        for (int i = 0; i < _panels.Count; i++)
        {
            UIPanel panel = _panels[i];
            if (panel.SceneObject.ActiveInHierarchy && panel.IsShownOrShowing) _shown.Add(panel);
        }
        _shown.Sort(static (a, b) =>
        {
            int order = SortingOrder(b).CompareTo(SortingOrder(a));
            return order != 0 ? order : b.ShownOrder.CompareTo(a.ShownOrder);
        });
        return _shown;
    }

    /// <summary>The top-most shown panel whose controls take the focus, or none.</summary>
    public UIPanel? FocusScope()
    {
        IReadOnlyList<UIPanel> shown = ShownTopFirst();
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].TakesFocus) return shown[i];
        }
        return null;
    }

    private static int SortingOrder(UIPanel panel) => panel.Canvas?.SortingOrder ?? 0;
}
