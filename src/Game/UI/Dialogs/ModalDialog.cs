using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Dialogs;

/// <summary>
/// A question the game asks over everything else, answered "Yes" or "No": a veil that blocks the screen beneath, a
/// card with the message and the two buttons. Escape, the pad's East button or a click on "No" answer no; the
/// focus starts on "No", so a stray Enter never confirms.
/// </summary>
public sealed class ModalDialog : UIPanel
{
    private const float CardWidth = 900f, CardHeight = 640f;

    public Text? Message;

    public Button? YesButton;

    public Button? NoButton;

    private Action? _onYes, _onNo;

    /// <summary>The question on screen, in English as asked, or null while the dialog is closed.</summary>
    public string? Question { get; private set; }

    public static ModalDialog Build(Transform parent, string name)
    {
        RectTransform root = UIFactory.CreateElement(parent, name, AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        UIStyle.Veil(root.Transform);
        Image card = UIStyle.Card(root.Transform, "Card", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        Text message = UIStyle.Body(card.Transform, "Message", AnchorPresets.StretchAll, new Vector2(0f, 110f), new Vector2(-100f, -300f), "", 64f);
        message.AutoSize = true;
        message.MinFontSize = 30f;
        Button no = UIStyle.Button(card.Transform, "No", AnchorPresets.BottomCenter, new Vector2(-205f, 70f), new Vector2(370f, 160f), "No", UIStyle.SoftInk);
        Button yes = UIStyle.Button(card.Transform, "Yes", AnchorPresets.BottomCenter, new Vector2(205f, 70f), new Vector2(370f, 160f), "Yes", UIStyle.Leaf);

        ModalDialog dialog = root.SceneObject.AddComponent<ModalDialog>();
        dialog.Message = message;
        dialog.YesButton = yes;
        dialog.NoButton = no;
        dialog.isActiveOnStart = false;
        dialog.DisableObjectOnDeactivation = true;
        dialog.DefaultFocus = no;
        dialog.OnBack = () => dialog.Answer(false);
        dialog.GetCanvasGroup.Alpha = 0f;
        yes.OnClick += () => dialog.Answer(true);
        no.OnClick += () => dialog.Answer(false);
        return dialog;
    }

    /// <summary>
    /// Asks <paramref name="question"/> (English, translated here, its placeholders filled by <paramref name="arguments"/>);
    /// the answer runs <paramref name="onYes"/> or <paramref name="onNo"/> once the dialog has closed itself.
    /// </summary>
    public void Ask(string question, Action onYes, Action? onNo = null, params object?[] arguments)
    {
        Question = question;
        _onYes = onYes;
        _onNo = onNo;
        Message?.SetLocalized(question, arguments);
        ActivatePanel();
    }

    /// <summary>Answers the open question as a player would; ignored while the dialog is not fully shown.</summary>
    public void Answer(bool yes)
    {
        if (!IsPanelActive) return;
        Action? then = yes ? _onYes : _onNo;
        _onYes = _onNo = null;
        Question = null;
        DeactivatePanel();
        then?.Invoke();
    }
}
