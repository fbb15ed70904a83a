using System.Collections.Concurrent;
using System.Text;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Resources;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.UI;

namespace BasketDash.Game.Data.Localization;

/// <summary>
/// Translates the game's English texts through one table per language (content/Localization/French.csv...), and,
/// as a component beside a <see cref="Text"/>, keeps that text translated, also when the language changes.
/// Rows are "English text, translation"; matching ignores white space but respects case and punctuation.
/// </summary>
public sealed class LocalizedText : Component
{
    public const string TablesFolder = "Localization/";

    private static readonly RunScoped<Choice> Run = new();

    // A key is a hash of the text without its white space; the game shows few texts, so their keys are kept and a
    // translation looked up every frame costs no allocation.
    private const int MaxKeptKeys = 4096;
    private static readonly ConcurrentDictionary<string, string> Keys = new(StringComparer.Ordinal);

    /// <summary>The language chosen and its table, for the current runtime, and the texts on screen to re-translate when it changes.</summary>
    private sealed class Choice
    {
        public EFIGSLanguage Language = EFIGSLanguage.None;
        public Dictionary<string, string>? Table;

        // A list rather than an event: screens switch their texts on and off all the time, and joining or leaving
        // an event copies its whole list of listeners.
        public readonly List<LocalizedText> Enabled = new(256);
    }

    private static Dictionary<string, string>? _data
    {
        get => Run.Value.Table;
        set => Run.Value.Table = value;
    }

    private Text? _text;
    private string _source = "";
    private object?[] _arguments = Array.Empty<object?>();
    private string? _shown;
    private EFIGSLanguage _shownIn;

    /// <summary>The language chosen in the options; <see cref="EFIGSLanguage.None"/> follows the system language.</summary>
    public static EFIGSLanguage Language
    {
        get => Run.Value.Language;
        set => Run.Value.Language = value;
    }


    /// <summary>The translation table in force, loaded on first use and kept until the language changes.</summary>
    public static IReadOnlyDictionary<string, string> Data => _data ??= GetLocalizedData(PlatformServices.App.SystemLanguage);

    /// <summary>The language the player reads: the chosen one, else the system's when it is translated, else English.</summary>
    public static EFIGSLanguage CurrentLanguage =>
        Language != EFIGSLanguage.None ? Language : ParseLanguage(PlatformServices.App.SystemLanguage) ?? EFIGSLanguage.English;

    /// <summary>The languages a player can choose, in the order the options list them.</summary>
    public static IReadOnlyList<EFIGSLanguage> Choices { get; } =
        new[] { EFIGSLanguage.English, EFIGSLanguage.French, EFIGSLanguage.Italian, EFIGSLanguage.German, EFIGSLanguage.Spanish };

    /// <summary>The translation of <paramref name="defaultText"/>, or the text itself when the table has none.</summary>
    public static string GetLocalizedText(string defaultText) =>
        Data.TryGetValue(KeyOf(defaultText), out string? translated) ? translated : defaultText;

    /// <summary>Translates a format text before filling its placeholders, so "{0}" must survive the translation.</summary>
    public static string Format(string defaultFormat, params object?[] arguments) =>
        string.Format(GetLocalizedText(defaultFormat), arguments);

    /// <summary>Loads the table of the language named <paramref name="file"/> (the chosen language wins); empty when there is none.</summary>
    public static Dictionary<string, string> GetLocalizedData(string file)
    {
        DebugLog.Info("Device Language : " + file);
        DebugLog.Info("EFIG LangSetInScript : " + Language);
        if (Language != EFIGSLanguage.None) file = Language.ToString();
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string path = TablesFolder + file;
        if (!ContentLibrary.Exists(path, ".csv")) return table;
        foreach (string[] row in ContentLibrary.LoadCsv(path))
        {
            if (row.Length >= 2) table[KeyOf(row[0])] = row[1];
        }
        return table;
    }

    /// <summary><paramref name="input"/> without any white-space character (spaces, tabs, line breaks and the other Unicode ones).</summary>
    public static string RemoveWhitespace(string input)
    {
        var result = new StringBuilder(input.Length);
        foreach (char c in input)
        {
            if (!char.IsWhiteSpace(c)) result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>Puts <paramref name="language"/> in force at once: the table is read anew and every live text re-translated.</summary>
    public static void SetLanguage(EFIGSLanguage language)
    {
        if (language == Language && _data is not null) return;
        Language = language;
        _data = null;
        List<LocalizedText> enabled = Run.Value.Enabled;
        for (int i = enabled.Count - 1; i >= 0; i--) enabled[i].OnLanguageChanged();
    }

    /// <summary>
    /// The text file <paramref name="resourcePrefix"/> followed by the language name ("Credits/Credits_French"), or the
    /// English one when the language has none; null when neither exists.
    /// </summary>
    public static string? GetLocalizedResource(string resourcePrefix, string extension = ".txt")
    {
        string own = resourcePrefix + CurrentLanguage;
        if (ContentLibrary.Exists(own, extension)) return ContentLibrary.LoadText(own, extension);
        string english = resourcePrefix + EFIGSLanguage.English;
        return ContentLibrary.Exists(english, extension) ? ContentLibrary.LoadText(english, extension) : null;
    }

    /// <summary>The language a name such as "French" stands for, or null when it is not one of the game's.</summary>
    public static EFIGSLanguage? ParseLanguage(string? name) =>
        Enum.TryParse(name, ignoreCase: true, out EFIGSLanguage language) && language != EFIGSLanguage.None
        && Enum.IsDefined(language) ? language : null;

    /// <summary>Forgets the chosen language and the table, as a new process starts.</summary>
    public static void ResetForNewRun()
    {
        Language = EFIGSLanguage.None;
        _data = null;
    }

    internal static string KeyOf(string text)
    {
        if (Keys.TryGetValue(text, out string? key)) return key;
        key = Utilities.GenerateUniqueId(RemoveWhitespace(text));
        if (Keys.Count < MaxKeptKeys) Keys.TryAdd(text, key);
        return key;
    }

    /// <summary>The text component beside this one, looked up on first use.</summary>
    public Text? TextComponent => _text ??= GetComponent<Text>();

    /// <summary>The English text (or format) this component shows translated; empty until it has one.</summary>
    public string Source => _source;

    /// <summary>Shows <paramref name="source"/> translated, with its placeholders filled by <paramref name="arguments"/>.</summary>
    public void SetSource(string source, params object?[] arguments)
    {
        _source = source;
        _arguments = arguments;
        Apply();
    }

    protected override void OnEnabled()
    {
        Run.Value.Enabled.Add(this);
        if (_source.Length == 0 && TextComponent is { Value.Length: > 0 } text) _source = text.Value;
        if (_shown is null) Apply();
        else if (_shownIn != CurrentLanguage) OnLanguageChanged();
    }

    protected override void OnDisabled() => Run.Value.Enabled.Remove(this);

    private void OnLanguageChanged()
    {
        // A text that code has since replaced is the code's own to translate.
        if (TextComponent is { } text && text.Value == _shown) Apply();
    }

    private void Apply()
    {
        if (_source.Length == 0 || TextComponent is not { } text) return;
        string translated = GetLocalizedText(_source);
        text.Value = _arguments.Length == 0 ? translated : string.Format(translated, _arguments);
        _shown = text.Value;
        _shownIn = CurrentLanguage;
    }
}
