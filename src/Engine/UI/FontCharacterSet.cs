namespace BasketDash.Engine.UI;

/// <summary>
/// The characters the interface's fonts are loaded with: Latin up to <see cref="LatinEnd"/> (every letter of the
/// game's languages) and the typographic punctuation its texts use. Anything else draws as the font's "?".
/// </summary>
public static class FontCharacterSet
{
    /// <summary>The end (exclusive) of the Latin range loaded in one run.</summary>
    public const int LatinEnd = 0x250;

    private static readonly int[] Punctuation =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC,
    };

    /// <summary>Every character loaded, printable ones only, in ascending order.</summary>
    public static IReadOnlyList<int> Codepoints { get; } =
        Enumerable.Range(32, LatinEnd - 32).Where(c => c is < 0x7F or >= 0xA0).Concat(Punctuation).ToArray();

    public static bool Contains(int codepoint) =>
        codepoint < LatinEnd ? codepoint is >= 32 and (< 0x7F or >= 0xA0) : Array.IndexOf(Punctuation, codepoint) >= 0;
}
