using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Options;

/// <summary>The options' accessibility section: reduced motion, saved and in force the moment it is switched.</summary>
public sealed class AccessibilityUI : UIPanel
{
    private const float CardWidth = 940f, CardHeight = 640f;

    public OnOffSwitch? ReducedMotionButton;

    public static AccessibilityUI Build(Transform parent)
    {
        RectTransform root = UIFactory.CreateElement(parent, "Accessibility", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        UIStyle.Veil(root.Transform);
        Image card = UIStyle.Card(root.Transform, "Card", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        UIStyle.Title(card.Transform, "Title", AnchorPresets.TopCenter, new Vector2(0f, -40f), new Vector2(CardWidth - 280f, 140f), "Accessibility", 90f, UIStyle.Gold);
        AccessibilityUI panel = root.SceneObject.AddComponent<AccessibilityUI>();
        Button close = UIStyle.IconButton(card.Transform, "Close", AnchorPresets.TopRight, new Vector2(-30f, -30f), 120f, GameIcon.Close, UIStyle.HoodRed);
        close.OnClick += panel.Close;

        panel.ReducedMotionButton = OnOffSwitch.Build(card.Transform, "ReducedMotion", new Vector2(0f, -230f), CardWidth - 120f, "Reduced motion");
        panel.ReducedMotionButton.Flipped += AccessibilitySettings.SetReducedMotion;
        UIStyle.Body(card.Transform, "ReducedMotionHint", AnchorPresets.TopCenter, new Vector2(0f, -380f), new Vector2(CardWidth - 120f, 180f),
            "No camera shakes, shaking icons or flashes.", 44f).Color = UIStyle.SoftInk;

        panel.isActiveOnStart = false;
        panel.DisableObjectOnDeactivation = true;
        panel.DefaultFocus = panel.ReducedMotionButton.Toggle;
        panel.OnBack = panel.Close;
        panel.GetCanvasGroup.Alpha = 0f;
        return panel;
    }

    /// <summary>Shows the saved choices and opens the section.</summary>
    public void Open()
    {
        ReducedMotionButton?.SetWithoutNotify(AccessibilitySettings.Current.ReducedMotion);
        ActivatePanel();
    }

    public void Close()
    {
        if (IsShownOrShowing) DeactivatePanel();
    }
}
