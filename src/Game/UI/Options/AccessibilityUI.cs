/*
 * Builds and runs the accessibility section of the options, with AccessibilitySettings holding the
 * values and this panel only showing and changing them. Build creates the controls once and leaves
 * the panel hidden; Open loads the current values into them before activating it. Key rebinding
 * spans several frames: StartCapture records the action, OnUpdate looks for a key press, and
 * Capture tries the binding and ends the wait. Changes to keys, gamepad dash and interface size
 * finish in ShowBindings, which rewrites the captions and the status line from the settings in
 * force.
 */
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Accessibility;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Options;

/// <summary>
/// The options' accessibility section: reduced motion, colour-blind colours, the interface size, and the player's
/// own keys for running and dashing. A key's button waits for the next key (Escape gives up); a key in use or a menu key is refused with
/// a line saying why. Every change is saved and in force at once.
/// </summary>
public sealed class AccessibilityUI : UIPanel
{
    /// <summary>
    /// RowStep leaves 15 units between the 100-high key rows. The five actions start at -820 and
    /// end at -1280, which puts the gamepad row at -1395. The status line is fixed at -1490, so a
    /// sixth action would push the gamepad row to -1510 and into it; move the status line when
    /// adding one.
    /// </summary>
    private const float CardWidth = 940f, CardHeight = 1760f, RowStep = 115f;

    /// <summary>
    /// The order here is the order of the rows on the card, and each entry also gets its button in
    /// KeyButtons.
    /// </summary>
    private static readonly (ControlAction Action, string Label)[] Actions =
    {
        (ControlAction.Up, "Run up"), (ControlAction.Down, "Run down"), (ControlAction.Left, "Run left"),
        (ControlAction.Right, "Run right"), (ControlAction.Dash, "Dash"),
    };

    /// <summary>
    /// Read once and kept, so that waiting for a key does not build a new array each frame. Its
    /// order decides which key wins when two go down in the same frame.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>
    /// NextPadDash walks this array in order and wraps round: South, West, North, then South again.
    /// </summary>
    private static readonly GamepadButton[] PadDashChoices = { GamepadButton.South, GamepadButton.West, GamepadButton.North };

    public OnOffSwitch? ReducedMotionButton;

    public OnOffSwitch? PaletteButton;

    public readonly Dictionary<ControlAction, Button> KeyButtons = new();

    public Button? PadDashButton;

    /// <summary>Steps the interface size through 100, 125 and 150 %.</summary>
    public Button? UiScaleButton;

    public Text? Status;

    /// <summary>
    /// Frame in which the wait began; OnUpdate ignores that frame.
    /// </summary>
    private long _captureStartFrame;

    /// <summary>The action whose key the next key press binds; null when not waiting.</summary>
    public ControlAction? Capturing { get; private set; }

    public override bool CapturesKeys => Capturing is not null;

    /// <summary>
    /// Looked up on each use, so captions follow whatever settings object is current.
    /// </summary>
    private static ControlBindings Controls => AccessibilitySettings.Current.Controls;

