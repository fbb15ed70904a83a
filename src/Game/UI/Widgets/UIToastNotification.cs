using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Widgets;

/// <summary>One short message at a time, slid in at the bottom of the screen for a few seconds; a new one replaces it.</summary>
public sealed class UIToastNotification : Component
{
    private const float SlideSeconds = 0.25f;

    public Text? Message;
    public CanvasGroup? Group;

    /// <summary>Shows <paramref name="message"/> (English, shown in the player's language) for <paramref name="seconds"/> of real time.</summary>
    public void TriggerToast(string message, float seconds = 3f)
    {
        if (Message is null || Group is null) return;
        KillToast();
        Message.Value = LocalizedText.GetLocalizedText(message);
        CanvasGroup group = Group;
        group.TweenFade(1f, SlideSeconds).SetRealClock().SetTarget(this);
        Tween.Delay(seconds, () => group.TweenFade(0f, SlideSeconds).SetRealClock().SetTarget(this), realClock: true).SetTarget(this);
    }

    /// <summary>Removes the message at once.</summary>
    public void KillToast()
    {
        Tween.KillTarget(this);
        if (Group is not null) Group.Alpha = 0f;
    }

    /// <summary>A toast card near the bottom of <paramref name="parent"/>, hidden until triggered.</summary>
    public static UIToastNotification Build(Transform parent)
    {
        Image card = UIStyle.Card(parent, "Toast", AnchorPresets.BottomCenter, new Vector2(0f, 220f), new Vector2(900f, 150f), UIStyle.Ink);
        SceneObject root = card.Transform.Parent!.SceneObject;
        root.GetComponent<RectTransform>()!.ShrinkToFitParent = true;
        Text text = UIFactory.CreateText(card.Transform, "Message", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(-60f, -20f), "", 46f, UIStyle.Cream, bold: true);
        text.MinFontSize = 26f;
        UIToastNotification toast = root.AddComponent<UIToastNotification>();
        toast.Message = text;
        toast.Group = root.AddComponent<CanvasGroup>();
        toast.Group.Alpha = 0f;
        toast.Group.BlocksRaycasts = false;
        return toast;
    }
}
