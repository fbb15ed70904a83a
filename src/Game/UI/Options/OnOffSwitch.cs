using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Options;

/// <summary>
/// An options row: its label on the left and a pill switch on the right whose knob slides to the "On" (green) or
/// "Off" (grey) side, with the word written in the free half, so the state never shows by colour alone. A click,
/// Enter or the pad's South button flip it.
/// </summary>
public sealed class OnOffSwitch : Component
{
    private const float TrackWidth = 250f, TrackHeight = 110f, KnobInset = 10f;

    public Toggle? Toggle;

    public Image? Track;

    public RectTransform? Knob;

    public Text? State;

    /// <summary>Raised when the player flips the switch, with its new state.</summary>
    public event Action<bool>? Flipped;

    public bool IsOn => Toggle?.IsOn ?? false;

    public static OnOffSwitch Build(Transform parent, string name, Vector2 position, float width, string label)
    {
        RectTransform row = UIFactory.CreateElement(parent, name, AnchorPresets.TopCenter, position, new Vector2(width, TrackHeight + 20f));
        Text caption = UIStyle.Body(row.Transform, "Label", AnchorPresets.VertStretchLeft, Vector2.Zero,
            new Vector2(width - TrackWidth - 30f, 0f), label, 56f);
        caption.Alignment = TextAnchor.MiddleLeft;

        Image track = UIFactory.CreateImage(row.Transform, "Switch", AnchorPresets.MiddleRight, Vector2.Zero,
            new Vector2(TrackWidth, TrackHeight), UISprites.RoundedRect, UIStyle.SoftInk);
        track.Type = ImageType.Sliced;
        Toggle toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        Image knob = UIFactory.CreateImage(track.Transform, "Knob", AnchorPresets.MiddleLeft, Vector2.Zero,
            new Vector2(TrackHeight - 2 * KnobInset, TrackHeight - 2 * KnobInset), UISprites.Circle, Color.White);
        knob.RaycastTarget = false;
        Text state = UIFactory.CreateText(track.Transform, "State", AnchorPresets.MiddleCenter, Vector2.Zero,
            new Vector2(TrackWidth - TrackHeight - 10f, TrackHeight - 20f), "", 46f, Color.White, bold: true);
        state.AutoSize = true;
        state.MinFontSize = 22f;

        OnOffSwitch view = row.SceneObject.AddComponent<OnOffSwitch>();
        view.Toggle = toggle;
        view.Track = track;
        view.Knob = knob.Rect;
        view.State = state;
        toggle.OnValueChanged += view.OnToggleChanged;
        view.Show(false);
        return view;
    }

    /// <summary>Shows <paramref name="isOn"/> without telling anyone: how saved settings are put on screen.</summary>
    public void SetWithoutNotify(bool isOn)
    {
        Toggle?.SetIsOnWithoutNotify(isOn);
        Show(isOn);
    }

    private void OnToggleChanged(bool isOn)
    {
        Show(isOn);
        Flipped?.Invoke(isOn);
    }

    private void Show(bool isOn)
    {
        if (Track is not null) Track.Color = isOn ? UIStyle.Leaf : UIStyle.SoftInk;
        float travel = TrackWidth - TrackHeight;
        if (Knob is not null) Knob.AnchoredPosition = new Vector2(KnobInset + (isOn ? travel : 0f), 0f);
        if (State is not null)
        {
            State.Rect.AnchoredPosition = new Vector2(isOn ? -TrackHeight / 2f : TrackHeight / 2f, 0f);
            State.SetLocalized(isOn ? "On" : "Off");
        }
    }
}
