using BasketDash.Engine.Objects;
using BasketDash.Game.UI;

namespace BasketDash.Game.Data;

/// <summary>
/// Tells the player once, through the interface's toast, that progress is not being saved (a data folder that
/// refuses writes, or a save that could be neither verified nor moved aside); the game plays on.
/// </summary>
public sealed class SaveUnavailableNotice : Component
{
    /// <summary>Seconds of real time the notice stays up.</summary>
    public const float ShownSeconds = 8f;

    /// <summary>Whether the notice has been shown in this run.</summary>
    public bool HasShown { get; private set; }

    protected override void OnUpdate()
    {
        if (HasShown || PlayerDataManager.CannotSaveNotice is not { } notice || !UIManager.HasInstance || UIManager.Instance.Toast is not { } toast) return;
        HasShown = true;
        toast.TriggerToast(notice, ShownSeconds);
    }
}
