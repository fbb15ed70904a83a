using System.Drawing;
using BasketDash.Engine.Randomness;
using BasketDash.Game.Data;

namespace BasketDash.Game.Characters;

/// <summary>
/// The plain hood colours a hood can wear, by skin name. Rival hoods draw from them, never the player's own.
/// </summary>
public static class HoodSkins
{
    /// <summary>The skin every player starts with: the red hood.</summary>
    public const string Basic = "Basic";

    private static readonly (string Name, Color Colour)[] Palette =
    [
        (Basic, Color.FromArgb(206, 38, 42)),
        ("hoodblue", Color.FromArgb(46, 104, 214)),
        ("hoodyellow", Color.FromArgb(240, 198, 38)),
        ("hoodgreen", Color.FromArgb(62, 168, 72)),
        ("hoodpurple", Color.FromArgb(128, 64, 184)),
        ("hoodpink", Color.FromArgb(236, 110, 170)),
        ("hoodcyan", Color.FromArgb(40, 196, 208)),
        ("hoodorange", Color.FromArgb(240, 128, 32)),
        ("hoodbrown", Color.FromArgb(128, 82, 48)),
    ];

    /// <summary>The skin the player wears: the saved current skin, the basic red until one is chosen.</summary>
    public static string PlayerSkin => PlayerDataManager.playerData.Data.CurrentSkin ?? Basic;

    /// <summary>Number of hood colours.</summary>
    public static int Count => Palette.Length;

    /// <summary>The name of the skin at <paramref name="index"/>.</summary>
    public static string NameAt(int index) => Palette[index].Name;

    /// <summary>
    /// A skin drawn uniformly; when it is <paramref name="playerSkin"/> (any case) the next one is taken instead,
    /// wrapping to the first after the last.
    /// </summary>
    public static string PickOtherThan(string? playerSkin)
    {
        int index = SharedRandom.Range(0, Palette.Length);
        if (string.Equals(Palette[index].Name, playerSkin, StringComparison.OrdinalIgnoreCase)) index = (index + 1) % Palette.Length;
        return Palette[index].Name;
    }

    /// <summary>The hood colour of a skin; unknown names wear the basic red.</summary>
    public static Color ColourOf(string? skin)
    {
        foreach ((string name, Color colour) in Palette)
        {
            if (string.Equals(name, skin, StringComparison.OrdinalIgnoreCase)) return colour;
        }
        return Palette[0].Colour;
    }
}
