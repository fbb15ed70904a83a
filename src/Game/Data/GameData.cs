using System.Text.Json.Serialization;

namespace BasketDash.Game.Data;

/// <summary>The player's saved progress.</summary>
public sealed class GameData : IJsonOnDeserialized
{
    /// <summary>The level template to play.</summary>
    public int ActualLevelIndex;

    /// <summary>The level number shown.</summary>
    public int ActualLevelIndexDisplay;

    /// <summary>The player has dashed in the dash lesson.</summary>
    public bool HasDashed;

    /// <summary>A hide-and-seek level has been won.</summary>
    public bool FirstHideLevel;

    /// <summary>Levels won since the special offer was last closed.</summary>
    public int NbLevelSinceOffer;

    /// <summary>The player's name.</summary>
    public string? Pseudo = "You";

    /// <summary>The wallet of coins.</summary>
    public int Collectibles;

    /// <summary>All coins ever earned.</summary>
    public int CollectiblesLifetime;

    /// <summary>Names of owned skins; created by the shop.</summary>
    public List<string>? UnlockedSkins;

    /// <summary>The random-unlock price of each shop page; -1 when not yet set. Saved entries merge over these.</summary>
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public Dictionary<int, int> LastRandomSkinUnlockValues = new() { [0] = -1, [1] = -1, [2] = -1 };

    /// <summary>The worn skin's name.</summary>
    public string? CurrentSkin;

    /// <summary>A map written as null in the file falls back to its defaults.</summary>
    void IJsonOnDeserialized.OnDeserialized() => LastRandomSkinUnlockValues ??= new GameData().LastRandomSkinUnlockValues;
}
