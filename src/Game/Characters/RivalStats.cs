namespace BasketDash.Game.Characters;

/// <summary>What became of the rival hoods of the level in play: how many came, finished the race or were eaten.</summary>
public sealed class RivalStats
{
    /// <summary>Rivals created in this level, the first ones and the hiders included.</summary>
    public int Spawned { get; set; }

    /// <summary>Rivals that reached grandmother's house.</summary>
    public int Finished { get; set; }

    /// <summary>Rivals the wolf ate.</summary>
    public int Eaten { get; set; }

    /// <summary>Back to zero for a new level or attempt.</summary>
    public void Reset() => Spawned = Finished = Eaten = 0;
}
