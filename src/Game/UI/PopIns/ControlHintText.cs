using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data.Localization;

namespace BasketDash.Game.UI.PopIns;

/// <summary>
/// Keeps a text in the words of the controls the player last touched, translated and naming her keys: on a pop-in
/// that is open when she picks up the gamepad, the hint turns into the gamepad's at once.
/// </summary>
public sealed class ControlHintText : Component
{
    /// <summary>The words for each control scheme, already in the player's language.</summary>
    public Func<ControlScheme, string>? Words;

    private Text? _text;
    private ControlScheme? _shownFor;
    private EFIGSLanguage _shownIn;

    protected override void OnCreate() => _text = GetComponent<Text>();

    /// <summary>Each showing words the hint anew: the player may have rebound a key since.</summary>
    protected override void OnEnabled()
    {
        _shownFor = null;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (_text is null || Words is null) return;
        ControlScheme scheme = ControlSchemeTracker.HasInstance ? ControlSchemeTracker.Instance.Current : ControlScheme.Mouse;
        EFIGSLanguage language = LocalizedText.CurrentLanguage;
        if (scheme == _shownFor && language == _shownIn) return;
        _shownFor = scheme;
        _shownIn = language;
        _text.Value = Words(scheme);
    }

    /// <summary>Puts the hint on <paramref name="text"/>.</summary>
    public static ControlHintText On(Text text, Func<ControlScheme, string> words)
    {
        ControlHintText hint = text.SceneObject.GetComponent<ControlHintText>() ?? text.SceneObject.AddComponent<ControlHintText>();
        hint.Words = words;
        hint.Refresh();
        return hint;
    }
}
