/*
 * Checks the real content: that the four translation tables cover the same texts, keep
 * placeholders and tags, and use characters the game can draw. The tables are read through
 * ContentLibrary, while the glyph check loads the raw texts of tables and credits and compares
 * them with the character maps of the fonts. A last test on the regular font shows that the
 * character map can also answer no.
 */
using System.Text.RegularExpressions;
using BasketDash.Engine.Resources;
using BasketDash.Engine.UI;
using BasketDash.Game.Data.Localization;

namespace BasketDash.Game.Tests.Data.Localization;

/// <summary>The shipped translation tables and credits: complete, faithful to their formats, and drawable.</summary>
public sealed partial class TranslationTableTests
{
    public static TheoryData<string> Translations => new() { "French", "Italian", "German", "Spanish" };

    private static IReadOnlyList<string[]> Table(string language) => ContentLibrary.LoadCsv(LocalizedText.TablesFolder + language);

    [Fact]
    public void Every_table_translates_the_same_texts()
    {
        HashSet<string> french = Table("French").Select(row => row[0]).ToHashSet();
        Assert.NotEmpty(french);
        foreach (string language in new[] { "Italian", "German", "Spanish" })
        {
            HashSet<string> other = Table(language).Select(row => row[0]).ToHashSet();
            // Keys are compared as written, spacing included. The message joins both differences,
            // so it shows texts missing from either table.
            Assert.True(french.SetEquals(other),
                $"{language} differs from French on: {string.Join(" | ", french.Except(other).Concat(other.Except(french)))}");
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_row_has_one_translation_that_keeps_its_placeholders_and_tags(string language)
    {
        var keys = new HashSet<string>();
        foreach (string[] row in Table(language))
        {
            Assert.True(row.Length == 2, $"{language}: row '{row[0]}' has {row.Length} cells");
            Assert.False(string.IsNullOrWhiteSpace(row[1]), $"{language}: '{row[0]}' has an empty translation");
            // The lookup ignores white space, so keys that differ only in spacing would collide
            // and the later row would win.
            Assert.True(keys.Add(LocalizedText.RemoveWhitespace(row[0])), $"{language}: '{row[0]}' appears twice");
            Assert.Equal(Markup(row[0]), Markup(row[1]));
        }
    }

    [Fact]
    public void Every_character_of_every_table_and_credits_has_a_glyph_in_both_fonts()
    {
        TrueTypeCharacterMap[] maps = Fonts.All.Select(face => TrueTypeCharacterMap.Load(Path.Combine(ContentLibrary.Root, face.ContentFile))).ToArray();
        IEnumerable<(string File, string Text)> texts =
            ContentLibrary.List("Localization", ".csv").Select(path => (path, ContentLibrary.LoadText(path, ".csv")))
            .Concat(ContentLibrary.List("Credits", ".txt").Select(path => (path, ContentLibrary.LoadText(path, ".txt"))));
        var missing = new List<string>();
        int checkedFiles = 0;
        foreach ((string file, string text) in texts)
        {
            checkedFiles++;
            foreach (char c in text.Distinct())
            {
                // Line breaks and other control characters are not drawn and need no glyph.
                if (char.IsControl(c)) continue;
                bool drawable = FontCharacterSet.Contains(c) && maps.All(map => map.Contains(c));
                if (!drawable) missing.Add($"{file}: '{c}' U+{(int)c:X4}");
            }
        }
        // Four tables and five credits files. Without the count, an empty or misplaced folder
        // would pass with nothing missing.
        Assert.Equal(4 + 5, checkedFiles);
        Assert.Empty(missing);
    }

    [Fact]
    public void The_fonts_lack_what_they_lack()
    {
        TrueTypeCharacterMap map = TrueTypeCharacterMap.Load(Path.Combine(ContentLibrary.Root, Fonts.Regular.ContentFile));
        Assert.True(map.Contains('é') && map.Contains('ß') && map.Contains('ñ') && map.Contains('¿') && map.Contains('œ'));
        Assert.False(map.Contains('中'));
        // A code point above U+FFFF does not fit in a char, so it is passed as an int.
        Assert.False(map.Contains(0x1F600));
    }

    /// <summary>The placeholders and rich-text tags of a text, sorted: a translation must keep exactly these.</summary>
    private static string Markup(string text) =>
        string.Join(" ", MarkupPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches "{0}", "{0:N0}", "&lt;b&gt;" and "&lt;color=red&gt;", but no other tags. Sorting
    /// lets a translation change the word order, while a repeated or lost tag still shows:
    /// "&lt;b&gt;{0}&lt;/b&gt;" gives "&lt;/b&gt; &lt;b&gt; {0}".
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}|</?(b|i|color)(=[^>]*)?>")]
    private static partial Regex MarkupPattern();
}
