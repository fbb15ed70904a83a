using BasketDash.Engine.Objects;

namespace BasketDash.Game.Core;

/// <summary>The physics layers the game's objects sit on and filter by.</summary>
public static class GameLayers
{
    /// <summary>Obstacles: they stop a dash and keep spawns away.</summary>
    public const int Blocking = 9;

    /// <summary>The player's hood.</summary>
    public const int Player = 10;

    /// <summary>Rival hoods.</summary>
    public const int Pawn = 11;

    /// <summary>The wolf.</summary>
    public const int Wolf = 12;

    /// <summary>The spheres around rival hoods that feel the wolf coming; they meet nothing else.</summary>
    public const int DangerZone = 13;

    /// <summary>Models only the shop's own view draws, in its own light: the preview of the player and what she wears.</summary>
    public const int LightsOff = 14;

    /// <summary>Gives the game's layers their names.</summary>
    public static void Define()
    {
        Layers.Define(Blocking, "Blocking");
        Layers.Define(Player, "Player");
        Layers.Define(Pawn, "Pawn");
        Layers.Define(Wolf, "Wolf");
        Layers.Define(DangerZone, "DangerZone");
        Layers.Define(LightsOff, "LightsOff");
    }

    /// <summary>True for the layers of hoods, the player's or a rival's.</summary>
    public static bool IsHood(int layer) => layer is Player or Pawn;
}
