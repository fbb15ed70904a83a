using BasketDash.Engine.UI;

namespace BasketDash.Game.Data.Localization;

/// <summary>Shows an English text translated and keeps it so when the language changes.</summary>
public static class LocalizedTextExtensions
{
    /// <summary>
    /// Shows <paramref name="source"/> (an English text or format) in the language in force, with its placeholders
    /// filled by <paramref name="arguments"/>, through the text's <see cref="LocalizedText"/> (added when missing).
    /// </summary>
    public static Text SetLocalized(this Text text, string source, params object?[] arguments)
    {
        LocalizedText localized = text.GetComponent<LocalizedText>() ?? text.SceneObject.AddComponent<LocalizedText>();
        localized.SetSource(source, arguments);
        return text;
    }
}
