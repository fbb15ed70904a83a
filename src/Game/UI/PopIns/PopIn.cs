/*
 * Builds a pop-in's object tree in code and returns handles to its parts. Build lays out the veil,
 * card, texts and buttons, then adds a UIPanel to the root and sets it to start hidden. It
 * attaches no click handlers, so the caller wires Confirm and Decline and shows the pop-in through
 * Panel.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.PopIns;

/// <summary>
/// A pop-in as the screens build it: a veil over the game, a card with a title, a picture, a few words and one or
/// two buttons. Starts hidden; its object is switched off while hidden.
/// </summary>
public sealed class PopIn
{
    private const float CardWidth = 900f;

    public UIPanel Panel { get; }

    public Image Card { get; }

    public Text Title { get; }

    public Image Picture { get; }

    public Text Body { get; }

    public Button Confirm { get; }

    /// <summary>
    /// Null when Build was given no decline label.
    /// </summary>
    public Button? Decline { get; }

    private PopIn(UIPanel panel, Image card, Text title, Image picture, Text body, Button confirm, Button? decline)
    {
        Panel = panel;
        Card = card;
        Title = title;
        Picture = picture;
        Body = body;
        Confirm = confirm;
        Decline = decline;
    }

    /// <summary>Builds a pop-in under <paramref name="parent"/>; <paramref name="declineLabel"/> adds a second, quieter button.</summary>
    public static PopIn Build(Transform parent, string name, string title, GameIcon picture, string body, string confirmLabel, string? declineLabel = null)
    {
        RectTransform root = UIFactory.CreateElement(parent, name, AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        UIStyle.Veil(root.Transform);
        // The second button adds 160 to the height, and confirmY rises by the same 160 (70 to
        // 230), so Confirm keeps its distance from the card's top.
        float height = declineLabel is null ? 1060f : 1220f;
        Image card = UIStyle.WidthFollowingCard(root.Transform, "Card", new Vector2(0f, 40f), new Vector2(CardWidth, height));
        Text titleText = UIStyle.Title(card.Transform, "Title", AnchorPresets.HorStretchTop, new Vector2(0f, -50f), new Vector2(80f, 150f), title, 96f, UIStyle.Gold);
        titleText.MinFontSize = 40f;
        Image pictureImage = UIFactory.CreateImage(card.Transform, "Picture", AnchorPresets.TopCenter, new Vector2(0f, -220f), new Vector2(260f, 260f),
            GameIcons.Get(picture), UIStyle.HoodRed);
        pictureImage.RaycastTarget = false;
        Text bodyText = UIStyle.Body(card.Transform, "Body", AnchorPresets.HorStretchTop, new Vector2(0f, -510f), new Vector2(120f, 260f), body, 50f);
        bodyText.MinFontSize = 28f;
        float confirmY = declineLabel is null ? 70f : 230f;
        Button confirm = UIStyle.Button(card.Transform, "Confirm", AnchorPresets.BottomCenter, new Vector2(0f, confirmY), new Vector2(560f, 170f), confirmLabel, UIStyle.Leaf);
        // Only null leaves the button out; an empty label still builds one.
        Button? decline = declineLabel is null ? null
            : UIStyle.Button(card.Transform, "Decline", AnchorPresets.BottomCenter, new Vector2(0f, 60f), new Vector2(460f, 120f), declineLabel, UIStyle.SoftInk);
        UIPanel panel = root.SceneObject.AddComponent<UIPanel>();
        // The panel would otherwise show itself on start. With false, its OnStart runs a hide,
        // whose end switches the object off; an ActivatePanel call made before that start takes
        // precedence.
        panel.isActiveOnStart = false;
        panel.DisableObjectOnDeactivation = true;
        // OnBack stays unset here, so Escape does nothing until the caller assigns it.
        panel.DefaultFocus = confirm;
        // The object stays on until that first hide completes, so without a zero opacity the card
        // would be seen fading out.
        panel.GetCanvasGroup.Alpha = 0f;
        return new PopIn(panel, card, titleText, pictureImage, bodyText, confirm, decline);
    }
}
