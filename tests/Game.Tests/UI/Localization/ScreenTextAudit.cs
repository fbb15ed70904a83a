using System.Text.RegularExpressions;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Resources;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Credits;
using BasketDash.Game.UI.Options;

namespace BasketDash.Game.Tests.UI.Localization;

/// <summary>
/// Looks at every text on screen while the game plays in a translated language and keeps those that show words
/// the table does not give: English left over, a text the table lacks, or code that bypassed the translation.
/// Names (the product's, the languages' own, the rivals') are what they are in every language.
/// </summary>
public sealed partial class ScreenTextAudit
{
    private readonly List<Regex> _translations;
    private readonly List<string> _plainTranslations;
    private readonly HashSet<string> _names;

    /// <summary>What was found, as "text (where)", each once.</summary>
    public SortedSet<string> Untranslated { get; } = new(StringComparer.Ordinal);

    /// <summary>How many distinct texts with words were looked at.</summary>
    public HashSet<string> Seen { get; } = new(StringComparer.Ordinal);

    public ScreenTextAudit(string language)
    {
        _plainTranslations = ContentLibrary.LoadCsv(LocalizedText.TablesFolder + language)
            .Where(row => row.Length >= 2)
            .Select(row => LocalizedText.RemoveWhitespace(row[1]))
            .ToList();
        _translations = _plainTranslations.Select(Pattern).ToList();
        // Texts kept in a file per language, such as the credits, count as translated too.
        _plainTranslations.Add(LocalizedText.RemoveWhitespace(ContentLibrary.LoadText(CreditsUI.ResourcePrefix + language, ".txt")));
        _translations.Add(Pattern(_plainTranslations[^1]));
        _names = new HashSet<string>(NameGenerator.NameList, StringComparer.Ordinal) { PlatformServices.App.ProductName };
        _names.UnionWith(OptionsUI.LanguageNames.Values);
    }

    /// <summary>Looks at the texts shown now.</summary>
    public void Look()
    {
        foreach (Text text in SceneSearch.FindComponents<Text>())
        {
            if (!IsShown(text)) continue;
            string value = text.Value.Trim();
            if (!HasWords(value) || _names.Contains(value)) continue;
            Seen.Add(value);
            bool typing = text.GetComponentInParent<TextBubbleUI>() is not null;
            if (!IsTranslated(LocalizedText.RemoveWhitespace(value), typing)) Untranslated.Add($"\"{value}\" ({PathOf(text)})");
        }
    }

    /// <summary>A translation, filled in or not, or in a speech bubble the start of one it is still typing.</summary>
    private bool IsTranslated(string value, bool typing) =>
        _translations.Any(pattern => pattern.IsMatch(value))
        || (typing && _plainTranslations.Any(t => t.StartsWith(value, StringComparison.Ordinal)));

    /// <summary>Letters beyond a multiplier's "x" or a single key's letter: numbers and symbols read the same everywhere.</summary>
    private static bool HasWords(string value) => value.Length > 1 && value.Any(char.IsLetter) && !Symbols().IsMatch(value);

    [GeneratedRegex(@"^[x×+]?\d+[x×]?$")]
    private static partial Regex Symbols();

    private static bool IsShown(Text text) =>
        text.IsActiveAndEnabled && text.Color.A > 0 && CanvasGroup.EffectiveAlpha(text.SceneObject) > 0.05f;

    /// <summary>A translation as a pattern: white space ignored, each placeholder standing for any filling.</summary>
    private static Regex Pattern(string translation)
    {
        string[] parts = Regex.Split(translation, @"\{\d+(?::[^}]*)?\}");
        return new Regex("^" + string.Join(".+", parts.Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant);
    }

    private static string PathOf(Text text)
    {
        var names = new List<string>();
        for (Transform? t = text.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
