/*
 * Creates four pop-ins under one canvas and wires them to the code that reacts to them. Build
 * makes each through PopIn.Build, attaches its button and back handlers, then stores its panel in
 * the UIManager fields, so it has to run before anything asks to open them. ShowControls and
 * BackWhenShown hold steps that several pop-ins share, while NetworkError stands apart and returns
 * its text to the caller.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.PopIns;

/// <summary>Builds the pop-ins the interface manager opens: the two lessons, the shop invitation and the special offer.</summary>
public static class PopInBuilder
{
    public static void Build(UIManager ui, Transform canvas)
    {
        PopIn dash = PopIn.Build(canvas, "DashTuto", "Dash!", GameIcon.Dash,
            "Let go to dash into the hood ahead and grab what it carries!", "Dash!");
        // Instance is looked up at the click, not while building, so the manager need not exist
        // yet when this runs.
        dash.Confirm.OnClick += () => FTUEManager.Instance.DashResumeAction();
        ShowControls(dash, LessonHints.Dash, LessonHints.DashButton);
        BackWhenShown(dash, dash.Confirm);
        ui._dashTutoPanel = dash.Panel;
        // The button's root is kept rather than the button, the same object whose scale
        // BackWhenShown reads.
        ui._btnOkDashTuto = UIStyle.RootOf(dash.Confirm).SceneObject;

        PopIn hide = PopIn.Build(canvas, "HideTuto", "Hide and seek", GameIcon.Hood,
            "Now you seek! The hoods hide while you count to five. Dash into every one before the clock runs out.", "Let's go!");
        hide.Confirm.OnClick += () => FTUEManager.Instance.HideResumeAction();
        ShowControls(hide, LessonHints.Hide, LessonHints.HideButton);
        HideAndSeekPicture.Show(hide.Picture);
        BackWhenShown(hide, hide.Confirm);
        ui._hideTutoPanel = hide.Panel;
        ui._btnOkHideTuto = UIStyle.RootOf(hide.Confirm).SceneObject;

        // Takes the first title, so the list must hold at least one.
        PopIn invited = PopIn.Build(canvas, "InvitedToShop", ui._invitedShopTitles[0], GameIcon.Shop,
            "New looks are waiting for you in the shop.", "Go to the shop", "Later");
        invited.Confirm.OnClick += () => ui.InvitedToShop(true);
        invited.Decline!.OnClick += () => ui.InvitedToShop(false);
        // Back counts as "Later" at once here, without the wait for a grown button that
        // BackWhenShown adds.
        invited.Panel.OnBack = () => ui.InvitedToShop(false);
        ui._invitedToShop = invited.Panel;
        ui._invitedShopTitle = invited.Title;

        PopIn offer = PopIn.Build(canvas, "SpecialOffer", "Special offer!", GameIcon.Gift,
            "Watch a short video and get 1500 coins!", "Get 1500", "No thanks");
        offer.Confirm.OnClick += ui.OnClickOffer;
        offer.Decline!.OnClick += () => ui.OpenCloseSpecialOffer(false);
        BackWhenShown(offer, offer.Decline);
        ui._specialOfferPanel = offer.Panel;
        ui._btnNoThanksOffer = UIStyle.RootOf(offer.Decline).SceneObject;
    }

    /// <summary>A lesson's words and button speak of the controls the player holds.</summary>
    private static void ShowControls(PopIn popIn, Func<ControlScheme, string> body, Func<ControlScheme, string> button)
    {
        ControlHintText.On(popIn.Body, body);
        if (popIn.Confirm.GetComponentInChildren<Text>() is { } label) ControlHintText.On(label, button);
    }

    /// <summary>Escape or East press <paramref name="button"/>, once it has grown in.</summary>
    private static void BackWhenShown(PopIn popIn, Button button)
    {
        Transform root = UIStyle.RootOf(button);
        popIn.Panel.OnBack = () =>
        {
            // The scale is read at each back press: at 0.5 the press is ignored, at 1 it goes to
            // the button.
            if (root.LocalScale.X > 0.9f) button.Submit();
        };
    }

    /// <summary>The red line that says no rewarded video can be played now.</summary>
    public static Text NetworkError(Transform canvas)
    {
        Text text = UIStyle.Title(canvas, "NetworkError", AnchorPresets.MiddleCenter, new Vector2(0f, -380f), new Vector2(980f, 200f),
            "No video available right now.\nCheck your connection and try again.", 54f);
        text.Rect.ShrinkToFitParent = true;
        // Hidden until the returned text's scene object is activated.
        text.SceneObject.SetActive(false);
        return text;
    }
}
