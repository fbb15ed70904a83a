namespace BasketDash.Game.Data;

/// <summary>Saved counters of the current play session.</summary>
public sealed class SessionData
{
    public bool HasBeenToShop;

    public int NbSkinsUnlocked;

    /// <summary>Skin selections, counting the skin worn at the start.</summary>
    public int NbSkinsUsed = 1;

    /// <summary>Names of the selected skins, each followed by " , ".</summary>
    public string SkinUsedList = "";

    public int NbEatenByWolf;

    public int NbGotDashedByAI;

    /// <summary>When the current session began.</summary>
    public DateTime StartDateOfLastSession = DateTime.MinValue;
}
