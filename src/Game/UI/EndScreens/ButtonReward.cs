using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Services;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>
/// Puts a rewarded-video button into its waiting state: not clickable and a spinner instead of the video icon while
/// its video is asked for. Asking while no video is ready shows the network-error message instead.
/// </summary>
public sealed class ButtonReward : Component
{
    /// <summary>The video icon.</summary>
    public SceneObject? _iconRwd;

    /// <summary>The waiting icon.</summary>
    public SceneObject? _iconLoad;

    private Button? _button;

    /// <summary>The button is waiting for its video.</summary>
    public bool IsWaiting { get; private set; }

    protected override void OnCreate() => _button = GetComponent<Button>();

    /// <summary>Enters (true) or leaves the waiting state.</summary>
    public void ActiveLoad(bool active)
    {
        if (active && !TarnelAdsManager.Instance.IsRewardedReady())
        {
            UIManager.Instance.ShowErrorNetwork();
            return;
        }
        IsWaiting = active;
        if (_button is not null) _button.Interactable = !active;
        if (_iconRwd is null || _iconLoad is null) return;
        _iconRwd.SetActive(!active);
        _iconLoad.SetActive(active);
    }
}