    public static AccessibilityUI Build(Transform parent)
    {
        RectTransform root = UIFactory.CreateElement(parent, "Accessibility", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        UIStyle.Veil(root.Transform);
        Image card = UIStyle.Card(root.Transform, "Card", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        Transform on = card.Transform;
        UIStyle.Title(on, "Title", AnchorPresets.TopCenter, new Vector2(0f, -40f), new Vector2(CardWidth - 280f, 140f), "Accessibility", 90f, UIStyle.Gold);
        AccessibilityUI panel = root.SceneObject.AddComponent<AccessibilityUI>();
        Button close = UIStyle.IconButton(on, "Close", AnchorPresets.TopRight, new Vector2(-30f, -30f), 120f, GameIcon.Close, UIStyle.HoodRed);
        close.OnClick += panel.Close;

        panel.ReducedMotionButton = OnOffSwitch.Build(on, "ReducedMotion", new Vector2(0f, -200f), CardWidth - 120f, "Reduced motion");
        // The switch writes straight to the settings; Open therefore sets it without notifying, or
        // merely showing the panel would store the value again.
        panel.ReducedMotionButton.Flipped += AccessibilitySettings.SetReducedMotion;
        UIStyle.Body(on, "ReducedMotionHint", AnchorPresets.TopCenter, new Vector2(0f, -330f), new Vector2(CardWidth - 120f, 110f),
            "No camera shakes, shaking icons or flashes.", 42f).Color = UIStyle.SoftInk;
        panel.PaletteButton = OnOffSwitch.Build(on, "Palette", new Vector2(0f, -450f), CardWidth - 120f, "Colour-blind colours");
        // Inside this lambda, on is the switch's new state and hides the outer variable of the
        // same name, which is the card's transform.
        panel.PaletteButton.Flipped += on => AccessibilitySettings.SetPalette(on ? ColourPalette.Deuteranopia : ColourPalette.Standard);
        panel.UiScaleButton = Row(on, "UiScale", -575f, "Interface size");
        panel.UiScaleButton.OnClick += panel.NextUiScale;

        UIStyle.Body(on, "Controls", AnchorPresets.TopCenter, new Vector2(0f, -720f), new Vector2(CardWidth - 120f, 90f), "Controls", 58f).Color = UIStyle.HoodRed;
        for (int i = 0; i < Actions.Length; i++)
        {
            (ControlAction action, string label) = Actions[i];
            Button key = Row(on, action.ToString(), -820f - i * RowStep, label);
            // The action variable is declared inside the loop body, so each button's handler keeps
            // its own action; capturing i instead would leave every handler with the final index.
            key.OnClick += () => panel.StartCapture(action);
            panel.KeyButtons[action] = key;
        }
        panel.PadDashButton = Row(on, "PadDash", -820f - Actions.Length * RowStep, "Dash (gamepad)");
        panel.PadDashButton.OnClick += panel.NextPadDash;
        panel.Status = UIStyle.Body(on, "Status", AnchorPresets.TopCenter, new Vector2(0f, -1490f), new Vector2(CardWidth - 120f, 80f), "", 42f);
        panel.Status.Color = UIStyle.HoodRed;
        Button reset = UIStyle.Button(on, "ResetControls", AnchorPresets.BottomCenter, new Vector2(0f, 50f), new Vector2(520f, 120f), "Reset controls", UIStyle.SoftInk);
        reset.OnClick += panel.ResetControls;

        panel.isActiveOnStart = false;
        panel.DisableObjectOnDeactivation = true;
        panel.DefaultFocus = panel.ReducedMotionButton.Toggle;
        // Going back runs the same Close as the cross button, so a pending key capture is dropped
        // too.
        panel.OnBack = panel.Close;
        panel.GetCanvasGroup.Alpha = 0f;
        return panel;
    }

    /// <summary>Shows the saved choices and opens the section.</summary>
    public void Open()
    {
        ReducedMotionButton?.SetWithoutNotify(AccessibilitySettings.Current.ReducedMotion);
        PaletteButton?.SetWithoutNotify(AccessibilitySettings.PaletteInForce == ColourPalette.Deuteranopia);
        Capturing = null;
        // Refreshes the captions before the panel is activated, which also clears a refusal or a
        // "Press a key..." left from the last visit.
        ShowBindings("");
        ActivatePanel();
    }

    public void Close()
    {
        // Cleared even when the panel is not shown, so no later key press can be bound to a
        // forgotten action.
        Capturing = null;
        if (IsShownOrShowing) DeactivatePanel();
    }

    /// <summary>Waits for the key to bind to <paramref name="action"/>.</summary>
    public void StartCapture(ControlAction action)
    {
        Capturing = action;
        // The key press that activated the button may still count as going down in this frame;
        // remembering the frame keeps it from being bound at once.
        _captureStartFrame = EngineRuntime.Current.Time.FrameCount;
        if (KeyButtons.TryGetValue(action, out Button? button)) Label(button).SetLocalized("Press a key...");
        Status?.SetLocalized("Press a key...");
    }

    /// <summary>Binds <paramref name="key"/> to the action waiting for one (Escape gives up); shows why a key was refused.</summary>
    public void Capture(Key key)
    {
        if (Capturing is not { } action) return;
        // The pattern above has already copied the action, so the wait can end here. One press
        // settles it either way: after a refusal the player must click the button again.
        Capturing = null;
        // A null result means there is nothing to report, either because the key was accepted or
        // because Escape left the binding alone; any other text is the reason for the refusal.
        string? refusal = key == Key.Escape ? null : AccessibilitySettings.ChangeControls(controls => controls.TryBind(action, key));
        ShowBindings(refusal ?? "");
    }

    /// <summary>The pad's dash moves to the next of its face buttons.</summary>
    public void NextPadDash()
    {
        int index = Array.IndexOf(PadDashChoices, Controls.PadDash);
        // From North, index 2, (2 + 1) % 3 gives 0, South. A button outside the list has index -1,
        // which also leads to 0.
        GamepadButton next = PadDashChoices[(index + 1) % PadDashChoices.Length];
        ShowBindings(AccessibilitySettings.ChangeControls(controls => controls.TryBindPadDash(next)) ?? "");
    }

    /// <summary>The interface grows to the next size, or back to 100 % after 150 %, at once and saved.</summary>
    public void NextUiScale()
    {
        IReadOnlyList<int> scales = AccessibilitySettings.UiScales;
        // Takes the first size above the current one, which relies on the list being in ascending
        // order: 100 gives 125, and 150 finds nothing larger and falls back to scales[0].
        AccessibilitySettings.SetUiScale(scales.FirstOrDefault(scale => scale > AccessibilitySettings.UiScaleInForce, scales[0]));
        ShowBindings("");
    }

    public void ResetControls()
    {
        // Ends any pending capture first, so the next key press does not alter the controls just
        // reset.
        Capturing = null;
        AccessibilitySettings.ChangeControls(static controls =>
        {
            controls.Reset();
            return null;
        });
        ShowBindings("");
    }

    protected override void OnUpdate()
    {
        if (Capturing is null || EngineRuntime.Current.Time.FrameCount == _captureStartFrame) return;
        InputSystem input = InputSystem.Current;
        foreach (Key key in AllKeys)
        {
            // Key.None is an enum member but not a real key, so it must never be offered for
            // binding.
            if (key == Key.None || !input.KeyWentDown(key)) continue;
            Capture(key);
            return;
        }
    }

    private void ShowBindings(string status)
    {
        foreach ((ControlAction action, Button button) in KeyButtons) Label(button).Value = KeyNames.Of(Controls.KeyFor(action));
        if (PadDashButton is not null) Label(PadDashButton).Value = KeyNames.Of(Controls.PadDash);
        if (UiScaleButton is not null) Label(UiScaleButton).Value = $"{AccessibilitySettings.UiScaleInForce} %";
        if (Status is null) return;
        // An empty status is written directly; only real messages go through localization.
        if (status.Length == 0) Status.Value = "";
        else Status.SetLocalized(status);
    }

    /// <summary>
    /// Inactive children are included because Open refreshes the captions while the panel's object
    /// may still be disabled. Each button passed in must contain a Text, since the result is used
    /// without a null check.
    /// </summary>
    private static Text Label(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>A row: what the key does on the left, its button on the right.</summary>
    private static Button Row(Transform card, string name, float y, string label)
    {
        // The row is 820 wide: 500 for the caption and 280 for the button leave 40 between them.
        RectTransform row = UIFactory.CreateElement(card, name, AnchorPresets.TopCenter, new Vector2(0f, y), new Vector2(CardWidth - 120f, 100f));
        Text caption = UIStyle.Body(row.Transform, "Label", AnchorPresets.VertStretchLeft, Vector2.Zero, new Vector2(500f, 0f), label, 50f);
        caption.Alignment = TextAnchor.MiddleLeft;
        Button key = UIStyle.Button(row.Transform, "Key", AnchorPresets.MiddleRight, Vector2.Zero, new Vector2(280f, 95f), "W", UIStyle.Sky);
        Label(key).FontSize = 54f;
        return key;
    }
}
