/*
 * Appends a language-dependent suffix to the rank's digits, using the language in force unless the
 * caller passes one.
 */
namespace BasketDash.Game.Data.Localization;

/// <summary>A finishing place written as each language writes it: 1st, 1er, 1º, 1., 1.º.</summary>
public static class Ordinals
{
    public static string Of(int rank) => Of(rank, LocalizedText.CurrentLanguage);

    /// <summary>
    /// Any language without its own arm, None included, gets the English form.
    /// </summary>
    public static string Of(int rank, EFIGSLanguage language) => language switch
    {
        EFIGSLanguage.French => rank == 1 ? "1er" : rank + "e",
        EFIGSLanguage.Italian => rank + "º",
        EFIGSLanguage.German => rank + ".",
        EFIGSLanguage.Spanish => rank + ".º",
        _ => rank + EnglishSuffix(rank),
    };

    /// <summary>
    /// The last two digits go first: 112 gives 12, so "th", while 22 falls through to 2, so "nd".
    /// </summary>
    private static string EnglishSuffix(int rank) =>
        (rank % 100) is >= 11 and <= 13 ? "th" : (rank % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
}
