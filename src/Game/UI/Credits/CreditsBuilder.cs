/*
 * Creates the credits canvas and the CreditsUI that drives it, returned hidden and with no text
 * yet. CreditsUI loads the text and moves the roll each time the panel is shown, so Build settles
 * just the column's width, pivot and type style.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Credits;

/// <summary>Builds the credits screen on its own canvas: a dark backdrop, the rolling text in a 900-unit column and a close button.</summary>
public static class CreditsBuilder
{
    /// <summary>Above the options, from which the credits are opened.</summary>
    public const int SortingOrder = 46;

    public static CreditsUI Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("Credits", SortingOrder);
        RectTransform root = UIFactory.CreateElement(canvas.Transform, "Credits", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Blocker.Create(root.Transform, UIStyle.Ink, "Backdrop");
        // The 2000 is provisional: OnActivatePanel sets the height to the text's preferred height
        // plus 40.
        RectTransform roll = UIFactory.CreateElement(root.Transform, "Roll", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(900f, 2000f));
        // With the pivot on the top edge, local Y is where the text begins. For a 1920-unit panel
        // and a 2000-unit roll it travels from -960 to 2960, 3920 units, in about 33 s.
        roll.SetPivot(AnchorPresets.TopCenter);
        Text text = UIFactory.CreateText(roll.Transform, "Text", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, "", 54f, UIStyle.Cream,
            alignment: TextAnchor.UpperCenter);
        text.AutoSize = false;
        text.LineSpacing = 1.15f;
        Button close = UIStyle.IconButton(root.Transform, "Close", AnchorPresets.TopRight, new Vector2(-40f, -40f), 130f, GameIcon.Close, UIStyle.HoodRed);

        CreditsUI credits = root.SceneObject.AddComponent<CreditsUI>();
        credits.isActiveOnStart = false;
        credits.DisableObjectOnDeactivation = true;
        credits.CreditsRollPanel = roll;
        credits.CreditsText = text;
        credits.DefaultFocus = close;
        credits.OnBack = credits.DeactivatePanel;
        close.OnClick += credits.DeactivatePanel;
        return credits;
    }
}
