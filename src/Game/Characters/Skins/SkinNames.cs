namespace BasketDash.Game.Characters.Skins;

/// <summary>Skin names as the save stores them, and their labels.</summary>
public static class SkinNames
{
    /// <summary>The skin every player starts with: the red hood.</summary>
    public const string Basic = "Basic";

    /// <summary>The saved name of a label: "Basic" for the basic skin (as a fresh save spells it), else the label itself.</summary>
    public static string Of(SkinsLabel label) => label == SkinsLabel.basic ? Basic : label.ToString();

    /// <summary>
    /// The label of a skin name, in any case. A number names a label only when it is one of the skins; anything else
    /// that does not parse is the basic skin. False only for such an out-of-range number.
    /// </summary>
    public static bool TryParse(string? name, out SkinsLabel label)
    {
        if (!Enum.TryParse((name ?? "").ToLowerInvariant(), ignoreCase: true, out label))
        {
            label = SkinsLabel.basic;
            return true;
        }
        return Enum.IsDefined(label);
    }

    /// <summary>Whether two skin names are the same skin, in any case.</summary>
    public static bool Same(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
