using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Panels;

/// <summary>
/// Keyboard and gamepad control of the screens: on the top-most shown panel that takes the focus, the arrows, Tab
/// and the d-pad (or left stick) move a visible focus between its controls; Enter, Space or the pad's South button
/// press the focused one (the panel's default control when none has the focus yet); Escape or East run the panel's
/// back action. With no such panel up, Escape or Start go to <see cref="OnEscapeWithoutPanel"/> (the pause in play).
/// While a text field is typed into, the keys are the field's.
/// </summary>
public sealed class PanelNavigator : Component
{
    private const float StickThreshold = 0.6f;

    private readonly List<Selectable> _candidates = new();
    private UIPanel? _scope;
    private bool _fieldWasSelected;
    private bool _stickHeld;

    /// <summary>Escape or Start with no panel that takes the focus: the pause during play.</summary>
    public Action? OnEscapeWithoutPanel;

    protected override void OnUpdate()
    {
        UISystem ui = UISystem.Current;
        InputSystem input = InputSystem.Current;
        bool typing = ui.Selected is not null || _fieldWasSelected;
        _fieldWasSelected = ui.Selected is not null;
        if (typing) return;

        UIPanel? scope = PanelRegistry.Current.FocusScope();
        if (scope != _scope)
        {
            _scope = scope;
            ui.Focused = null;
        }
        if (scope is { CapturesKeys: true }) return;
        if (input.PointerWentDown) ui.Focused = null;
        if (BackPressed(input))
        {
            if (ui.Focused is { } cancelled) ui.Cancel(cancelled);
            if (scope is null) OnEscapeWithoutPanel?.Invoke();
            else scope.OnBack?.Invoke();
            return;
        }
        if (scope is null || !scope.IsPanelActive) return;
        if (ui.Focused is { } focused && !IsCandidate(focused, scope)) ui.Focused = null;

        Vector2? direction = Direction(input);
        bool tab = input.KeyWentDown(Key.Tab);
        if (direction is not null || tab)
        {
            CollectCandidates(scope);
            bool backwards = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
            Selectable? start = ui.Focused;
            if (start is not null && direction is { } moved) ui.Move(start, moved);
            ui.Focused = start is null && IsCandidate(scope.DefaultFocus, scope) ? scope.DefaultFocus
                : tab ? FocusNavigation.Next(start, _candidates, backwards)
                : FocusNavigation.InDirection(start, direction!.Value, _candidates);
            return;
        }
        if (SubmitPressed(input))
        {
            Selectable? target = ui.Focused ?? (IsCandidate(scope.DefaultFocus, scope) ? scope.DefaultFocus : null);
            if (target is not null) ui.Submit(target);
        }
    }

    private void CollectCandidates(UIPanel scope)
    {
        _candidates.Clear();
        scope.SceneObject.GetComponentsInChildren(_candidates);
        _candidates.RemoveAll(s => !IsCandidate(s, scope));
    }

    private static bool IsCandidate(Selectable? selectable, UIPanel scope) =>
        selectable is not null && selectable.IsAlive() && selectable.IsActiveAndEnabled && selectable.IsInteractable
        && CanvasGroup.EffectiveAlpha(selectable.SceneObject) > 0.05f && selectable.GetComponentInParent<UIPanel>() == scope;

    private static bool BackPressed(InputSystem input) =>
        input.KeyWentDown(Key.Escape) || input.ButtonWentDown(GamepadButton.East) || input.ButtonWentDown(GamepadButton.Start);

    private static bool SubmitPressed(InputSystem input) =>
        input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space) || input.ButtonWentDown(GamepadButton.South);

    /// <summary>The direction asked for this frame in screen terms (y down), from the arrows, the d-pad or a flick of the stick.</summary>
    private Vector2? Direction(InputSystem input)
    {
        if (input.KeyWentDown(Key.Up) || input.ButtonWentDown(GamepadButton.DPadUp)) return new Vector2(0, -1);
        if (input.KeyWentDown(Key.Down) || input.ButtonWentDown(GamepadButton.DPadDown)) return new Vector2(0, 1);
        if (input.KeyWentDown(Key.Left) || input.ButtonWentDown(GamepadButton.DPadLeft)) return new Vector2(-1, 0);
        if (input.KeyWentDown(Key.Right) || input.ButtonWentDown(GamepadButton.DPadRight)) return new Vector2(1, 0);
        Vector2 stick = input.LeftStick;
        if (stick.Length() < StickThreshold)
        {
            _stickHeld = false;
            return null;
        }
        if (_stickHeld) return null;
        _stickHeld = true;
        // The stick reads y up.
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
    }
}
