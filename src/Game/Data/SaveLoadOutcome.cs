namespace BasketDash.Game.Data;

/// <summary>What the boot found where the save lives.</summary>
public enum SaveLoadOutcome
{
    /// <summary>No save: a first run.</summary>
    Fresh,

    /// <summary>The save verified and loaded as it was.</summary>
    Loaded,

    /// <summary>The save loaded, with values out of their range reset.</summary>
    Repaired,

    /// <summary>A save was there but did not verify: it was moved aside and fresh data started.</summary>
    SetAside,
}
