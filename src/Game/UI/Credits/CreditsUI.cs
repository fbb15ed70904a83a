using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI.Credits;

/// <summary>
/// The credits: the text of the player's language (English when it has none) rolls up the screen without end while
/// the panel is shown, and starts again from the bottom each time the panel is shown.
/// </summary>
public sealed class CreditsUI : UIPanel
{
    public const string RollId = "CreditsRoll";
    public const string ResourcePrefix = "Credits/Credits_";

    /// <summary>The content that rolls up: it holds <see cref="CreditsText"/>.</summary>
    public RectTransform? CreditsRollPanel;

    public Text? CreditsText;

    private string creditsString = "";

    /// <summary>Rolling speed in canvas units per second.</summary>
    public float CreditsRollTime = 120f;

    /// <summary>The credits of the player's language, or the English ones.</summary>
    public string GetCredits
    {
        get
        {
            creditsString = LocalizedText.GetLocalizedResource(ResourcePrefix)?.TrimEnd() ?? "";
            return creditsString;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OnActivate += OnActivatePanel;
        OnDeactivate += OnDectivatePanel;
    }

    /// <summary>Fills the roll with the credits and starts it from below the screen.</summary>
    public void OnActivatePanel()
    {
        if (CreditsRollPanel is null || CreditsText is null) return;
        CreditsText.Value = GetCredits;
        float panelHeight = SceneObject.GetComponent<RectTransform>()!.Size.Y;
        CreditsRollPanel.SizeDelta = CreditsRollPanel.SizeDelta with { Y = CreditsText.PreferredHeight + 40f };
        float rollHeight = CreditsRollPanel.Size.Y;
        float start = -panelHeight / 2f;
        float end = rollHeight + panelHeight / 2f;
        Transform roll = CreditsRollPanel.Transform;
        Tween.KillById(RollId);
        roll.LocalPosition = roll.LocalPosition with { Y = start };
        roll.TweenLocalPositionY(end, (end - start) / CreditsRollTime)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetRealClock()
            .SetId(RollId)
            .SetTarget(roll);
    }

    /// <summary>Stops the roll and puts it back at its start.</summary>
    public void OnDectivatePanel()
    {
        Tween.KillById(RollId);
        if (CreditsRollPanel is null) return;
        Transform roll = CreditsRollPanel.Transform;
        float panelHeight = SceneObject.GetComponent<RectTransform>()!.Size.Y;
        roll.LocalPosition = roll.LocalPosition with { Y = -panelHeight / 2f };
    }
}
