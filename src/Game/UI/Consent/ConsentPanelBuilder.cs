/*
 * Puts the consent screen together in code and returns its GDPRPopUpUI, hidden. Build creates the
 * canvas and the card's widgets first, then adds the panel component, hands it the texts it will
 * fill and connects the two buttons to its methods. GDPRPopUpUI.Instance calls Build when it finds
 * no panel in the loaded scenes, and showing the result is left to the caller.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Consent;

/// <summary>Builds the consent panel on its own canvas, kept across scene loads: a card with the game's name, the question, Accept and the policy link.</summary>
public static class ConsentPanelBuilder
{
    /// <summary>
    /// Higher than the credits (46), lower than the debug overlay (2000).
    /// </summary>
    public const int SortingOrder = 1100;

    /// <summary>
    /// Get the panel through GDPRPopUpUI.Instance: a second panel destroys its own object in
    /// OnCreate while the first is alive.
    /// </summary>
    public static GDPRPopUpUI Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("GDPRPanel", SortingOrder);
        canvas.SceneObject.AddComponent<DontDestroyOnLoad>();
        RectTransform root = UIFactory.CreateElement(canvas.Transform, "Consent", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UIStyle.Veil(root.Transform);
        Image card = UIStyle.WidthFollowingCard(root.Transform, "Card", new Vector2(0f, 40f), new Vector2(920f, 1300f));
        Text name = UIStyle.Title(card.Transform, "GameName", AnchorPresets.HorStretchTop, new Vector2(0f, -50f), new Vector2(80f, 150f), "", 100f, UIStyle.HoodRed);
        Image picture = UIFactory.CreateImage(card.Transform, "Picture", AnchorPresets.TopCenter, new Vector2(0f, -210f), new Vector2(220f, 220f),
            GameIcons.Get(GameIcon.Hood), UIStyle.HoodRed);
        picture.RaycastTarget = false;
        UIStyle.Title(card.Transform, "Heading", AnchorPresets.HorStretchTop, new Vector2(0f, -450f), new Vector2(80f, 100f), "Your privacy", 70f, UIStyle.Gold);
        // OnStart passes this text to SetLocalized with the product name for {0}, so a rewording
        // must keep the placeholder.
        Text message = UIStyle.Body(card.Transform, "Message", AnchorPresets.HorStretchTop, new Vector2(0f, -560f), new Vector2(120f, 360f),
            "{0} counts how you play and which rewarded breaks you watch, to pace its rewards and to improve the game. Please accept this before you play.",
            46f);
        message.MinFontSize = 28f;
        Button accept = UIStyle.Button(card.Transform, "Accept", AnchorPresets.BottomCenter, new Vector2(0f, 220f), new Vector2(600f, 170f), "Accept", UIStyle.Leaf);
        Button policy = UIStyle.Button(card.Transform, "PrivacyPolicy", AnchorPresets.BottomCenter, new Vector2(0f, 60f), new Vector2(520f, 120f), "Privacy policy", UIStyle.Sky);

        GDPRPopUpUI panel = root.SceneObject.AddComponent<GDPRPopUpUI>();
        panel.isActiveOnStart = false;
        panel.GameName = name;
        panel.Message1 = message;
        // With an empty link the policy button does nothing.
        panel.PrivacyPolicyLink = StudioLinks.Current.PrivacyPolicyLink;
        panel.DefaultFocus = accept;
        // Accept is the one button here that closes the panel; the policy button leaves it open.
        accept.OnClick += panel.OnRecieveGDPRConsent;
        policy.OnClick += panel.OnClickPrivacyPolicyLink;
        return panel;
    }
}
