using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Localization;

namespace BasketDash.Game.Data;

/// <summary>
/// Tells the player once, near the top of the window, that progress is not being saved (a data folder that refuses
/// writes, or a save that could be neither verified nor moved aside); the game plays on.
/// </summary>
public sealed class SaveUnavailableNotice : Component
{
    /// <summary>Seconds the notice stays up.</summary>
    public const float ShownSeconds = 6f;

    public Text? Line;

    private double _shownAt = -1;

    /// <summary>Whether the notice has been shown in this run.</summary>
    public bool HasShown => _shownAt >= 0;

    protected override void OnUpdate()
    {
        if (Line is null) return;
        if (!HasShown)
        {
            if (PlayerDataManager.CannotSaveNotice is not { } notice) return;
            _shownAt = GameTime.UnscaledTime;
            Line.Value = LocalizedText.GetLocalizedText(notice);
            Line.SceneObject.SetActive(true);
        }
        else if (Line.SceneObject.ActiveSelf && GameTime.UnscaledTime - _shownAt >= ShownSeconds)
        {
            Line.SceneObject.SetActive(false);
        }
    }

    /// <summary>The notice's canvas, with its line hidden until there is something to say.</summary>
    public static SaveUnavailableNotice Build()
    {
        Canvas canvas = UIFactory.CreateCanvas(nameof(SaveUnavailableNotice), sortingOrder: 40);
        SceneObject root = canvas.SceneObject;
        Text text = UIFactory.CreateText(root.Transform, "Line", AnchorPresets.HorStretchTop, new Vector2(0f, -330f),
            new Vector2(80f, 150f), "", fontSize: 44f, bold: true);
        text.OutlineColor = Color.FromArgb(220, 120, 20, 20);
        text.OutlineWidth = 4f;
        text.SceneObject.SetActive(false);
        SaveUnavailableNotice notice = root.AddComponent<SaveUnavailableNotice>();
        notice.Line = text;
        return notice;
    }
}
