using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Game.Characters.Flags;

namespace BasketDash.Game.Characters;

/// <summary>Hands out random flags to the rival hoods and the wolf's name tag.</summary>
public sealed class FlagGenerator : Component
{
    /// <summary>Every flag design of the game, each with its sprite; filled when the component is created.</summary>
    public static FlagImage[] Flags { get; private set; } = Array.Empty<FlagImage>();

    // The sprites are made here, at load, so that no rival spawned in play has to make one for its name tag.
    protected override void OnCreate()
    {
        Flags = FlagDesigns.DrawAll();
        foreach (FlagImage flag in Flags) _ = flag.Sprite;
    }

    /// <summary>A flag drawn uniformly from <see cref="Flags"/>; fails while there is none.</summary>
    public static FlagImage GetRandomFlag()
    {
        if (Flags.Length == 0) throw new InvalidOperationException("No flag has been loaded: a FlagGenerator must be created before flags are drawn.");
        return Flags[SharedRandom.Range(0, Flags.Length)];
    }
}
